using System.Numerics;
using Gridlight.Platform.Graphics;
using Raylib_cs;
using Color = Gridlight.Platform.Graphics.Color;

namespace Gridlight.Host.Rendering;

/// <summary>Immediate-mode quads and fans through rlgl, with premultiplied vertex colours.</summary>
internal static class QuadDrawer
{
    private const int GL_ONE = 1;
    private const int GL_MAX = 0x8008;
    private const int GL_FUNC_ADD = 0x8006;

    /// <summary>Blend factors for the mask texture: the union of masks keeps the largest coverage.</summary>
    public static void UseMaxBlending()
    {
        Rlgl.SetBlendFactors(GL_ONE, GL_ONE, GL_MAX);
        Raylib.BeginBlendMode(BlendMode.Custom);
    }

    /// <summary>
    /// Texture 0 means plain white. rlgl's own 0 only ends texturing when the draw mode changes, so a
    /// plain quad after a textured one of the same mode would take that texture.
    /// </summary>
    private static void Bind(uint texture) => Rlgl.SetTexture(texture == 0 ? Rlgl.GetTextureIdDefault() : texture);

    /// <summary>Restores the factors other code expects from <see cref="BlendMode.Custom"/>.</summary>
    public static void ResetBlendFactors() => Rlgl.SetBlendFactors(GL_ONE, GL_ONE, GL_FUNC_ADD);

    /// <summary>A textured quad whose texture corners land on the four points; texture 0 is plain white.</summary>
    public static void Quad(uint texture, in DrawCommand c, Color top, Color bottom)
    {
        Bind(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        SetColor(top);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex2f(c.topLeft.X, c.topLeft.Y);
        SetColor(bottom);
        Rlgl.TexCoord2f(0f, 1f);
        Rlgl.Vertex2f(c.bottomLeft.X, c.bottomLeft.Y);
        Rlgl.TexCoord2f(1f, 1f);
        Rlgl.Vertex2f(c.bottomRight.X, c.bottomRight.Y);
        SetColor(top);
        Rlgl.TexCoord2f(1f, 0f);
        Rlgl.Vertex2f(c.topRight.X, c.topRight.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The part of the quad between image coordinates min and max (0 … 1, y up).</summary>
    public static void SubQuad(uint texture, in DrawCommand c, Vector2 min, Vector2 max, Color color)
    {
        Bind(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        SetColor(color);
        Vertex(c, new Vector2(min.X, max.Y));
        Vertex(c, min);
        Vertex(c, new Vector2(max.X, min.Y));
        Vertex(c, max);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A triangle fan over image coordinates: points[0] is the centre.</summary>
    /// <remarks>
    /// Drawn as quads with a repeated corner: rlgl starts a new batch entry, with its default
    /// texture, whenever the draw mode changes, which would drop the sprite of a triangle batch.
    /// </remarks>
    public static void Fan(uint texture, in DrawCommand c, ReadOnlySpan<Vector2> points, Color color)
    {
        Bind(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        SetColor(color);
        for (var k = 1; k + 1 < points.Length; k++)
        {
            Vertex(c, points[0]);
            Vertex(c, points[k]);
            Vertex(c, points[k + 1]);
            Vertex(c, points[k + 1]);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Colour as raylib bytes with its channels multiplied by alpha.</summary>
    public static Raylib_cs.Color Premultiplied(Color color)
    {
        var a = Math.Clamp(color.a, 0f, 1f);
        return new Raylib_cs.Color(ToByte(color.r * a), ToByte(color.g * a), ToByte(color.b * a), ToByte(a));
    }

    public static Raylib_cs.Color Straight(Color color) =>
        new(ToByte(color.r), ToByte(color.g), ToByte(color.b), ToByte(color.a));

    private static void SetColor(Color color)
    {
        var c = Premultiplied(color);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
    }

    /// <summary>Image coordinates (0, 0) bottom-left … (1, 1) top-right to the quad's point and texture coordinate.</summary>
    private static void Vertex(in DrawCommand c, Vector2 uv)
    {
        var bottom = Vector2.Lerp(c.bottomLeft, c.bottomRight, uv.X);
        var top = Vector2.Lerp(c.topLeft, c.topRight, uv.X);
        var point = Vector2.Lerp(bottom, top, uv.Y);
        Rlgl.TexCoord2f(uv.X, 1f - uv.Y);
        Rlgl.Vertex2f(point.X, point.Y);
    }

    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
