using System.Numerics;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;

namespace Gridlight.UI;

/// <summary>The small steps every interface builder takes: place an element, give it a picture, give it a text.</summary>
public static class UIParts
{
    /// <summary>Centres <paramref name="sceneObject"/> on its parent's centre at <paramref name="position"/>, <paramref name="size"/> canvas units large.</summary>
    public static RectTransform Place(SceneObject sceneObject, Vector2 position, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        var rect = sceneObject.AddComponent<RectTransform>();
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return rect;
    }

    public static Image Picture(SceneObject sceneObject, Sprite sprite, Color color)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        var image = sceneObject.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color;
        return image;
    }

    /// <summary>A text element named <paramref name="name"/> under <paramref name="parent"/>, placed as <see cref="Place"/> does.</summary>
    public static Text Label(Transform parent, string name, string text, Vector2 position, Vector2 size, float fontSize, Color color)
    {
        var label = new SceneObject(name, parent);
        Place(label, position, size);
        var widget = label.AddComponent<Text>();
        widget.text = text;
        widget.fontSize = fontSize;
        widget.color = color;
        return widget;
    }

    public static Text Label(SceneObject holder, string name, string text, Vector2 position, Vector2 size, float fontSize, Color color)
    {
        ArgumentNullException.ThrowIfNull(holder);
        return Label(holder.transform, name, text, position, size, fontSize, color);
    }

    /// <summary>A picture that lets presses through to what lies under it; a button's own picture takes them back.</summary>
    public static Image Decoration(SceneObject sceneObject, Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        var image = sceneObject.AddComponent<Image>();
        image.sprite = sprite;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>An object named <paramref name="name"/> under <paramref name="parent"/>, placed as <see cref="Place"/> does.</summary>
    public static SceneObject Child(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var child = new SceneObject(name, parent);
        Place(child, position, size);
        return child;
    }

    /// <summary>A hidden object named <paramref name="name"/> under <paramref name="parent"/>: the builder shows it once it is whole.</summary>
    public static SceneObject Hidden(Transform parent, string name)
    {
        var sceneObject = new SceneObject(name, parent);
        sceneObject.SetActive(false);
        return sceneObject;
    }

    /// <summary>A hidden object named <paramref name="name"/> under <paramref name="parent"/>, stretched over the whole of it.</summary>
    public static SceneObject Stretched(Transform parent, string name)
    {
        var sceneObject = Hidden(parent, name);
        sceneObject.AddComponent<RectTransform>().Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        return sceneObject;
    }
}
