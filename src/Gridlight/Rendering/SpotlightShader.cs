using System.Numerics;
using Raylib_cs;

namespace Gridlight.Host.Rendering;

/// <summary>
/// Draws an image dark everywhere but a circle, with the same one-pixel soft edge as
/// <see cref="Gridlight.Platform.Graphics.CircleSpotlight"/>. The circle comes in window pixels
/// (origin top-left) and is turned into framebuffer pixels, which is what the fragment sees.
/// </summary>
internal sealed unsafe class SpotlightShader : IDisposable
{
    private const string SOURCE = MaskShaders.HEADER + """
        uniform vec2 center;
        uniform float radius;
        uniform float edge;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float d = distance(gl_FragCoord.xy, center);
            finalColor = texel * smoothstep(radius - edge, radius, d);
        }
        """;

    private readonly Shader shader;
    private readonly int centerLocation;
    private readonly int radiusLocation;
    private readonly int edgeLocation;

    private SpotlightShader()
    {
        shader = MaskShaders.Compile(SOURCE, "circle spotlight");
        centerLocation = Raylib.GetShaderLocation(shader, "center");
        radiusLocation = Raylib.GetShaderLocation(shader, "radius");
        edgeLocation = Raylib.GetShaderLocation(shader, "edge");
    }

    /// <summary>Compiles the shader; throws when it fails rather than drawing the screen all dark.</summary>
    public static SpotlightShader Load() => new();

    /// <summary>Starts drawing with the circle at <paramref name="center"/> of <paramref name="radius"/> window pixels; end with EndShaderMode.</summary>
    public void Begin(Vector2 center, float radius)
    {
        var scaleX = (float)Raylib.GetRenderWidth() / Raylib.GetScreenWidth();
        var scaleY = (float)Raylib.GetRenderHeight() / Raylib.GetScreenHeight();
        var framebuffer = new Vector2(center.X * scaleX, (Raylib.GetScreenHeight() - center.Y) * scaleY);
        var pixels = radius * scaleY;
        var edge = Gridlight.Platform.Graphics.CircleSpotlight.EDGE * scaleY;
        Raylib.BeginShaderMode(shader);
        Raylib.SetShaderValue(shader, centerLocation, &framebuffer, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, radiusLocation, &pixels, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, edgeLocation, &edge, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
