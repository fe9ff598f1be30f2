/*
 * Runs the visual helpers and input components on a PlatformScene and compares the result with
 * values worked out by hand. Most tests follow one pattern: build an object, set the component's
 * fields, advance the host by frames or seconds, then read the transform, text or host state.
 * ValueField builds the counter for the two tests of counted numbers, and the nested view and
 * mediator exist to count clicks. Frames run only when a test asks for them, so a component has no
 * effect between the calls unless its own method is called.
 */
using System.Numerics;
using Gridlight.Platform.Injection;
using Gridlight.Platform.Input;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;
using Gridlight.Tests.Platform;
using Gridlight.Tests.Platform.Injection;
using Helper.UI;

namespace Gridlight.Tests.UI;

public sealed class UiEffectsTests
{
    private readonly PlatformScene world = new();

    [Fact]
    public void Perlin_noise_stays_in_range_is_smooth_and_the_same_on_every_call()
    {
        var previous = PerlinNoise.Sample(0f, 0f);
        // The origin is a lattice point, where gradient noise is zero, and zero maps to the middle
        // of the 0 to 1 range.
        Assert.Equal(0.5f, previous);
        for (var i = 1; i < 4000; i++)
        {
            // Steps of 0.01 cross many lattice cells up to about 40, so a seam between two cells
            // would show as a jump.
            var t = i * 0.01f;
            var value = PerlinNoise.Sample(t, t * 0.7f);
            Assert.InRange(value, 0f, 1f);
            Assert.True(MathF.Abs(value - previous) < 0.05f, $"a jump at {t}");
            Assert.Equal(value, PerlinNoise.Sample(t, t * 0.7f));
            previous = value;
        }

        // A constant 0.5 would pass all the checks above; this one rules it out.
        Assert.NotEqual(PerlinNoise.Sample(0.3f, 0.3f), PerlinNoise.Sample(0.8f, 0.8f));
    }

    [Fact]
    public void A_shake_stays_within_its_amplitude_and_ends_where_it_began()
    {
        var shake = new SceneObject("Lamp", world.scene).AddComponent<TransformShake>();
        shake.transform.localPosition = new Vector3(1f, 2f, 0f);
        shake.duration = 0.5f;
        shake.Shake();
        var moved = false;
        // The position is checked before each frame runs, while the clock still shows the time the
        // offset was computed for.
        while (shake.isShaking)
        {
            var offset = shake.transform.localPosition - new Vector3(1f, 2f, 0f);
            Assert.InRange(offset.X, -shake.amplitude, shake.amplitude);
            Assert.InRange(offset.Y, -shake.amplitude, shake.amplitude);
            // The offset depends on clock time, frequency and amplitude alone, so it can be
            // recomputed here and has no state that could drift.
            Assert.True(Vector3.Distance(TransformShake.Offset(world.host.clock.time, shake.frequency, shake.amplitude), offset) < 1e-5f);
            moved |= offset != Vector3.Zero;
            world.host.RunFrame();
        }

        // Without this, a shake that never leaves its place would pass.
        Assert.True(moved);
        Assert.Equal(new Vector3(1f, 2f, 0f), shake.transform.localPosition);
    }

    [Fact]
    public void Shaking_again_while_shaking_starts_from_the_place_held_before_the_first_shake()
    {
        var shake = new SceneObject("Lamp", world.scene).AddComponent<TransformShake>();
        shake.transform.localPosition = new Vector3(3f, 0f, 0f);
        shake.duration = 1f;
        shake.Shake();
        world.host.AdvanceSeconds(0.3f);
        Assert.NotEqual(new Vector3(3f, 0f, 0f), shake.transform.localPosition);

        // The lamp is off its place at this moment. Taking the current position as the new start
        // would leave it displaced for good once the shake ends.
        shake.Shake();
        Assert.Equal(new Vector3(3f, 0f, 0f), shake.startPosition);
        // The second call restarts the full second, so 1.1 s covers it although 0.3 s had already
        // passed.
        world.host.AdvanceSeconds(1.1f);
        Assert.Equal(new Vector3(3f, 0f, 0f), shake.transform.localPosition);
        Assert.False(shake.isShaking);
    }

