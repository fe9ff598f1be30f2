using System.Numerics;
using Gridlight.Platform.Audio;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Haptics;
using Gridlight.Platform.Input;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Storage;
using Gridlight.Platform.Timing;
using Gridlight.Platform.Tweening;
using Gridlight.Platform.UI;

namespace Gridlight.Platform.Hosting;

/// <summary>
/// The whole engine without a window, for whole-game tests and tools: a manual clock that moves a
/// fixed step per frame, scripted input, an in-memory store, recording audio and haptics, and a
/// renderer that draws nothing (the draw list is still built, so what would be shown can be read).
/// </summary>
public sealed class HeadlessHost
{
    public const float DEFAULT_FRAME_SECONDS = 1f / 60f;

    private const int MAX_FRAMES_PER_ADVANCE = 1_000_000;

    /// <param name="store">The values an earlier run left behind, for a run that starts over them; a new empty store when not given.</param>
    /// <param name="fontMetrics">How texts are measured; by default a stand-in with one advance for every character.</param>
    public HeadlessHost(
        int width = 540,
        int height = 960,
        float frameSeconds = DEFAULT_FRAME_SECONDS,
        InMemoryKeyValueStore? store = null,
        IFontMetrics? fontMetrics = null)
    {
        if (!(frameSeconds > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(frameSeconds), frameSeconds, "A frame must take some time");
        }

        this.frameSeconds = frameSeconds;
        this.store = store ?? new InMemoryKeyValueStore();
        engine = new Engine(time);
        screen = new Screen(width, height);
        tweens = Tweens.Attach(engine);
        services = PlatformServices.Attach(engine, screen, input, renderer, fontMetrics ?? new FixedAdvanceFontMetrics(), audio, haptics);
        audio.clock = () => engine.clock.realtimeSinceStartup;
        engine.devices.Add<IDisplayMode>(displayMode);
        engine.devices.Add<IApplicationQuit>(quit);
        engine.devices.Add(focus);
        engine.devices.Add<IDeviceLocale>(locale);
        engine.devices.Add<IUrlOpener>(links);
        engine.devices.Add<IDesktopNotifier>(notifications);
        engine.devices.Add<IScreenCapture>(capture);
        var scratch = Path.Combine(Path.GetTempPath(), "gridlight-headless-" + Guid.NewGuid().ToString("N"));
        folders = new UserFolders(Path.Combine(scratch, "Pictures"), Path.Combine(scratch, "data"));
        engine.devices.Add(folders);
    }

    public float frameSeconds { get; }

    public Engine engine { get; }

    public PlatformServices services { get; }

    public Screen screen { get; }

    public ManualTimeSource time { get; } = new();

    public ScriptedInput input { get; } = new();

    public NullRenderer renderer { get; } = new();

    public RecordingAudioOutput audio { get; } = new();

    public RecordingHaptics haptics { get; } = new();

    /// <summary>The window mode the game asked for; a run starts windowed.</summary>
    public RecordingDisplayMode displayMode { get; } = new();

    /// <summary>Records the game's requests to end; frames go on running after one.</summary>
    public RecordingApplicationQuit quit { get; } = new();

    /// <summary>The application's focus, which a test takes away and gives back.</summary>
    public ApplicationFocus focus { get; } = new();

    /// <summary>The device language the game reads; set it before the game first asks.</summary>
    public FixedDeviceLocale locale { get; } = new();

    /// <summary>The web addresses the game asked the browser to open.</summary>
    public RecordingUrlOpener links { get; } = new();

    /// <summary>The reminders the game handed to the desktop, and those the desktop would have posted.</summary>
    public RecordingDesktopNotifier notifications { get; } = new();
    /// <summary>Reads back frames that are never drawn: a placeholder picture per request.</summary>
    public RecordingScreenCapture capture { get; } = new();

    /// <summary>The player's folders, under a scratch folder of this host's own that nothing creates until the game writes.</summary>
    public UserFolders folders { get; }

    public InMemoryKeyValueStore store { get; }

    /// <summary>The wall clock the game reads; it moves only when a test sets or advances it.</summary>
    public ManualSystemClock systemClock { get; } = new();

    public TweenManager tweens { get; }

    public FrameClock clock => engine.clock;

    public SceneManager scenes => engine.scenes;

    /// <summary>What the last frame would have shown.</summary>
    public DrawList drawList => services.drawList;

