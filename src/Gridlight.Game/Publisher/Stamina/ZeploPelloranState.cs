using Gridlight.Platform.Injection;

namespace Gridlight.Publisher;

/// <summary>
/// The in-memory side of <see cref="ZeploPelloranData"/> for one running game: its events and
/// flags. Kept per engine so that games running side by side in tests never share them.
/// </summary>
internal sealed class ZeploPelloranState
{
    public AtomicEvent<Action> useVit { get; } = new();

    public AtomicEvent<Action<int>> addVit { get; } = new();

    public AtomicEvent<Action> addTip { get; } = new();

    public AtomicEvent<Action> dailyWon { get; } = new();

    public AtomicEvent<Action> showPushGame { get; } = new();

    public AtomicEvent<Action> showButton { get; } = new();

    public AtomicEvent<Action> hideButton { get; } = new();

    public string vitRecoverWaitTime { get; set; } = "";

    public bool canUseTip { get; set; } = true;

    public int vitChangeValue { get; set; }
}
