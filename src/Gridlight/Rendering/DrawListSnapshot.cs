/*
 * Keeps a copy of one drawn frame so that a later frame can be compared with it command by
 * command. Capture copies the frame's commands, masks, window size, viewport and clear colour;
 * Matches compares the cheap values and counts first, then the lists. Nothing matches before the
 * first Capture or after Forget, which lowers a flag and leaves the arrays for reuse. The fields
 * are shared without a lock, so calls must not overlap.
 */
using Gridlight.Platform.Graphics;

namespace Gridlight.Host.Rendering;

/// <summary>
/// A copy of the last frame drawn, to tell whether the next one would show exactly the same
/// pixels. Sprites count as the same only when they are the same object, so a doubt always
/// means drawing again.
/// </summary>
public sealed class DrawListSnapshot
{
    private DrawCommand[] commands = [];
    private MaskCommand[] masks = [];
    /// <summary>
    /// The counts, not the array lengths, say how much of each array belongs to the captured frame,
    /// since the arrays are kept when a shorter frame follows.
    /// </summary>
    private int commandCount;
    private int maskCount;
    private int windowWidth;
    private int windowHeight;
    private Rect viewport;
    private Color clearColor;
    private bool captured;

    public bool Matches(DrawList frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        if (!captured || frame.windowWidth != windowWidth || frame.windowHeight != windowHeight
            || frame.viewport != viewport || frame.clearColor != clearColor)
        {
            return false;
        }

        var frameCommands = frame.Commands;
        var frameMasks = frame.Masks;
        // Equal counts keep the loops below inside the stored entries and stop a frame that merely
        // begins like the captured one from matching.
        if (frameCommands.Length != commandCount || frameMasks.Length != maskCount)
        {
            return false;
        }

        // Compared index by index, so the same commands in another order count as a different
        // frame.
        for (var i = 0; i < frameCommands.Length; i++)
        {
            if (!Same(frameCommands[i], commands[i]))
            {
                return false;
            }
        }

        for (var i = 0; i < frameMasks.Length; i++)
        {
            if (!Same(frameMasks[i], masks[i]))
            {
                return false;
            }
        }

        return true;
    }

    public void Capture(DrawList frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        commandCount = CopyInto(frame.Commands, ref commands);
        maskCount = CopyInto(frame.Masks, ref masks);
        windowWidth = frame.windowWidth;
        windowHeight = frame.windowHeight;
        viewport = frame.viewport;
        clearColor = frame.clearColor;
        captured = true;
    }

    /// <summary>Forgets the frame, so the next one is drawn whatever it holds.</summary>
    public void Forget() => captured = false;

    private static int CopyInto<T>(ReadOnlySpan<T> source, ref T[] target)
    {
        // Growing at least doubles the array, so slowly lengthening frames seldom allocate: 120
        // entries into an array of 100 make one of 200. A following frame of 50 reuses it and
        // clears entries 50 to 199.
        if (target.Length < source.Length)
        {
            target = new T[Math.Max(source.Length, target.Length * 2)];
        }
        else
        {
            // Drop references to sprites and strings the frame no longer holds.
            Array.Clear(target, source.Length, target.Length - source.Length);
        }

        source.CopyTo(target);
        return source.Length;
    }

    /// <summary>
    /// A DrawCommand field that affects the pixels has to be compared here, or a frame differing in
    /// that field alone would match. Equals, unlike ==, finds NaN equal to NaN, so such a number
    /// does not by itself force a mismatch.
    /// </summary>
    private static bool Same(in DrawCommand a, in DrawCommand b) =>
        a.kind == b.kind
        && ReferenceEquals(a.sprite, b.sprite)
        && a.topLeft == b.topLeft
        && a.topRight == b.topRight
        && a.bottomRight == b.bottomRight
        && a.bottomLeft == b.bottomLeft
        && a.color == b.color
        && a.bottomColor == b.bottomColor
        && a.sortingOrder == b.sortingOrder
        && a.maskInteraction == b.maskInteraction
        && a.fillMethod == b.fillMethod
        && a.fillAmount.Equals(b.fillAmount)
        && a.fillOrigin == b.fillOrigin
        && a.fillClockwise == b.fillClockwise
        && a.spotlight == b.spotlight
        && a.spotlightCenter == b.spotlightCenter
        && a.spotlightRadius.Equals(b.spotlightRadius)
        && string.Equals(a.text, b.text, StringComparison.Ordinal)
        && a.fontSize.Equals(b.fontSize)
        && a.alignment == b.alignment
        && a.wrap == b.wrap
        && a.lineSpacing.Equals(b.lineSpacing)
        && a.textRect == b.textRect
        && a.clipped == b.clipped
        && a.clipRect == b.clipRect;

    private static bool Same(in MaskCommand a, in MaskCommand b) =>
        ReferenceEquals(a.sprite, b.sprite)
        && a.alphaCutoff.Equals(b.alphaCutoff)
        && a.topLeft == b.topLeft
        && a.topRight == b.topRight
        && a.bottomRight == b.bottomRight
        && a.bottomLeft == b.bottomLeft;
}
