using Gridlight.Platform.Audio;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Haptics;
using Gridlight.Platform.Input;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;

namespace Gridlight.Platform.Hosting;

/// <summary>
/// The host's side of one engine: hands it the devices (screen, input, font, audio output, haptics)
/// and the event system, and is the input and render stages that join the backend to the scenes.
/// At the start of a frame: input, mixer transitions, pointer events (against a fresh layout when a
/// finger went down, moved or lifted), trigger overlaps. After LateUpdate: the draw list is built and rendered.
/// </summary>
public sealed class PlatformServices : IInputStage, IRenderStage
{
    private readonly Engine engine;
    private readonly SceneDrawListBuilder builder = new();
    private readonly List<AudioMixer> mixers = [];
    private readonly TriggerSystem triggers;

    private PlatformServices(Engine engine, Screen screen, IInput input, IRenderer renderer, IFontMetrics fontMetrics, IAudioOutput audioOutput, IHaptics haptics)
    {
        this.engine = engine;
        this.screen = screen;
        this.input = input;
        this.renderer = renderer;
        this.fontMetrics = fontMetrics;
        this.audioOutput = audioOutput;
        this.haptics = haptics;
        triggers = engine.state.GetOrCreate(static () => new TriggerSystem());
        eventSystem = new EventSystem(screen, () => mainCamera, () => triggers.Colliders, () => builder.RaycastTargets);
    }

    public Screen screen { get; }

    public IInput input { get; }

    public IRenderer renderer { get; }

    public IFontMetrics fontMetrics { get; }

    public IAudioOutput audioOutput { get; }

    public IHaptics haptics { get; }

    public EventSystem eventSystem { get; }

    /// <summary>The frame last built; it is rebuilt in place every frame.</summary>
    public DrawList drawList { get; } = new();

    /// <summary>The first live camera.</summary>
    public Camera? mainCamera => Camera.Main(engine);

    /// <summary>
    /// Hands the devices and the event system to <paramref name="engine"/>, before its first frame;
    /// its input and render stages become these.
    /// </summary>
    /// <exception cref="InvalidOperationException">The engine has run a frame or already has its devices.</exception>
    public static PlatformServices Attach(Engine engine, Screen screen, IInput input, IRenderer renderer, IFontMetrics fontMetrics, IAudioOutput audioOutput, IHaptics haptics)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(screen);
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(renderer);
        ArgumentNullException.ThrowIfNull(fontMetrics);
        ArgumentNullException.ThrowIfNull(audioOutput);
        ArgumentNullException.ThrowIfNull(haptics);
        engine.devices.Add(screen);
        engine.devices.Add(input);
        engine.devices.Add(fontMetrics);
        engine.devices.Add(audioOutput);
        engine.devices.Add(haptics);
        var services = new PlatformServices(engine, screen, input, renderer, fontMetrics, audioOutput, haptics);
        engine.state.Set(services.eventSystem);
        engine.input = services;
        engine.renderer = services;
        return services;
    }

    /// <summary>Lets the mixer's snapshot transitions advance every frame.</summary>
    public void AddMixer(AudioMixer mixer)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        if (!mixers.Contains(mixer))
        {
            mixers.Add(mixer);
        }
    }

    void IInputStage.Poll()
    {
        input.Update();
        for (var i = 0; i < mixers.Count; i++)
        {
            mixers[i].Update(engine.clock.unscaledDeltaTime);
        }

        if (PointerChanged())
        {
            // Presses hit what is on screen now, including objects made since the last frame was drawn.
            builder.Build(engine.scenes, screen, mainCamera, drawList);
        }

        eventSystem.Process(input);
        triggers.Update();
    }

    private bool PointerChanged()
    {
        for (var i = 0; i < input.touchCount; i++)
        {
            if (input.GetTouch(i).phase != TouchPhase.Stationary)
            {
                return true;
            }
        }

        return false;
    }

    void IRenderStage.Render(SceneManager scenes)
    {
        builder.Build(scenes, screen, mainCamera, drawList);
        renderer.Render(drawList);
    }
}
