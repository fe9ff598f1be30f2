namespace Gridlight.Platform.Tweening;

/// <summary>One tween or callback on a sequence's timeline.</summary>
internal sealed class SequenceEntry
{
    public SequenceEntry(double start, Tween? tween, Action? callback)
    {
        Start = start;
        Tween = tween;
        Callback = callback;
    }

    public double Start { get; set; }

    public Tween? Tween { get; }

    public Action? Callback { get; }

    /// <summary>Whether the callback has run in the current loop.</summary>
    public bool Fired { get; set; }
}
