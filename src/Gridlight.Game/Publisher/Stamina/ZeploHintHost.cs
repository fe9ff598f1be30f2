using Gridlight.Core;
using Gridlight.Platform.Scenes;

namespace Gridlight.Publisher;

/// <summary>The hint's tip rules from the publisher counters, and its real-time delay from the engine that runs the game.</summary>
public sealed class ZeploHintHost(Engine engine) : IHintHost
{
    public bool CanUseTip
    {
        get => ZeploPelloranData.CanUseTip;
        set => ZeploPelloranData.CanUseTip = value;
    }

    public int CurrentLevelCount => ZeploPelloranData.CurrentLevelCount;

    public void SetTipChange(int value) => ZeploPelloranData.SetTipChange(value);

    public void DelayedCallRealtime(float seconds, Action action) => engine.routines.DelayedCall(seconds, action, realtime: true);
}
