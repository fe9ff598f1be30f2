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