    /// <summary>
    /// 10 and -30 count at 50 a second, which gives 0.2 s and 0.6 s. At that rate 100 would need 2
    /// s, but its case expects 1 s.
    /// </summary>
    [Theory]
    [InlineData(10, 0.2f)]
    [InlineData(100, 1f)]
    [InlineData(-30, 0.6f)]
    public void A_counted_value_takes_its_time_and_lands_on_the_value(int target, float seconds)
    {
        var (field, text) = ValueField();
        field.prefix = "x";
        field.SetValue(target, true);

        world.host.AdvanceSeconds(seconds * 0.5f);
        var halfway = field.GetValue();
        // Halfway the value may be off by a fifth of the target: for 10 that is 3 to 7, for 100 it
        // is 30 to 70. Absolute values let the negative target share the check.
        Assert.InRange(Math.Abs(halfway), (Math.Abs(target) / 2) - (Math.Abs(target) / 5), (Math.Abs(target) / 2) + (Math.Abs(target) / 5));
        // The extra 0.02 s absorbs the rounding of the two halves to whole frames.
        world.host.AdvanceSeconds((seconds * 0.5f) + 0.02f);

        Assert.Equal(target, field.GetValue());
        Assert.Equal("x" + target.ToString(System.Globalization.CultureInfo.InvariantCulture), text.text);
    }

    [Fact]
    public void Zero_shows_its_own_text_or_hides_the_field()
    {
        var (field, text) = ValueField();
        field.zeroText = "none";
        field.SetValue(0);
        Assert.Equal("none", text.text);

        field.hideWhenZero = true;
        field.SetValue(5);
        Assert.True(field.sceneObject.activeSelf);
        // This zero is counted down to from 5, so the field is checked only after 0.2 s, once the
        // count has ended.
        field.SetValue(0, true);
        world.host.AdvanceSeconds(0.2f);
        Assert.False(field.sceneObject.activeSelf);
        // The object is inactive here and gets no frame updates, so SetValue itself has to switch
        // it back on and write the text.
        field.SetValue(7);
        Assert.True(field.sceneObject.activeSelf);
        Assert.Equal("7", text.text);
    }

    [Fact]
    public void A_pressed_button_shrinks_and_comes_back_when_released()
    {
        var (button, _) = world.Button("Play", Vector2.Zero, new Vector2(200f, 200f));
        var size = button.sceneObject.AddComponent<ButtonSizeAnimation>();
        size.button = button;
        // A scale other than 1 shows that the shrink is relative to the button's own size: 2 x
        // 0.75 = 1.5.
        button.transform.localScale = new Vector3(2f);
        world.host.RunFrame();

        world.host.input.Press(0, new Vector2(270f, 480f));
        world.host.RunFrame();
        world.host.AdvanceSeconds(0.15f);
        Assert.Equal(new Vector3(1.5f), button.transform.localScale);

        world.host.input.Release(0, new Vector2(270f, 480f));
        // Release needs a single frame to restore the scale, while the press is given 0.15 s to
        // reach its smallest.
        world.host.RunFrame();
        Assert.Equal(new Vector3(2f), button.transform.localScale);
    }

    [Fact]
    public void A_radial_layout_spreads_the_laid_out_children_over_its_angles()
    {
        var ring = world.Panel("Ring", Vector2.Zero, new Vector2(400f, 400f));
        var layout = ring.AddComponent<RadialLayout>();
        layout.fDistance = 100f;
        layout.MinAngle = 0f;
        layout.MaxAngle = 180f;
        layout.StartAngle = 90f;
        var children = Enumerable.Range(0, 4).Select(i => world.Panel("Child " + i, new Vector2(5f), new Vector2(10f), ring.transform)).ToList();
        // The ignored child keeps its place at (5, 5) and must not be counted. Three children
        // share 180 degrees in steps of 90 and land at 90, 180 and 270; counting four would make
        // the steps 60.
        children[1].AddComponent<LayoutElement>().ignoreLayout = true;

        layout.CalculateRadial();

        AssertNear(new Vector2(0f, 100f), children[0].transform.localPosition);
        AssertNear(new Vector2(5f, 5f), children[1].transform.localPosition);
        AssertNear(new Vector2(-100f, 0f), children[2].transform.localPosition);
        AssertNear(new Vector2(0f, -100f), children[3].transform.localPosition);
        Assert.Equal(new Vector2(0.5f), children[0].GetComponent<RectTransform>()!.pivot);
    }

