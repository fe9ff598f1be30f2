using System.Numerics;

namespace Gridlight.Platform.Graphics;

/// <summary>
/// Everything one frame shows, rebuilt every frame into reused buffers. A renderer clears the
/// window to black, fills <see cref="viewport"/> with <see cref="clearColor"/>, then draws
/// <see cref="Commands"/> in order with alpha blending. All coordinates are target pixels:
/// origin at the window's top-left, y down. Masks apply to the sprite commands whose
/// <see cref="DrawCommand.maskInteraction"/> is not None.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] commands = new DrawCommand[256];
    private MaskCommand[] masks = new MaskCommand[8];
    private int commandCount;
    private int maskCount;

    public int windowWidth { get; set; }

    public int windowHeight { get; set; }

    /// <summary>The letterboxed area the game is drawn in; outside it the window stays black.</summary>
    public Rect viewport { get; set; }

    public Color clearColor { get; set; } = Color.Black;

    public ReadOnlySpan<DrawCommand> Commands => commands.AsSpan(0, commandCount);

    public ReadOnlySpan<MaskCommand> Masks => masks.AsSpan(0, maskCount);

    /// <summary>
    /// Where drawing can start: the last command that paints the whole viewport in an opaque colour (a plain image or
    /// a gradient, unclipped or clipped to no less than the viewport), as nothing drawn before it would show; 0 when
    /// there is none or when masks are drawn, which read the whole list.
    /// </summary>
    public int FirstShownCommand()
    {
        if (maskCount > 0)
        {
            return 0;
        }

        for (var i = commandCount - 1; i > 0; i--)
        {
            if (CoversViewport(commands[i]))
            {
                return i;
            }
        }

        return 0;
    }

    private bool CoversViewport(in DrawCommand command)
    {
        var opaque = command.kind switch
        {
            DrawKind.InterfaceImage => command is { sprite: null, spotlight: false, fillMethod: FillMethod.None } && command.color.a >= 1f,
            DrawKind.Gradient => command.color.a >= 1f && command.bottomColor.a >= 1f,
            _ => false,
        };
        if (!opaque || (command.clipped && !Encloses(command.clipRect, viewport)))
        {
            return false;
        }

        // Only an upright rectangle is tested; a turned one that still covers everything is simply drawn.
        var upright = command.topLeft.Y == command.topRight.Y && command.bottomLeft.Y == command.bottomRight.Y
            && command.topLeft.X == command.bottomLeft.X && command.topRight.X == command.bottomRight.X;
        return upright && Encloses(Rect.FromMinMax(Vector2.Min(command.topLeft, command.bottomRight), Vector2.Max(command.topLeft, command.bottomRight)), viewport);
    }

    private static bool Encloses(Rect outer, Rect inner) =>
        outer.x <= inner.x && outer.y <= inner.y && outer.x + outer.width >= inner.x + inner.width && outer.y + outer.height >= inner.y + inner.height;

    public void Clear()
    {
        Array.Clear(commands, 0, commandCount);
        Array.Clear(masks, 0, maskCount);
        commandCount = 0;
        maskCount = 0;
    }

    public void Add(in DrawCommand command)
    {
        if (commandCount == commands.Length)
        {
            Array.Resize(ref commands, commands.Length * 2);
        }

        commands[commandCount++] = command;
    }

    public void AddMask(in MaskCommand mask)
    {
        if (maskCount == masks.Length)
        {
            Array.Resize(ref masks, masks.Length * 2);
        }

        masks[maskCount++] = mask;
    }
}
