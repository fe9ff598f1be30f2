/*
 * Checks small helpers that have little to do with each other: watch detection and its settings,
 * components that remove objects by platform, the signal sent when animations end, and the theme
 * preview text. The tests that need scene objects build them in a PlatformScene and move its
 * host's clock by hand, so timings are exact and nothing waits. The others call static methods
 * directly with made-up input.
 */
using System.Text;
using BI.Animation;
using Gridlight.BoardView;
using Gridlight.Content;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;
using Gridlight.Session;
using Gridlight.Tests.Platform;
using Gridlight.UI;
using Helper.UI;
using Quorvane;

namespace Gridlight.Tests.UI;

public sealed class SmallHelpersTests
{
    private readonly PlatformScene world = new();

    /// <summary>
    /// The limit is 3.5 square inches. 400 x 400 at 300 dpi is about 1.8, under it, and 1080 x 1920
    /// at 400 dpi is about 13, over it. The area decides only on Android; in the editor the
    /// simulate flag decides alone, so the first case is a watch at 81 square inches, and any other
    /// device is none.
    /// </summary>
    [Theory]
    [InlineData(DeviceKind.Editor, true, 1080f, 1920f, 160f, true)]
    [InlineData(DeviceKind.Editor, false, 400f, 400f, 300f, false)]
    [InlineData(DeviceKind.Android, false, 400f, 400f, 300f, true)]
    [InlineData(DeviceKind.Android, true, 1080f, 1920f, 400f, false)]
    [InlineData(DeviceKind.Other, true, 400f, 400f, 300f, false)]
    public void The_watch_test_follows_the_device_and_the_screen_area(DeviceKind device, bool simulate, float width, float height, float dpi, bool watch) =>
        Assert.Equal(watch, Quorvane.Platform.IsAndroidWatch(device, new WatchSettings(simulate, 3.5f), width, height, dpi));

    [Fact]
    public void The_shipped_watch_settings_load_and_this_desktop_build_is_no_watch()
    {
        var settings = WatchSettingsLoader.Load(ContentPaths.DefaultRoot);
        Assert.True(settings.ScreenSize > 0f);
        // The overload without arguments takes the device from the running build, so this holds
        // only where the tests run on a desktop.
        Assert.False(Quorvane.Platform.IsAndroidWatch());
    }

    [Fact]
    public void Bad_watch_settings_are_refused_by_field()
    {
        // The name passed in opens the message, followed by the path of the field, so a bad file
        // can be found from the error alone.
        var error = Assert.Throws<ContentException>(() => WatchSettingsLoader.Parse(Encoding.UTF8.GetBytes("""{ "EditorSimulation": false, "ScreenSize": -1 }"""), "w.json"));
        Assert.Equal("w.json: file.ScreenSize: must be a positive number of square inches", error.Message);
    }

    [Fact]
    public void Objects_kept_only_on_watches_go_on_a_desktop_and_platform_markers_stay()
    {
        var watchOnly = new SceneObject("Watch hint", world.scene);
        watchOnly.AddComponent<KeepOnWatch>();
        var everywhere = new SceneObject("Menu", world.scene);
        everywhere.AddComponent<DestroyOnWatch>();
        // iOS is not the platform the tests run on, so this marker must leave the object alone, as
        // DestroyOnWatch must on a desktop.
        everywhere.AddComponent<DestroyOnPlatform>().platform = DestroyOnPlatform.Platform.iOS;
        world.host.RunFrames(2);

        Assert.True(watchOnly.IsDestroyed);
        Assert.False(everywhere.IsDestroyed);
        Assert.True(DestroyOnPlatform.DestroysOn(DestroyOnPlatform.Platform.Android, DestroyOnPlatform.Platform.Android));
        // A null platform matches no marker.
        Assert.False(DestroyOnPlatform.DestroysOn(DestroyOnPlatform.Platform.Android, null));
    }

    [Fact]
    public void The_callback_handler_signals_each_end_of_all_sequences_until_disabled()
    {
        var holder = new SceneObject("Sequencer", world.scene);
        var sequencer = holder.AddComponent<AnimationSequencer>();
        var handler = holder.AddComponent<AnimationSequencerCallbackHandler>();
        var signal = new GameplayAnimationsCompletedSignal();
        var dispatched = 0;
        signal.AddListener(() => dispatched++);
        handler.Inject(sequencer, signal, new GameplayModelWonSignal());
        handler.Initialize();
        // Called twice on purpose: a second subscription would dispatch the signal twice and break
        // the count of 1 below.
        handler.Initialize();

        sequencer.RunSequence(new AnimationSequence(sequencer, true).Add(new DelayAnimation(0.1f)));
        sequencer.RunSequence(new AnimationSequence(sequencer, false).Add(new DelayAnimation(0.2f)));
        world.host.AdvanceSeconds(0.3f);
        // Both sequences are over after 0.3 s, yet the signal came once: it marks the moment none
        // is left, not the end of each.
        Assert.Equal(1, dispatched);

        // The third sequence also ends with none left running, so without the disabling the count
        // would reach 2.
        handler.enabled = false;
        sequencer.RunSequence(new AnimationSequence(sequencer, false).Add(new DelayAnimation(0.1f)));
        world.host.AdvanceSeconds(0.2f);
        Assert.Equal(1, dispatched);
    }

    [Fact]
    public void The_theme_preview_shows_both_numbers_then_fades_after_its_visible_time()
    {
        var panel = world.Panel("Theme preview", System.Numerics.Vector2.Zero, new System.Numerics.Vector2(400f, 100f));
        var view = panel.AddComponent<ThemePreviewTextView>();
        view.canvasGroup = panel.AddComponent<CanvasGroup>();
        view.text = panel.AddComponent<Text>();

        view.Show(1, 3);
        Assert.Equal("Color #1\nConnectionSprite #3", view.text.text);
        // Still opaque at 1.9 s and partly faded at 2.25 s, so the fade has to begin between the
        // two.
        world.host.AdvanceSeconds(1.9f);
        Assert.Equal(1f, view.canvasGroup.alpha);
        world.host.AdvanceSeconds(0.35f);
        Assert.InRange(view.canvasGroup.alpha, 0.01f, 0.99f);

        // Shown again in the middle of the fade, the view must drop the old fade and start its
        // full visible time anew.
        view.Show(2, 1);
        Assert.Equal(1f, view.canvasGroup.alpha);
        world.host.AdvanceSeconds(2.6f);
        Assert.Equal(0f, view.canvasGroup.alpha);
    }
}
