/*
 * Checks how an engine hands host devices such as font metrics or a screen to components. A
 * component looks its device up when a value is read, so a missing device shows at that read and
 * not when the component is added. Adding is refused for a type already present and once a frame
 * has run.
 */
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;

namespace Gridlight.Tests.Platform.Scenes;

public sealed class EngineDevicesTests
{
    private readonly EngineHarness harness = new();

    [Fact]
    public void A_component_reads_the_device_its_host_handed_over()
    {
        var metrics = new FixedAdvanceFontMetrics();
        harness.engine.devices.Add<IFontMetrics>(metrics);
        var text = harness.Create("Label").AddComponent<Text>();
        text.text = "abc";

        Assert.Equal(metrics.MeasureWidth("abc", text.fontSize), text.preferredWidth);
    }

    [Fact]
    public void A_missing_device_is_named()
    {
        var text = harness.Create("Label").AddComponent<Text>();

        var error = Assert.Throws<InvalidOperationException>(() => text.preferredWidth);
        Assert.Contains("No IFontMetrics was handed to this engine", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Devices_are_handed_over_once_and_before_the_first_frame()
    {
        harness.engine.devices.Add(new Screen());
        Assert.Throws<InvalidOperationException>(() => harness.engine.devices.Add(new Screen()));

        harness.Frames(1);

        // No IFontMetrics was added earlier, so this refusal comes from the frame that ran and not
        // from a duplicate, which the message check confirms.
        var late = Assert.Throws<InvalidOperationException>(() => harness.engine.devices.Add<IFontMetrics>(new FixedAdvanceFontMetrics()));
        Assert.Contains("before its first frame", late.Message, StringComparison.Ordinal);
    }
}
