using System.Numerics;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;

namespace Gridlight.Tutorial;

/// <summary>
/// Lies exactly over a real button of the interface, following it while it moves (the menu's round
/// buttons pop out), so the hand points at it and the step's click lands where the button is.
/// </summary>
public sealed class TutorialPointer : Component
{
    public RectTransform? target { get; set; }

    protected override void OnEnable() => Follow();

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        var own = GetComponent<RectTransform>();
        var parent = transform.parent;
        if (target is null || own is null || parent is null)
        {
            return;
        }

        var r = target.rect;
        var toParent = target.transform.localToWorldMatrix * parent.worldToLocalMatrix;
        var min = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0f), toParent);
        var max = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0f), toParent);
        own.anchoredPosition = new Vector2((min.X + max.X) / 2f, (min.Y + max.Y) / 2f);
        own.sizeDelta = new Vector2(MathF.Abs(max.X - min.X), MathF.Abs(max.Y - min.Y));
    }
}
