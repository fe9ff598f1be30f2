using BI.Windows;

namespace Gridlight.Tests.Windows;

/// <summary>A back and menu key receiver that only counts what reaches it.</summary>
public sealed class KeyProbe : NativeHardwareButtons
{
    public bool accepts { get; set; } = true;

    public int backs { get; private set; }

    public int menus { get; private set; }

    /// <summary>Deactivates its object as soon as it holds the back key, before its late update could act on it.</summary>
    public bool leavesOnBid { get; set; }

    public override bool AcceptInput() => accepts;

    public override void OnBack() => backs++;

    public override void OnMenu() => menus++;

    protected override void Update()
    {
        base.Update();
        if (leavesOnBid && ReferenceEquals(backWithTopPriority, this))
        {
            sceneObject.SetActive(false);
        }
    }
}
