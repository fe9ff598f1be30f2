/*
 * Checks the theme preview label from save to screen: the saved choice passes through the bound
 * mediator into the view's text, and the canvas group fades out and returns when the start signal
 * is dispatched. The context and its bindings are started before the view's object becomes active,
 * so the view finds its mediator bound when it registers.
 */
using System.Numerics;
using Gridlight.BoardView;
using Gridlight.Platform.Injection;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;
using Gridlight.Save;
using Gridlight.Session;
using Gridlight.Tests.Platform.Injection;
using Gridlight.Tests.Save;

namespace Gridlight.Tests.BoardView;

public sealed class ThemePreviewMediatorTests
{
    [Fact]
    public void The_saved_choice_counted_from_one_shows_at_registration_and_again_at_each_level_start()
    {
        using var harness = new SaveHarness().Initialize();
        harness.save.SelectedColor = 4;
        var start = new StartGameplaySignal();
        var scene = harness.host.scenes.CreateScene("GameplayUI");
        ScriptedContext.Started(
            ContextHub.For(harness.host.engine),
            c =>
            {
                c.Bind<IPlayerSave>().ToValue(harness.save);
                c.Bind<StartGameplaySignal>().ToValue(start);
                c.BindMediator<ThemePreviewTextView, ThemePreviewTextMediator>();
            },
            contextObject: new SceneObject("Context", scene));

        var preview = new SceneObject("Theme preview", scene);
        // Stays inactive until the text and canvas group are assigned, so the view does not wake
        // with empty fields.
        preview.SetActive(false);
        preview.AddComponent<RectTransform>().sizeDelta = new Vector2(400f, 100f);
        var view = preview.AddComponent<ThemePreviewTextView>();
        view.text = preview.AddComponent<Text>();
        view.canvasGroup = preview.AddComponent<CanvasGroup>();
        preview.SetActive(true);

        // The saved index 4 shows as #5; the sprite choice is not set here and shows as #1.
        Assert.Equal("Color #5\nConnectionSprite #1", view.text.text);
        harness.host.AdvanceSeconds(3f);
        Assert.Equal(0f, view.canvasGroup.alpha);

        start.Dispatch();
        Assert.Equal(1f, view.canvasGroup.alpha);
    }
}
