using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;

namespace BI.Localization;

/// <summary>
/// Shows the text of its key, in the application language, on its object's text element. The text is
/// taken each time the element becomes live (so also before it starts), and a panel built before the
/// sheet was read shows it once opened.
/// </summary>
public sealed class TextLocalization : Component
{
    /// <summary>The element the text goes on; the object's own text element when not set.</summary>
    public Text? text { get; set; }

    public string key { get; set; } = string.Empty;

    /// <summary>Gives <paramref name="element"/> the text of <paramref name="key"/> now and whenever it becomes live.</summary>
    public static TextLocalization Attach(Text element, string key)
    {
        ArgumentNullException.ThrowIfNull(element);
        ArgumentNullException.ThrowIfNull(key);
        var localization = element.sceneObject.AddComponent<TextLocalization>();
        localization.text = element;
        localization.key = key;
        localization.Apply();
        return localization;
    }

    protected override void OnEnable() => Apply();

    private void Apply()
    {
        if (key.Length > 0 && (text ?? sceneObject.GetComponent<Text>()) is { } element)
        {
            element.text = LocalizationService.GetLocalization(key);
        }
    }
}