    [Fact]
    public void A_fitted_rectangle_follows_its_child_with_padding_and_never_shrinks_below_its_minimum()
    {
        var frame = world.Panel("Frame", Vector2.Zero, new Vector2(50f, 50f));
        var label = world.Panel("Label", Vector2.Zero, new Vector2(120f, 30f), frame.transform).GetComponent<RectTransform>()!;
        var fit = frame.AddComponent<FitToRectTransform>();
        fit.child = label;
        fit.padding = new Vector2(20f, 10f);
        // Padding is added once per axis, not per side: 120 + 20 = 140 and 30 + 10 = 40, which the
        // minimum raises to 60. Later 80 + 10 = 90 is above the minimum and stands.
        fit.minSize = new Vector2(0f, 60f);
        fit.horizontal = true;
        fit.vertical = true;
        world.host.RunFrame();
        Assert.Equal(new Vector2(140f, 60f), frame.GetComponent<RectTransform>()!.size);

        label.sizeDelta = new Vector2(300f, 80f);
        world.host.RunFrame();
        Assert.Equal(new Vector2(320f, 90f), frame.GetComponent<RectTransform>()!.size);
    }

    [Fact]
    public void A_delayed_call_runs_after_its_game_seconds()
    {
        var calls = 0;
        WaitTimeHelper.GetInstance().ScheduleNewFunctionCall(0.5f, () => calls++);
        // A null call is accepted and must do no harm when it falls due during the first advance.
        WaitTimeHelper.GetInstance().ScheduleNewFunctionCall(0.1f, null);

        world.host.AdvanceSeconds(0.45f);
        Assert.Equal(0, calls);
        world.host.AdvanceSeconds(0.1f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Space_toggles_the_cursor_at_most_every_three_tenths_of_a_second()
    {
        new SceneObject("Cursor", world.scene).AddComponent<HideShowCursor>();
        world.host.RunFrame();

        world.host.PressKey(Key.Space);
        Assert.False(world.host.screen.cursorVisible);
        // Pressed again at once, within the 0.3 s pause, so the press is ignored and the cursor
        // stays hidden.
        world.host.PressKey(Key.Space);
        Assert.False(world.host.screen.cursorVisible);
        // The pause is measured in real time, so the real clock is advanced and not only the
        // game's.
        world.host.AdvanceRealSeconds(0.35f);
        world.host.PressKey(Key.Space);
        Assert.True(world.host.screen.cursorVisible);
    }

    [Fact]
    public void The_frame_rate_is_set_when_the_component_starts()
    {
        // The rate is assigned after the component is added, so it has to be read at the start in
        // the first frame, not on adding.
        new SceneObject("Rate", world.scene).AddComponent<SetFramerate>().framerate = 30;
        world.host.RunFrame();
        Assert.Equal(30, world.host.engine.targetFrameRate);
    }

    [Fact]
    public void A_button_mediator_hears_clicks_only_of_an_interactable_button()
    {
        // The test never creates the mediator itself; this binding is what ties one to the view.
        ScriptedContext.Started(ContextHub.For(world.host.engine), c => c.BindMediator<CountingButtonView, CountingButtonMediator>(), contextObject: new SceneObject("Context", world.scene));
        var (button, _) = world.Button("Hint", Vector2.Zero, new Vector2(200f, 200f));
        var view = button.sceneObject.AddComponent<CountingButtonView>();
        world.host.RunFrame();

        world.host.Click("Hint");
        button.interactable = false;
        world.host.Click("Hint");

        Assert.Equal(1, view.clicks);
    }

    /// <summary>
    /// Sine and cosine in floats give no exact zeros, hence the tolerance. The z coordinate is not
    /// compared.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector3 actual) =>
        Assert.True(Vector2.Distance(expected, new Vector2(actual.X, actual.Y)) < 1e-3f, $"{expected} but {actual}");

    private (ValueField field, Text text) ValueField()
    {
        var panel = world.Panel("Counter", Vector2.Zero, new Vector2(100f, 50f));
        var text = panel.AddComponent<Text>();
        var field = panel.AddComponent<ValueField>();
        field.valueField = text;
        return (field, text);
    }

    private sealed class CountingButtonView : ButtonView
    {
        /// <summary>
        /// Counted on the view, since the test holds the view but has no reference to the mediator.
        /// </summary>
        public int clicks { get; set; }
    }

    private sealed class CountingButtonMediator(CountingButtonView view) : ButtonMediator<CountingButtonView>(view)
    {
        protected override void OnClick() => view.clicks++;
    }
}
