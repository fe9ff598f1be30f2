using System.Globalization;
using System.Numerics;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;

namespace Gridlight.Tests.UI;

/// <summary>
/// Reads an opened panel as the player would: every visible text is measured by the host's font
/// as the backend draws it (wrapped to its box, aligned in it), and the texts are checked against
/// each other, their box and every element they are placed in, up to the panel and the screen.
/// </summary>
internal static class LayoutCheck
{
    /// <summary>Canvas units of slack, for sizes set to a measured height.</summary>
    private const float TOLERANCE = 0.5f;

    /// <summary>Every text under <paramref name="panel"/> that overlaps another, leaves an element it is placed in, or does not fit its box.</summary>
    public static List<string> Problems(SceneObject panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        var canvas = panel.transform.root.sceneObject.GetComponent<Canvas>()
            ?? throw new InvalidOperationException($"\"{panel.name}\" is not on a canvas.");
        var problems = new List<string>();
        var texts = VisibleTexts(panel).Select(text => Measure(text, canvas.transform)).ToList();
        var screen = Rect.FromMinMax(-canvas.size / 2f, canvas.size / 2f);
        foreach (var text in texts)
        {
            if (IsKey(text.graphic.text))
            {
                problems.Add($"{text.path} shows the key \"{text.graphic.text}\": the sheet has no text for it");
            }

            if (text.block.X > text.box.width + TOLERANCE || text.block.Y > text.box.height + TOLERANCE)
            {
                problems.Add(Invariant($"{text.path} is clipped: it needs {text.block.X:0} x {text.block.Y:0} and its box is {text.box.width:0} x {text.box.height:0}"));
            }

            foreach (var (holder, bounds) in Holders(text.graphic, panel, canvas.transform).Append(("the screen", screen)))
            {
                if (!Inside(text.ink, bounds))
                {
                    problems.Add(Invariant($"{text.path} leaves {holder}: {Describe(text.ink)} is not inside {Describe(bounds)}"));
                }
            }
        }

        for (var i = 0; i < texts.Count; i++)
        {
            for (var j = i + 1; j < texts.Count; j++)
            {
                if (Overlap(texts[i].ink, texts[j].ink) && !SameText(texts[i], texts[j]))
                {
                    problems.Add($"{texts[i].path} overlaps {texts[j].path}");
                }
            }
        }

        return problems;
    }

    private static IEnumerable<Text> VisibleTexts(SceneObject root)
    {
        if (!root.activeInHierarchy)
        {
            yield break;
        }

        if (root.GetComponent<Text>() is { isActiveAndEnabled: true } text && text.text.Length > 0 && Alpha(text) > 0f)
        {
            yield return text;
        }

        foreach (var child in root.transform.childList)
        {
            foreach (var nested in VisibleTexts(child.sceneObject))
            {
                yield return nested;
            }
        }
    }

    /// <summary>The text's alpha with the canvas groups above it, as the draw list applies them.</summary>
    private static float Alpha(Text text)
    {
        var groups = 1f;
        for (var t = text.transform; t is not null; t = t.parent)
        {
            if (t.sceneObject.GetComponent<CanvasGroup>() is { isActiveAndEnabled: true } group)
            {
                groups *= group.alpha;
                if (group.ignoreParentGroups)
                {
                    break;
                }
            }
        }

        return text.color.a * groups;
    }

    private static MeasuredText Measure(Text text, Transform canvas)
    {
        var rect = text.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"{PathOf(text.transform)} has no rectangle.");
        var box = rect.rect;
        var block = text.MeasureBlock(box.width);

        // Placed as the backend aligns a block in its box (rows from the top, in a space where y grows upward).
        var column = (int)text.alignment % 3;
        var row = (int)text.alignment / 3;
        var left = box.x + ((box.width - block.X) * column * 0.5f);
        var top = box.yMax - ((box.height - block.Y) * row * 0.5f);
        var ink = new Rect(left, top - block.Y, block.X, block.Y);
        var toCanvas = rect.transform.localToWorldMatrix * canvas.worldToLocalMatrix;
        return new MeasuredText(text, PathOf(text.transform), Map(box, toCanvas), Map(ink, toCanvas), block * Scale(toCanvas));
    }

    /// <summary>Every element between the text and the panel, the panel included, that has a rectangle, with that rectangle on the canvas.</summary>
    private static IEnumerable<(string name, Rect bounds)> Holders(Text text, SceneObject panel, Transform canvas)
    {
        for (var t = text.transform.parent; t is not null; t = t.parent)
        {
            if (t.sceneObject.GetComponent<RectTransform>() is { } rect && t.sceneObject.GetComponent<Canvas>() is null)
            {
                yield return (PathOf(t), Map(rect.rect, rect.transform.localToWorldMatrix * canvas.worldToLocalMatrix));
            }

            if (t.sceneObject == panel)
            {
                yield break;
            }
        }
    }

    private static Rect Map(Rect local, Matrix4x4 matrix)
    {
        var a = Vector2.Transform(local.min, matrix);
        var b = Vector2.Transform(local.max, matrix);
        var c = Vector2.Transform(new Vector2(local.xMin, local.yMax), matrix);
        var d = Vector2.Transform(new Vector2(local.xMax, local.yMin), matrix);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    private static float Scale(Matrix4x4 matrix) => new Vector2(matrix.M21, matrix.M22).Length();

    private static bool Inside(Rect inner, Rect outer) =>
        inner.xMin >= outer.xMin - TOLERANCE && inner.xMax <= outer.xMax + TOLERANCE && inner.yMin >= outer.yMin - TOLERANCE && inner.yMax <= outer.yMax + TOLERANCE;

    private static bool Overlap(Rect a, Rect b) =>
        MathF.Min(a.xMax, b.xMax) - MathF.Max(a.xMin, b.xMin) > TOLERANCE && MathF.Min(a.yMax, b.yMax) - MathF.Max(a.yMin, b.yMin) > TOLERANCE;

    /// <summary>One string drawn twice in the same place reads as one (the lit level number fades in over the unlit one).</summary>
    private static bool SameText(MeasuredText a, MeasuredText b) =>
        a.graphic.text == b.graphic.text && a.graphic.fontSize == b.graphic.fontSize && Overlap(a.box, b.box) && a.ink == b.ink;

    private static string PathOf(Transform transform)
    {
        var names = new List<string>();
        for (var t = transform; t is not null; t = t.parent)
        {
            names.Add(t.sceneObject.name);
        }

        names.Reverse();
        return string.Join("/", names);
    }

    /// <summary>What a lookup shows for a key the sheet lacks: the key lower-cased, words joined by "_".</summary>
    private static bool IsKey(string text) =>
        text.Contains('_', StringComparison.Ordinal) && text.All(c => c is '_' or (>= 'a' and <= 'z') or (>= '0' and <= '9'));

    private static string Describe(Rect r) => Invariant($"({r.xMin:0}, {r.yMin:0})-({r.xMax:0}, {r.yMax:0})");

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    /// <param name="box">The text's rectangle on the canvas.</param>
    /// <param name="ink">Where its measured lines fall on the canvas.</param>
    /// <param name="block">The measured size of its lines, in canvas units.</param>
    private sealed record MeasuredText(Text graphic, string path, Rect box, Rect ink, Vector2 block);
}
