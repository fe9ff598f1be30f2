using Gridlight.Platform.Injection;
using Gridlight.Platform.Input;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;

namespace BI.Windows;

/// <summary>
/// A receiver of the back key (Escape) and the menu key (M, or the keyboard's menu key). In the
/// frame a key goes down, every accepting receiver bids in its update: the first takes the key and a
/// later one wins it only with a strictly higher priority; in the late update the winner alone acts.
/// </summary>
public abstract class NativeHardwareButtons : View
{
    private IInput? input;

    public int priority { get; set; }

    /// <summary>The receiver of this frame's back key so far, or none.</summary>
    public static NativeHardwareButtons? backWithTopPriority =>
        Engine.current is { } engine ? HardwareButtonSlots.Of(engine).Back(engine.clock.frameCount) : null;

    /// <summary>The receiver of this frame's menu key so far, or none.</summary>
    public static NativeHardwareButtons? menuWithTopPriority =>
        Engine.current is { } engine ? HardwareButtonSlots.Of(engine).Menu(engine.clock.frameCount) : null;

    public static bool BackKeyDown(IInput input)
    {
        ArgumentNullException.ThrowIfNull(input);
        return input.GetKeyDown(Key.Escape);
    }

    public static bool MenuKeyDown(IInput input)
    {
        ArgumentNullException.ThrowIfNull(input);
        return input.GetKeyDown(Key.M) || input.GetKeyDown(Key.Menu);
    }

    public virtual void OnBack()
    {
    }

    public virtual void OnMenu()
    {
    }

    public virtual bool AcceptInput() => true;

    public virtual int GetPriority() => priority;

    /// <summary>Clicks <paramref name="target"/> through the engine's event system, so its ordinary click handlers run.</summary>
    protected void SendPointerClick(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        engine.state.Find<EventSystem>()?.SendPointerClick(target);
    }

    protected override void Update()
    {
        input ??= engine.devices.Get<IInput>();
        var back = BackKeyDown(input);
        var menu = MenuKeyDown(input);
        if ((!back && !menu) || !AcceptInput())
        {
            return;
        }

        var slots = HardwareButtonSlots.Of(engine);
        var frame = engine.clock.frameCount;
        if (back && Outbids(slots.Back(frame)))
        {
            slots.SetBack(this, frame);
        }

        if (menu && Outbids(slots.Menu(frame)))
        {
            slots.SetMenu(this, frame);
        }
    }

    protected override void LateUpdate()
    {
        var slots = HardwareButtonSlots.Of(engine);
        var frame = engine.clock.frameCount;
        if (ReferenceEquals(slots.Back(frame), this))
        {
            slots.SetBack(null, frame);
            OnBack();
        }

        if (ReferenceEquals(slots.Menu(frame), this))
        {
            slots.SetMenu(null, frame);
            OnMenu();
        }
    }

    private bool Outbids(NativeHardwareButtons? holder) => holder is null || GetPriority() > holder.GetPriority();
}
