/*
 * Checks SetTextView, which writes the stored value chosen by its ValueKey into a Text and can
 * hide or tint its object. The tests fill the harness's store and static data first, build a
 * counter in the scene, then call SetText or SetColor directly or let time pass. Counters are
 * built inactive and activated last, so that the view wakes with its text and key already set.
 */
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;
using Gridlight.Publisher;

namespace Gridlight.Tests.Publisher;

public sealed class SetTextViewTests : IDisposable
{
    private static readonly Color Level = new(0.2f, 0.4f, 0.6f, 1f);
    private readonly PublisherHarness game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Traced for the tip counter: during the tutorial a level count of 5 hides it and 6 shows it,
    /// while after the tutorial a count of 2 is enough. Its text becomes "7" even when hidden. The
    /// VIT counter keeps "before" until the tutorial has ended, and None writes nothing.
    /// </summary>
    [Theory]
    [InlineData(ValueKey.VitKey, true, 6, "42", true)]
    [InlineData(ValueKey.VitKey, false, 6, "before", true)]
    [InlineData(ValueKey.TipKey, true, 2, "7", true)]
    [InlineData(ValueKey.TipKey, false, 6, "7", true)]
    [InlineData(ValueKey.TipKey, false, 5, "7", false)]
    [InlineData(ValueKey.NextRecoverTimeKey, false, 0, "03:12", true)]
    [InlineData(ValueKey.None, true, 0, "before", true)]
    public void The_counter_shows_its_value_and_the_tip_counter_waits_for_the_sixth_level_during_the_tutorial(
        ValueKey key, bool tutorialEnded, int levelCount, string shown, bool active)
    {
        if (tutorialEnded)
        {
            game.EndTutorial();
        }

        game.vit = 42;
        game.host.store.SetInt(ZeploPelloranData.TIPS_VALUE, 7);
        game.host.store.SetInt(ZeploPelloranData.CURRENTLEVELCOUNT, levelCount);
        ZeploPelloranData.VitRecoverWaitTime = "03:12";
        var (view, text) = Counter(key);

        view.SetText();

        Assert.Equal(shown, text.text);
        Assert.Equal(active, view.sceneObject.activeSelf);
    }

    [Fact]
    public void A_vit_counter_refreshes_itself_once_a_second_of_real_time_and_the_others_do_not()
    {
        game.EndTutorial();
        game.vit = 50;
        var (_, vit) = Counter(ValueKey.VitKey);
        var (_, tips) = Counter(ValueKey.TipKey);
        game.host.RunFrame();
        Assert.Equal("50", vit.text);

        game.vit = 45;
        game.host.store.SetInt(ZeploPelloranData.TIPS_VALUE, 3);
        // Scaled time stands still from here, so a refresh can come only from a wait that counts
        // real time.
        game.host.engine.clock.timeScale = 0f;
        game.host.AdvanceRealSeconds(1.05f);

        Assert.Equal("45", vit.text);
        // Neither activation, the first frame nor the wait has written the tip text, so it still
        // holds what the helper put there.
        Assert.Equal("before", tips.text);
    }

    [Fact]
    public void Without_text_or_image_the_counter_takes_the_text_on_its_own_object()
    {
        var counter = new SceneObject("Counter", game.scene);
        // The object stays inactive until both components are on it, so the view finds the Text
        // when it wakes.
        counter.SetActive(false);
        var text = counter.AddComponent<Text>();
        var view = counter.AddComponent<SetTextView>();
        counter.SetActive(true);

        Assert.Same(text, view.text);
    }

    /// <summary>
    /// The image takes the alpha argument when imageAlpha is 0, and imageAlpha otherwise: alpha 1
    /// with 0 gives 1, alpha 0 with 0.6 gives 0.6. A textAlpha of -1 is this test's mark for a text
    /// that must stay white.
    /// </summary>
    [Theory]
    [InlineData(ValueKey.TipKey, false, 0f, 1f, 1f, 1f)]
    [InlineData(ValueKey.VitKey, false, 0f, 1f, -1f, 1f)]
    [InlineData(ValueKey.VitKey, true, 0.6f, 0f, 0f, 0.6f)]
    [InlineData(ValueKey.None, false, 0f, 0f, -1f, 0f)]
    public void The_level_colour_reaches_the_tip_text_the_texts_that_change_colour_and_the_image(
        ValueKey key, bool textChangeColor, float imageAlpha, float alpha, float textAlpha, float expectedImageAlpha)
    {
        var (view, text) = Counter(key);
        var image = view.sceneObject.AddComponent<Image>();
        view.image = image;
        view.textChangeColor = textChangeColor;
        view.imageAlpha = imageAlpha;
        // White differs from the level colour, so an untouched text can be told from a tinted one.
        text.color = Color.White;

        view.SetColor(Level, alpha, instantenous: true);

        Assert.Equal(textAlpha < 0f ? Color.White : Level.WithAlpha(textAlpha), text.color);
        Assert.Equal(Level.WithAlpha(expectedImageAlpha), image.color);
    }

    private (SetTextView view, Text text) Counter(ValueKey key)
    {
        var counter = new SceneObject(key.ToString(), game.scene);
        counter.SetActive(false);
        var text = counter.AddComponent<Text>();
        text.text = "before";
        var view = counter.AddComponent<SetTextView>();
        view.text = text;
        view.valueKey = key;
        counter.SetActive(true);
        return (view, text);
    }
}
