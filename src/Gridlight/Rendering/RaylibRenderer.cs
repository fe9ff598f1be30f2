using System.Numerics;
using Gridlight.Host.Text;
using Gridlight.Platform.Graphics;
using Raylib_cs;
using Color = Gridlight.Platform.Graphics.Color;

namespace Gridlight.Host.Rendering;

/// <summary>
/// Draws a <see cref="DrawList"/> into the window: black bars around the letterboxed viewport,
/// sprites from textures rasterised once per recipe, masks through a coverage texture and
/// shaders, images with partial fills, and text in the game font. Owns the begin and end of
/// each frame, so a screenshot can be taken between drawing and presenting. A frame that
/// would show exactly what the window already shows is not drawn at all, nor is what an opaque cover hides; so is every frame before
/// <see cref="Open"/>, while the window is still being made, though the sprites it would show are rasterised meanwhile.
/// </summary>
internal sealed unsafe class RaylibRenderer : IRenderer, ISpritePreparer, IDisposable
{
    private readonly RaylibFont font;
    private readonly SpriteTextures textures = new();
    private MaskShaders? shaders;
    private SpotlightShader? spotlight;
    private readonly List<(int Start, int Length)> lines = [];
    private readonly Vector2[] fan = new Vector2[RadialFill.MAX_POLYGON_POINTS];
    private readonly DrawListSnapshot shown = new();
    private (int Width, int Height) shownRenderSize;
    private RenderTexture2D maskTarget;
    private bool scissorOn;
    private Rect scissor;
    private BlendMode blend;

    /// <summary>Needs no window; sprites handed to <see cref="Prepare"/> are rasterised meanwhile.</summary>
    public RaylibRenderer(RaylibFont font)
    {
        ArgumentNullException.ThrowIfNull(font);
        this.font = font;
    }

    private MaskShaders Masks => shaders ?? throw new InvalidOperationException("The renderer draws only once open.");

    private SpotlightShader Spotlight => spotlight ?? throw new InvalidOperationException("The renderer draws only once open.");

    /// <summary>Whether <see cref="Open"/> has run: frames are drawn from then on.</summary>
    public bool IsOpen => shaders is not null;

    /// <summary>Compiles the shaders; needs the open window, on its thread, which from then on is the only one to render.</summary>
    public void Open()
    {
        shaders ??= MaskShaders.Load();
        spotlight ??= SpotlightShader.Load();
    }

    /// <summary>While set, frames are not drawn: the host runs frames that only finish loads under a covering fade.</summary>
    public bool Held { get; set; }

    /// <summary>Runs after the frame is drawn and before it is shown, while it can still be read back.</summary>
    public Action? BeforePresent { get; set; }

    public int TextureCount => textures.Count;

    /// <summary>Whether the last <see cref="Render"/> drew and presented its frame; false when it was skipped as unchanged.</summary>
    public bool Presented { get; private set; }

    /// <summary>Makes the next frame be drawn even when it matches the one shown.</summary>
    public void Invalidate() => shown.Forget();

    public void Render(DrawList frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        if (!IsOpen || Held)
        {
            // Not drawn, but what it shows, covered or not, is rasterised meanwhile, so that the frames drawn next only upload it.
            NoteSprites(frame.Commands);
            NoteMaskSprites(frame);
            textures.PrepareNoted();
            Presented = false;
            return;
        }

        var renderSize = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (renderSize == shownRenderSize && shown.Matches(frame))
        {
            Presented = false;
            return;
        }

        // What a cover hides is not drawn, and its new sprites are rasterised meanwhile rather than waited for: the first
        // frame, under the start-up logo, does not wait for the board's textures, which are ready when the logo fades.
        var first = frame.FirstShownCommand();
        NoteSprites(frame.Commands[..first]);
        textures.PrepareNoted();
        NoteSprites(frame.Commands[first..]);
        NoteMaskSprites(frame);
        textures.MakeNoted();
        var hasMasks = frame.Masks.Length > 0 && UsesMasks(frame);
        if (hasMasks)
        {
            DrawMasks(frame);
        }

        Raylib.BeginDrawing();
        // Flipped sprites reverse their winding; nothing here is a closed solid to cull.
        Rlgl.DisableBackfaceCulling();
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        blend = BlendMode.AlphaPremultiply;
        Raylib.BeginBlendMode(blend);
        var viewport = frame.viewport;
        SetClip(viewport);
        QuadDrawer.Quad(0, QuadOf(viewport), frame.clearColor, frame.clearColor);
        foreach (ref readonly var command in frame.Commands[first..])
        {
            SetClip(command.clipped ? viewport.Intersect(command.clipRect) : viewport);
            switch (command.kind)
            {
                case DrawKind.Sprite:
                    DrawSprite(command, hasMasks);
                    break;
                case DrawKind.Gradient:
                    SetBlend(BlendMode.AlphaPremultiply);
                    QuadDrawer.Quad(0, command, command.color, command.bottomColor);
                    break;
                case DrawKind.InterfaceImage:
                    DrawImage(command);
                    break;
                case DrawKind.InterfaceText:
                    DrawText(command);
                    break;
            }
        }

        EndClip();
        Raylib.EndBlendMode();
        BeforePresent?.Invoke();
        Raylib.EndDrawing();
        shown.Capture(frame);
        shownRenderSize = renderSize;
        Presented = true;
    }

