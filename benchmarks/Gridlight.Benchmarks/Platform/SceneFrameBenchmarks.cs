/*
 * Measures complete headless frames over a scene that mixes sprites, colliders, tweens, routines
 * and interface elements. Setup builds the scene, presses the pointer and runs 120 frames, so both
 * benchmarks start from a running scene with the finger held down. One benchmark only runs the
 * next frame, and the other first moves the pointer. Both go on from the same host, so scene state
 * carries over between calls.
 */
using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Hosting;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Tweening;
using Gridlight.Platform.UI;

namespace Gridlight.Benchmarks.Platform;

/// <summary>
/// One whole frame of a board-sized scene under the headless host: 300 sprites with colliders,
/// 100 endlessly looping tweens, 20 routines, a small interface, pointer processing and the draw
/// list built. A steady frame must allocate nothing, whether the held finger moves or not.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class SceneFrameBenchmarks
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var scene = host.scenes.CreateScene("Bench");
        var cameraObject = new SceneObject("Main Camera", scene);
        cameraObject.AddComponent<Camera>();
        var background = new SceneObject("Background", scene).AddComponent<GradientQuad>();
        background.size = new Vector2(6f, 10f);

        // One sprite instance is shared by all 300 tiles.
        var pipe = new Sprite("pipe", new SpriteRecipe([new StrokeShape([new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0.5f, 0f)], 0.2f)]), 32f);
        var board = new SceneObject("Board", scene);
        var runner = board.AddComponent<RoutineHost>();
        // Rows hold 15 tiles spaced 0.3 apart, so tile 47 lands at x = 0.6, y = 0.9. The first 100
        // tiles get a tween and the first 20 a routine too.
        for (var i = 0; i < 300; i++)
        {
            var tile = new SceneObject("Tile", board.transform);
            tile.transform.localPosition = new Vector3((i % 15) * 0.3f, (i / 15) * 0.3f, 0f);
            var renderer = tile.AddComponent<SpriteRenderer>();
            renderer.sprite = pipe;
            renderer.sortingOrder = i % 3;
            tile.AddComponent<CircleCollider2D>();
            if (i < 100)
            {
                // Durations run from 0.5 to 1.49 seconds, so the tweens drift out of step and
                // their turning points spread over many frames. Endless loops keep the load
                // constant.
                tile.transform.DOLocalRotateZ(90f, 0.5f + (i * 0.01f)).SetLoops(-1, LoopType.Yoyo);
            }

            if (i < 20)
            {
                runner.StartRoutine(Pulse(renderer));
            }
        }

        var canvas = new SceneObject("Canvas", scene).AddComponent<Canvas>();
        for (var i = 0; i < 10; i++)
        {
            var button = new SceneObject("Button", canvas.transform);
            // Buttons stack vertically from -800 to 640 in steps of 160, which leaves a gap of 40
            // between their heights of 120.
            button.AddComponent<RectTransform>().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, -800f + (i * 160f)), new Vector2(200f, 120f));
            button.AddComponent<Image>();
            button.AddComponent<Button>();
            var label = new SceneObject("Label", button.transform);
            label.AddComponent<RectTransform>().sizeDelta = new Vector2(200f, 120f);
            label.AddComponent<Text>().text = "Play";
        }

        // No matching release follows, so the pointer stays down through every measured frame.
        host.input.PointerDown(new Vector2(270f, 480f));
        host.RunFrames(120);
    }

    private bool flip;

    [Benchmark]
    public void Frame() => host.RunFrame();

    /// <summary>A frame in which the held finger moves, so presses are tested against a fresh layout.</summary>
    [Benchmark]
    public void FrameWithMovingPointer()
    {
        // Flipping between 490 and 470 makes each call move the pointer by 20, where a fixed
        // position would count as a move only once.
        flip = !flip;
        host.input.PointerMove(new Vector2(270f, flip ? 490f : 470f));
        host.RunFrame();
    }

    private static IEnumerator Pulse(SpriteRenderer renderer)
    {
        var step = 0;
        while (true)
        {
            // The remainder cycles from 0 to 9, so alpha climbs from 0.5 to 0.95 and then starts
            // over, changing the colour on each resume.
            renderer.color = new Color(1f, 1f, 1f, 0.5f + ((step++ % 10) * 0.05f));
            yield return null;
        }
    }

    /// <summary>
    /// It adds nothing to Component and exists so that the board has a component on which to start
    /// routines.
    /// </summary>
    private sealed class RoutineHost : Component
    {
    }
}
