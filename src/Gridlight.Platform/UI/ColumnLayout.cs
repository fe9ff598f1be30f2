using System.Numerics;
using Gridlight.Platform.Scenes;

namespace Gridlight.Platform.UI;

/// <summary>
/// Stacks the element's active children from top to bottom, centred as one block in its rectangle.
/// A child with a text is made as tall as its text wrapped to the child's width, so a title that
/// breaks onto a second line pushes what follows down instead of running into it; other children
/// keep their height. Children are expected to be anchored at their parent's centre.
/// </summary>
public sealed class ColumnLayout : Component
{
    /// <summary>Canvas units between two children.</summary>
    public float spacing { get; set; }

    /// <summary>Lays the children out now; also done every frame while active, so changed texts are followed.</summary>
    public void Layout()
    {
        var children = transform.childList;
        var total = 0f;
        var placed = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (Fit(children[i]) is { } rect)
            {
                total += rect.sizeDelta.Y;
                placed++;
            }
        }

        total += spacing * Math.Max(0, placed - 1);
        var top = total * 0.5f;
        for (var i = 0; i < children.Count; i++)
        {
            if (Placed(children[i]) is { } rect)
            {
                var height = rect.sizeDelta.Y;
                rect.anchoredPosition = new Vector2(rect.anchoredPosition.X, top - (height * (1f - rect.pivot.Y)));
                top -= height + spacing;
            }
        }
    }

    protected override void OnEnable() => Layout();

    protected override void LateUpdate() => Layout();

    private static RectTransform? Placed(Transform child)
    {
        var obj = child.sceneObject;
        return obj.activeSelf && obj.GetComponent<LayoutElement>() is not { ignoreLayout: true } ? obj.GetComponent<RectTransform>() : null;
    }

    /// <summary>Sizes a child that has a text to that text's height; returns the child when it takes a place.</summary>
    private static RectTransform? Fit(Transform child)
    {
        var rect = Placed(child);
        if (rect is not null && child.sceneObject.GetComponent<Text>() is { } text)
        {
            rect.sizeDelta = new Vector2(rect.sizeDelta.X, text.GetPreferredHeight(rect.size.X));
        }

        return rect;
    }
}