    public void Prepare(IEnumerable<Sprite> sprites) => textures.Prepare(sprites);

    /// <summary>
    /// Makes the textures of the sprites rasterised ahead whose pixels are ready; called once a frame is shown, so that
    /// it does not wait for what later frames draw.
    /// </summary>
    public void UploadPrepared()
    {
        if (IsOpen)
        {
            textures.UploadPrepared();
        }
    }

    public void Dispose()
    {
        if (maskTarget.Id != 0)
        {
            Raylib.UnloadRenderTexture(maskTarget);
        }

        shaders?.Dispose();
        spotlight?.Dispose();
        textures.Dispose();
    }

    private void NoteSprites(ReadOnlySpan<DrawCommand> commands)
    {
        foreach (ref readonly var command in commands)
        {
            if (command.sprite is { } sprite && command.kind is DrawKind.Sprite or DrawKind.InterfaceImage)
            {
                textures.Note(sprite);
            }
        }
    }

    private void NoteMaskSprites(DrawList frame)
    {
        foreach (ref readonly var mask in frame.Masks)
        {
            if (mask.sprite is { } sprite)
            {
                textures.Note(sprite);
            }
        }
    }

    private static bool UsesMasks(DrawList frame)
    {
        foreach (ref readonly var command in frame.Commands)
        {
            if (command.kind == DrawKind.Sprite && command.maskInteraction != SpriteMaskInteraction.None)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Paints the union of the frame's masks into the coverage texture, at framebuffer resolution.</summary>
    private void DrawMasks(DrawList frame)
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        if (maskTarget.Id == 0 || maskTarget.Texture.Width != width || maskTarget.Texture.Height != height)
        {
            if (maskTarget.Id != 0)
            {
                Raylib.UnloadRenderTexture(maskTarget);
            }

            maskTarget = Raylib.LoadRenderTexture(width, height);
            if (!Raylib.IsRenderTextureValid(maskTarget))
            {
                throw new InvalidOperationException($"Renderer: the {width} x {height} mask texture could not be created");
            }
        }

        Raylib.BeginTextureMode(maskTarget);
        Rlgl.DisableBackfaceCulling();
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Rlgl.PushMatrix();
        Rlgl.Scalef((float)width / Raylib.GetScreenWidth(), (float)height / Raylib.GetScreenHeight(), 1f);
        QuadDrawer.UseMaxBlending();
        foreach (ref readonly var mask in frame.Masks)
        {
            var quad = new DrawCommand { topLeft = mask.topLeft, topRight = mask.topRight, bottomRight = mask.bottomRight, bottomLeft = mask.bottomLeft };
            if (mask.sprite is { } sprite)
            {
                var texture = textures.Get(sprite);
                Raylib.BeginShaderMode(Masks.SpriteMask);
                var cutoff = Math.Max(mask.alphaCutoff, 1f / 255f);
                Raylib.SetShaderValue(Masks.SpriteMask, Masks.CutoffLocation, &cutoff, ShaderUniformDataType.Float);
                QuadDrawer.Quad(texture.Id, quad, Color.White, Color.White);
            }
            else
            {
                Raylib.BeginShaderMode(Masks.EllipseMask);
                QuadDrawer.Quad(0, quad, Color.White, Color.White);
            }

            Raylib.EndShaderMode();
        }

        Raylib.EndBlendMode();
        QuadDrawer.ResetBlendFactors();
        Rlgl.PopMatrix();
        Raylib.EndTextureMode();
    }

    private void DrawSprite(in DrawCommand command, bool hasMasks)
    {
        if (command.sprite is not { } sprite)
        {
            return;
        }

        SetBlend(BlendMode.AlphaPremultiply);
        var texture = textures.Get(sprite).Id;
        if (command.maskInteraction == SpriteMaskInteraction.None || !hasMasks)
        {
            // Without any mask nothing is inside one, and everything is outside.
            if (command.maskInteraction != SpriteMaskInteraction.VisibleInsideMask)
            {
                QuadDrawer.Quad(texture, command, command.color, command.color);
            }

            return;
        }

        Raylib.BeginShaderMode(Masks.MaskedDraw);
        Raylib.SetShaderValueTexture(Masks.MaskedDraw, Masks.MaskTextureLocation, maskTarget.Texture);
        var size = new Vector2(maskTarget.Texture.Width, maskTarget.Texture.Height);
        Raylib.SetShaderValue(Masks.MaskedDraw, Masks.MaskSizeLocation, &size, ShaderUniformDataType.Vec2);
        var invert = command.maskInteraction == SpriteMaskInteraction.VisibleOutsideMask ? 1f : 0f;
        Raylib.SetShaderValue(Masks.MaskedDraw, Masks.InvertLocation, &invert, ShaderUniformDataType.Float);
        QuadDrawer.Quad(texture, command, command.color, command.color);
        Raylib.EndShaderMode();
    }

    private void DrawImage(in DrawCommand command)
    {
        SetBlend(BlendMode.AlphaPremultiply);
        var texture = command.sprite is { } sprite ? textures.Get(sprite).Id : 0u;
        if (command.spotlight)
        {
            Spotlight.Begin(command.spotlightCenter, command.spotlightRadius);
            QuadDrawer.Quad(texture, command, command.color, command.color);
            Raylib.EndShaderMode();
            return;
        }

        var amount = Math.Clamp(command.fillAmount, 0f, 1f);
        switch (command.fillMethod)
        {
            case FillMethod.Horizontal:
                QuadDrawer.SubQuad(
                    texture, command, new Vector2(command.fillOrigin == 1 ? 1f - amount : 0f, 0f), new Vector2(command.fillOrigin == 1 ? 1f : amount, 1f), command.color);
                break;
            case FillMethod.Vertical:
                QuadDrawer.SubQuad(
                    texture, command, new Vector2(0f, command.fillOrigin == 1 ? 1f - amount : 0f), new Vector2(1f, command.fillOrigin == 1 ? 1f : amount), command.color);
                break;
            case FillMethod.Radial360:
                var count = RadialFill.BuildPolygon(fan, amount, command.fillOrigin, command.fillClockwise);
                QuadDrawer.Fan(texture, command, fan.AsSpan(0, count), command.color);
                break;
            default:
                QuadDrawer.Quad(texture, command, command.color, command.color);
                break;
        }
    }

    private void DrawText(in DrawCommand command)
    {
        if (string.IsNullOrEmpty(command.text) || command.fontSize <= 0f)
        {
            return;
        }

        SetBlend(BlendMode.Alpha);
        var text = command.text.AsSpan();
        var box = command.textRect;
        TextLineBreaker.Break(text, command.fontSize, box.width, command.wrap, font, lines);
        var lineHeight = font.LineHeight(command.fontSize);
        var blockWidth = 0f;
        foreach (var (start, length) in lines)
        {
            blockWidth = MathF.Max(blockWidth, font.MeasureWidth(text.Slice(start, length), command.fontSize));
        }

        var origin = TextLayout.BlockOrigin(box, new Vector2(blockWidth, TextLayout.BlockHeight(lines.Count, lineHeight, command.lineSpacing)), command.alignment);
        var tint = QuadDrawer.Straight(command.color);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = text.Slice(lines[i].Start, lines[i].Length);
            var x = TextLayout.LineStart(box, font.MeasureWidth(line, command.fontSize), command.alignment);
            font.DrawLine(line, new Vector2(x, origin.Y + (i * lineHeight * command.lineSpacing)), command.fontSize, tint);
        }
    }

    private void SetBlend(BlendMode mode)
    {
        if (mode != blend)
        {
            Raylib.EndBlendMode();
            Raylib.BeginBlendMode(mode);
            blend = mode;
        }
    }

    private void SetClip(Rect rect)
    {
        if (scissorOn && rect == scissor)
        {
            return;
        }

        EndClip();
        var x = (int)MathF.Floor(rect.x);
        var y = (int)MathF.Floor(rect.y);
        Raylib.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(rect.xMax) - x), Math.Max(0, (int)MathF.Ceiling(rect.yMax) - y));
        scissorOn = true;
        scissor = rect;
    }

    private void EndClip()
    {
        if (scissorOn)
        {
            Raylib.EndScissorMode();
            scissorOn = false;
        }
    }

    private static DrawCommand QuadOf(Rect rect) => new()
    {
        topLeft = rect.min,
        topRight = new Vector2(rect.xMax, rect.y),
        bottomRight = rect.max,
        bottomLeft = new Vector2(rect.x, rect.yMax),
    };
}
