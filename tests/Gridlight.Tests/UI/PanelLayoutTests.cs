/*
 * Opens each listed panel in each language and fails with the problems LayoutCheck.Problems finds
 * in it. The two data methods pair panel names with languages, and each test looks its panel up
 * again by name and opens it in a session of its own. Game panels and editor panels have separate
 * lists and separate kinds of session.
 */
namespace Gridlight.Tests.UI;

/// <summary>No text of any panel runs into another, leaves its panel or is cut, in any shipped language.</summary>
public sealed class PanelLayoutTests
{
    public static TheoryData<string, string> Panels()
    {
        // Only strings go into the data, which xUnit can serialize, so each pair is listed and run
        // as its own case.
        var data = new TheoryData<string, string>();
        foreach (var (name, _) in GamePanels.All)
        {
            foreach (var language in GamePanels.Languages)
            {
                data.Add(name, language);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public void Every_text_of_the_panel_reads(string panel, string language)
    {
        using var game = GamePanels.NewSession(language);
        // Single throws on a repeated name, so names in the list must be unique.
        var root = GamePanels.All.Single(p => p.name == panel).open(game);

        var problems = LayoutCheck.Problems(root);
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    public static TheoryData<string, string> EditorPanels()
    {
        var data = new TheoryData<string, string>();
        foreach (var (name, _) in GamePanels.Editor)
        {
            foreach (var language in GamePanels.Languages)
            {
                data.Add(name, language);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(EditorPanels))]
    public void Every_text_of_the_editors_panel_reads(string panel, string language)
    {
        // The session is disposed when the method ends, after the panel has been measured.
        using var editor = GamePanels.NewEditorSession(language);
        var root = GamePanels.Editor.Single(p => p.name == panel).open(editor);

        var problems = LayoutCheck.Problems(root);
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }
}
