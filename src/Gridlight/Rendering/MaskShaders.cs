using Raylib_cs;

namespace Gridlight.Host.Rendering;

/// <summary>
/// The three shaders of sprite masking: two write mask coverage into the mask texture (a
/// sprite's alpha above a cutoff, or an anti-aliased ellipse), one draws a sprite scaled by the
/// coverage under each fragment (or by its complement).
/// </summary>
internal sealed unsafe class MaskShaders : IDisposable
{
    internal const string HEADER = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;

        """;

    private const string SPRITE_MASK = HEADER + """
        uniform float cutoff;
        void main()
        {
            if (texture(texture0, fragTexCoord).a < cutoff) discard;
            finalColor = vec4(1.0);
        }
        """;

    private const string ELLIPSE_MASK = HEADER + """
        void main()
        {
            float d = length(fragTexCoord * 2.0 - 1.0);
            float a = 1.0 - smoothstep(1.0 - fwidth(d), 1.0, d);
            finalColor = vec4(a);
        }
        """;

    private const string MASKED_DRAW = HEADER + """
        uniform sampler2D maskTexture;
        uniform vec2 maskSize;
        uniform float invert;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float cover = texture(maskTexture, gl_FragCoord.xy / maskSize).r;
            finalColor = texel * mix(cover, 1.0 - cover, invert);
        }
        """;

    private MaskShaders()
    {
        SpriteMask = Compile(SPRITE_MASK, "sprite mask");
        EllipseMask = Compile(ELLIPSE_MASK, "ellipse mask");
        MaskedDraw = Compile(MASKED_DRAW, "masked sprite");
        CutoffLocation = Raylib.GetShaderLocation(SpriteMask, "cutoff");
        MaskTextureLocation = Raylib.GetShaderLocation(MaskedDraw, "maskTexture");
        MaskSizeLocation = Raylib.GetShaderLocation(MaskedDraw, "maskSize");
        InvertLocation = Raylib.GetShaderLocation(MaskedDraw, "invert");
    }

    public Shader SpriteMask { get; }

    public Shader EllipseMask { get; }

    public Shader MaskedDraw { get; }

    public int CutoffLocation { get; }

    public int MaskTextureLocation { get; }

    public int MaskSizeLocation { get; }

    public int InvertLocation { get; }

    /// <summary>Compiles every shader; throws when one fails rather than drawing unmasked.</summary>
    public static MaskShaders Load() => new();

    public void Dispose()
    {
        Raylib.UnloadShader(SpriteMask);
        Raylib.UnloadShader(EllipseMask);
        Raylib.UnloadShader(MaskedDraw);
    }

    /// <summary>Compiles a fragment shader over raylib's default vertex shader, throwing when it does not compile.</summary>
    internal static Shader Compile(string fragment, string name)
    {
        Shader shader;
        var bytes = System.Text.Encoding.UTF8.GetBytes(fragment + "\0");
        fixed (byte* source = bytes)
        {
            shader = Raylib.LoadShaderFromMemory(null, (sbyte*)source);
        }

        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new ShaderLoadException($"Renderer: the {name} shader did not compile (see the raylib warnings above); nothing can be drawn with it");
        }

        return shader;
    }
}
