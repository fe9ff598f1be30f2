/*
 * Builds small panels whose text sizes can be worked out by hand and runs LayoutCheck.Problems
 * over them, so that a change in the check shows as a missing or an extra message. Label makes the
 * texts at size 50, which gives 27.5 units a character and 60 a line. The column test uses the
 * same numbers to pin where ColumnLayout puts its texts, and the last test measures the shipped
 * fonts instead.
 */
using System.Numerics;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;
using Gridlight.Tests.Platform;

namespace Gridlight.Tests.UI;

/// <summary>The layout check on a small panel, with the host's stand-in font (a character is 0.55 of the size wide, a line 1.2 tall).</summary>
public sealed class LayoutCheckTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no scene object carries over
    /// from one case to the next.
    /// </summary>
    private readonly PlatformScene world = new();

    /// <summary>
    /// With 60-unit lines, "Hi" at y 110 lies 40 below the title and so overlaps it by 20. At y
    /// -190 it reaches below the panel's edge at -200. "one two three four" needs 495 units, breaks
    /// after "three" (357.5, printed as 358) and takes two lines, 120 in a box of 80.
    /// </summary>
    [Theory]
    [InlineData("fits", 40f, 80f, "Hi", null)]
    [InlineData("overlaps the title", 110f, 80f, "Hi", "Canvas/Panel/Title overlaps Canvas/Panel/Second")]
    [InlineData("is cut at the bottom", -100f, 40f, "Hi", "Canvas/Panel/Second is clipped: it needs 55 x 60 and its box is 400 x 40")]
    [InlineData("wraps to more lines than its box holds", -100f, 80f, "one two three four", "Canvas/Panel/Second is clipped: it needs 358 x 120")]
    [InlineData("hangs out of the panel", -190f, 80f, "Hi", "Canvas/Panel/Second leaves Canvas/Panel:")]
    [InlineData("is a key the sheet lacks", -100f, 80f, "play_hint", "Canvas/Panel/Second shows the key \"play_hint\"")]
    public void Each_fault_of_a_text_is_named(string second, float y, float height, string text, string? problem)
    {
        var panel = world.Panel("Panel", Vector2.Zero, new Vector2(600f, 400f));
        Label(panel, "Title", "Title", new Vector2(0f, 150f), new Vector2(400f, 80f));
        Label(panel, "Second", text, new Vector2(0f, y), new Vector2(400f, height));
        world.host.RunFrame();

        var problems = LayoutCheck.Problems(panel);

        if (problem is null)
        {
            Assert.Empty(problems);
        }
        else
        {
            // Exactly one problem may be found, so a fault that also sets off a second rule fails
            // the case. Only the start of the message is compared, which lets a case leave out the
            // coordinates.
            Assert.True(problems.Count == 1 && problems[0].StartsWith(problem, StringComparison.Ordinal), $"a text that {second}: {string.Join("; ", problems)}");
        }
    }

    [Fact]
    public void Hidden_and_transparent_texts_are_not_read()
    {
        var panel = world.Panel("Panel", Vector2.Zero, new Vector2(600f, 400f));
        Label(panel, "Title", "Title", new Vector2(0f, 150f), new Vector2(400f, 80f));
        // Ten units from the title, the ink differs, so the same-text exception would not excuse
        // the overlap: the list stays empty only because a text of zero alpha is skipped.
        Label(panel, "Faded", "Title", new Vector2(0f, 140f), new Vector2(400f, 80f)).color = Color.Clear;
        Label(panel, "Off", "Title", new Vector2(0f, 130f), new Vector2(400f, 80f)).sceneObject.SetActive(false);
        world.host.RunFrame();

        Assert.Empty(LayoutCheck.Problems(panel));
    }

    [Fact]
    public void A_column_sizes_each_text_to_its_wrapped_lines_and_follows_a_changed_text()
    {
        var column = world.Panel("Column", Vector2.Zero, new Vector2(300f, 400f));
        var first = Label(column, "First", "aaaa aaaa aaaa", Vector2.Zero, new Vector2(300f, 10f));
        var second = Label(column, "Second", "b", Vector2.Zero, new Vector2(300f, 10f));
        column.AddComponent<ColumnLayout>().spacing = 10f;
        world.host.RunFrame();

        // Two lines of 60 and one, 10 apart, centred: 190 in all.
        Assert.Equal(120f, first.GetComponent<RectTransform>()!.sizeDelta.Y, 3);
        // The stack's top is at 95, half of 190, so the first centre is 95 - 60 = 35 and the
        // second is 95 - 120 - 10 - 30 = -65.
        Assert.Equal(35f, first.GetComponent<RectTransform>()!.anchoredPosition.Y, 3);
        Assert.Equal(-65f, second.GetComponent<RectTransform>()!.anchoredPosition.Y, 3);
        Assert.Empty(LayoutCheck.Problems(column));

        first.text = "a";
        world.host.RunFrame();
        // Now 60 + 10 + 60 = 130, so the top is 65 and the first centre happens to stay at 35.
        // Only the second text, moving from -65 to -35, shows that the column was laid out again.
        Assert.Equal(35f, first.GetComponent<RectTransform>()!.anchoredPosition.Y, 3);
        Assert.Equal(-35f, second.GetComponent<RectTransform>()!.anchoredPosition.Y, 3);
    }

    [Fact]
    public void The_shipped_fonts_measure_each_character_by_its_own_width()
    {
        var fonts = GamePanels.ShippedFonts();

        Assert.True(fonts.MeasureWidth("W", 100f) > 2.5f * fonts.MeasureWidth("i", 100f));
        // The width of a string is the sum of its characters, with no kerning between the pair.
        Assert.Equal(fonts.MeasureWidth("Wi", 100f), fonts.MeasureWidth("W", 100f) + fonts.MeasureWidth("i", 100f), 3);

        // Chinese comes from the fallback face, about one em wide; the line height is the primary face's.
        Assert.InRange(fonts.MeasureWidth("网", 100f), 80f, 120f);
        Assert.InRange(fonts.LineHeight(100f), 120f, 150f);
    }

    private static Text Label(SceneObject parent, string name, string content, Vector2 position, Vector2 size)
    {
        var label = new SceneObject(name, parent.transform);
        // Anchored at the middle, so positions in the tests count from the parent's centre with y
        // upward.
        label.AddComponent<RectTransform>().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), position, size);
        var text = label.AddComponent<Text>();
        text.text = content;
        text.fontSize = 50f;
        return text;
    }
}
