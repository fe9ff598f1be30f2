/*
 * Supplies a view and its mediator, which writes to the journal on registering, on removal and at
 * each LevelSignal it hears, plus a view for which the tests bind no mediator.
 */
using Gridlight.Platform.Injection;

namespace Gridlight.Tests.Platform.Injection;

public sealed class LampView : View
{
    public string Label { get; set; } = "lamp";
}

public sealed class PlainView : View;

public sealed class LampMediator(LampView view, Journal journal, LevelSignal levelSignal) : Mediator
{
    public override void OnRegister()
    {
        journal.Write($"register {view.Label}");
        levelSignal.AddListener(OnLevel);
    }

    public override void OnRemove()
    {
        journal.Write($"remove {view.Label}");
        // Without this the signal would go on calling a mediator whose view is gone.
        levelSignal.RemoveListener(OnLevel);
    }

    private void OnLevel(int level) => journal.Write($"{view.Label} heard {level}");
}
