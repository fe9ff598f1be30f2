/*
 * Renders a fixed scene in the real window, saves a screenshot and samples it at points derived
 * from the scene's own rectangles, so expectations follow the layout when it changes. Shoot runs
 * the game and loads the picture; ScenePixels is then given the offset and scale at which the
 * scene sits in it. One test uses a 540 x 960 window, the other a wider one that needs black bars.
 */
using System.Numerics;
using Gridlight.Host.Rendering;
using Gridlight.Platform.Graphics;

namespace Gridlight.WindowTests;

/// <summary>The renderer draws the fixed test frame: sprites, both kinds of mask, a partial fill and text.</summary>
public sealed class TestSceneTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("gridlight-scene-").FullName;

    [SkippableFact]
    public void Sprites_masks_fills_and_text_land_where_the_scene_puts_them()
    {
        var (image, run) = Shoot(540, 960);
        var pixels = new ScenePixels(image, Vector2.Zero, 1f);

        pixels.AssertColor(TestScene.Disc.center, TestScene.DiscColor, "disc centre");
        // Paired with the centre check, this tells a disc from a filled square: the corner lies in
        // the box but beyond the curve.
        pixels.AssertColor(Corner(TestScene.Disc), TestScene.Background, "outside the disc, inside its box");
        pixels.AssertColor(TestScene.Inside.center, TestScene.InsideColor, "square inside the ellipse mask");
        pixels.AssertColor(Corner(TestScene.Inside), TestScene.Background, "square corner outside the ellipse mask");
        // The outside-only mask turns the expectations round: the centre is cut away and the
        // corner stays drawn.
        pixels.AssertColor(TestScene.Outside.center, TestScene.Background, "square under the disc mask, drawn outside only");
        pixels.AssertColor(Corner(TestScene.Outside), TestScene.OutsideColor, "square corner outside the disc mask");
        // Sampling at a quarter and at three quarters of the width keeps both points well away
        // from the fill's edge in the middle.
        pixels.AssertColor(At(TestScene.HalfFill, 0.25f), TestScene.FillColor, "filled half");
        pixels.AssertColor(At(TestScene.HalfFill, 0.75f), TestScene.Background, "unfilled half");
        var ringCentre = TestScene.RadialRing.center;
        // RING_RADIUS is a fraction of the box width, so the product is a distance in scene units;
        // adding and subtracting it reaches the band on opposite sides of the hole.
        var ringRadius = new Vector2(TestScene.RING_RADIUS * TestScene.RadialRing.width, 0f);
        pixels.AssertColor(ringCentre + ringRadius, TestScene.RingColor, "filled half of the radially filled ring");
        pixels.AssertColor(ringCentre - ringRadius, TestScene.Background, "unfilled half of the ring");
        pixels.AssertColor(ringCentre, TestScene.Background, "the ring's hole, kept by its texture");
        pixels.AssertColor(TestScene.PlainAfterTexture.center, TestScene.PlainColor, "a plain image after a textured one");

        Assert.True(pixels.CountBright(TestScene.EnglishText) > 500, "the English text is drawn");
        Assert.True(pixels.CountBright(TestScene.ChineseText) > 500, "the Chinese text is drawn");
        // An empty strip, from y 690 to 710, must hold no bright pixel at all, which catches text
        // straying into it.
        Assert.Equal(0, pixels.CountBright(new Rect(20f, 690f, 500f, 20f)));
        Assert.DoesNotContain("no glyph", run.StandardError, StringComparison.Ordinal);
        Assert.True(CountOf(run.StandardError, "Audio: no output device") <= 1, "a missing sound device is reported once at most");
    }

    [SkippableFact]
    public void A_wide_window_letterboxes_the_portrait_frame()
    {
        var (image, _) = Shoot(800, 960);
        // The 540-wide frame is centred in 800 pixels, leaving (800 - 540) / 2 = 130 on each side.
        // Scene x -60 is thus column 70 in the left bar, and 600 is column 730 in the right one.
        var pixels = new ScenePixels(image, new Vector2(130f, 0f), 1f);

        pixels.AssertColor(new Vector2(-60f, 480f), Color.Black, "left bar");
        pixels.AssertColor(new Vector2(600f, 480f), Color.Black, "right bar");
        pixels.AssertColor(new Vector2(270f, 900f), TestScene.Background, "viewport");
        pixels.AssertColor(TestScene.Disc.center, TestScene.DiscColor, "disc centre");
        pixels.AssertColor(TestScene.Inside.center, TestScene.InsideColor, "masked square");
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);


    private (PngImage Image, GameRun Run) Shoot(int width, int height)
    {
        Display.Require();
        var shot = Path.Combine(folder, $"scene-{width}x{height}.png");
        var run = GameProcess.Run(
            ["--test-scene", "--width", $"{width}", "--height", $"{height}", "--data-dir", folder, "--screenshot", shot, "--quit-after", "1.5"]);
        Assert.True(run.ExitCode == 0, run.ToString());
        var image = PngImage.Load(shot);
        // The sample points hold only at the requested size, so a window opened at another size
        // fails here rather than as a puzzling colour mismatch.
        Assert.Equal((width, height), (image.width, image.height));
        return (image, run);
    }

    /// <summary>Just inside the box's top-left corner, where a disc or ellipse of the box does not reach.</summary>
    private static Vector2 Corner(Rect box) => box.min + new Vector2(8f, 8f);

    /// <summary>
    /// A point on the box's horizontal middle line; across runs from 0 at the left edge to 1 at the
    /// right.
    /// </summary>
    private static Vector2 At(Rect box, float across) => new(box.x + (box.width * across), box.center.Y);

    /// <summary>
    /// Removes each occurrence and divides the lost length by that of part: 46 characters lost to a
    /// 23-character part means 2. The part must not be empty.
    /// </summary>
    private static int CountOf(string text, string part) => (text.Length - text.Replace(part, string.Empty, StringComparison.Ordinal).Length) / part.Length;
}
