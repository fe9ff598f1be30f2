using Gridlight.Platform.UI;

namespace Gridlight.Editor;

/// <summary>Fits a one-line text to its box by leaving out its start: the end of a long name is what tells names apart as they are typed.</summary>
public static class EditorTextFit
{
    public const string CUT = "...";

    /// <summary>Shows <paramref name="text"/> in <paramref name="label"/>, cut at the start behind <see cref="CUT"/> when it is wider than the label's box.</summary>
    public static void ShowTail(Text label, string text)
    {
        ArgumentNullException.ThrowIfNull(label);
        ArgumentNullException.ThrowIfNull(text);
        label.text = text;
        var width = label.GetComponent<RectTransform>()?.rect.width ?? float.PositiveInfinity;
        var start = 0;
        while (label.preferredWidth > width && start < text.Length)
        {
            start++;
            label.text = CUT + text[start..];
        }
    }
}