    /// <summary>Moves real time one frame step and runs a frame.</summary>
    public void RunFrame()
    {
        time.Advance(frameSeconds);
        engine.RunFrame();
    }

    public void RunFrames(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        for (var i = 0; i < count; i++)
        {
            RunFrame();
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of game time (scaled) have passed.</summary>
    public void AdvanceSeconds(float seconds)
    {
        if (seconds > 0f && clock.timeScale == 0f)
        {
            throw new InvalidOperationException("Game time is paused (time scale 0); advance real seconds instead.");
        }

        var end = clock.time + seconds - 1e-6;
        RunUntil(() => clock.time >= end, seconds);
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void AdvanceRealSeconds(float seconds)
    {
        var end = clock.realtimeSinceStartup + seconds - 1e-6;
        RunUntil(() => clock.realtimeSinceStartup >= end, seconds);
    }

    /// <summary>Presses at a screen point (pixels, y up) for one frame and releases in the next.</summary>
    public void ClickScreen(Vector2 screenPoint)
    {
        input.PointerDown(screenPoint);
        RunFrame();
        input.PointerUp(screenPoint);
        RunFrame();
    }

    /// <summary>Clicks where a world point appears through the main camera.</summary>
    public void ClickWorld(Vector2 worldPoint) => ClickScreen(ScreenPointOfWorld(new Vector3(worldPoint, 0f)));

    /// <summary>Clicks the centre of the active object of that name, as the player would see it.</summary>
    public void Click(string objectName) => ClickScreen(ScreenPointOf(Get(objectName)));

    /// <summary>Drags the pointer from one screen point to another in <paramref name="steps"/> frames of movement.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(steps);
        input.PointerDown(from);
        RunFrame();
        for (var i = 1; i <= steps; i++)
        {
            input.PointerMove(Vector2.Lerp(from, to, (float)i / steps));
            RunFrame();
        }

        input.PointerUp(to);
        RunFrame();
    }

    /// <summary>Presses and releases a key over two frames.</summary>
    public void PressKey(Key key)
    {
        input.TapKey(key);
        RunFrames(2);
    }

    /// <summary>The active object of that name in any loaded scene, or null.</summary>
    public SceneObject? Find(string objectName) => scenes.Find(objectName);

    /// <summary>The active object of that name; fails with its name when there is none.</summary>
    public SceneObject Get(string objectName) =>
        Find(objectName) ?? throw new InvalidOperationException($"No active object is named \"{objectName}\".");

    /// <summary>The component of type T on the active object of that name; fails when either is missing.</summary>
    public T Get<T>(string objectName)
        where T : class =>
        Get(objectName).GetComponent<T>() ?? throw new InvalidOperationException($"\"{objectName}\" has no {typeof(T).Name}.");

    public T? FindObjectOfType<T>()
        where T : class => scenes.FindObjectOfType<T>();

    public List<T> FindObjectsOfType<T>()
        where T : class => scenes.FindObjectsOfType<T>();

    /// <summary>Where an object appears on screen: the centre of its rectangle on a canvas, else its collider's or its position through the camera.</summary>
    public Vector2 ScreenPointOf(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var rect = target.GetComponent<RectTransform>();
        var canvas = target.transform.root.sceneObject.GetComponent<Canvas>();
        if (rect is not null && canvas is not null)
        {
            var viewport = screen.viewport;
            canvas.Fit(viewport);
            var center = rect.rect.center;
            var world = Vector3.Transform(new Vector3(center, 0f), rect.transform.localToWorldMatrix);
            var local = Vector3.Transform(world, canvas.transform.worldToLocalMatrix);
            return canvas.CanvasToScreen(new Vector2(local.X, local.Y), viewport);
        }

        var collider = target.GetComponent<Collider2D>();
        var point = collider is not null ? new Vector3(collider.worldCenter, 0f) : target.transform.position;
        return ScreenPointOfWorld(point);
    }

    private Vector2 ScreenPointOfWorld(Vector3 world)
    {
        var camera = services.mainCamera ?? throw new InvalidOperationException("There is no live camera to see the world through.");
        return camera.WorldToScreenPoint(world);
    }

    private void RunUntil(Func<bool> done, float seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        for (var frames = 0; !done(); frames++)
        {
            if (frames >= MAX_FRAMES_PER_ADVANCE)
            {
                throw new InvalidOperationException($"{seconds} s did not pass within {MAX_FRAMES_PER_ADVANCE} frames.");
            }

            RunFrame();
        }
    }
}
