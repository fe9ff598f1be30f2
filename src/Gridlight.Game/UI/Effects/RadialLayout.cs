using System.Numerics;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;

namespace Helper.UI;

/// <summary>
/// Places the children on a circle of radius <see cref="fDistance"/> around the centre, from
/// <see cref="StartAngle"/> on, spread evenly over the range from <see cref="MinAngle"/> to
/// <see cref="MaxAngle"/> (degrees, counter-clockwise from the right). Laid out again every frame.
/// </summary>
public sealed class RadialLayout : Component
{
    public float fDistance { get; set; }

    public float MinAngle { get; set; }

    public float MaxAngle { get; set; }

    public float StartAngle { get; set; }

    public void CalculateRadial()
    {
        var children = transform.childCount;
        var count = children;
        for (var i = 0; i < children; i++)
        {
            if (Ignores(transform.GetChild(i)))
            {
                count--;
            }
        }

        count = Math.Max(0, count);
        var step = count > 1 ? (MaxAngle - MinAngle) / (count - 1) : 0f;
        var angle = StartAngle;
        for (var i = 0; i < children; i++)
        {
            var child = transform.GetChild(i);
            var rect = child.sceneObject.GetComponent<RectTransform>();
            if (rect is null || Ignores(child))
            {
                continue;
            }

            var radians = angle * MathF.PI / 180f;
            rect.anchorMin = new Vector2(0.5f);
            rect.anchorMax = new Vector2(0.5f);
            rect.pivot = new Vector2(0.5f);
            child.localPosition = new Vector3(MathF.Cos(radians), MathF.Sin(radians), 0f) * fDistance;
            angle += step;
        }
    }

    protected override void OnEnable() => CalculateRadial();

    protected override void LateUpdate() => CalculateRadial();

    private static bool Ignores(Transform child) => child.sceneObject.GetComponent<LayoutElement>() is { ignoreLayout: true };
}
