using BI.Localization;
using BI.Windows;
using Gridlight.Platform.UI;

namespace Gridlight.Editor;

/// <summary>The question before a save replaces the file of the same name: Replace writes, Keep (or the back key) leaves the file alone.</summary>
public sealed class OverwriteWindow : TweenWindow
{
    public const string QUESTION_KEY = "EDITOR_CONFIRM_OVERWRITE";

    public Text? question { get; set; }

    public Button? replaceButton { get; set; }

    public Button? keepButton { get; set; }

    /// <summary>The name of the record that would replace the file.</summary>
    public string levelName { get; private set; } = string.Empty;

    public void Initialize(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        levelName = name;
        if (question is not null)
        {
            question.text = LocalizationService.GetLocalization(QUESTION_KEY, false, name);
        }
    }
}
