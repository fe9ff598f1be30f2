/*
 * Turns lifecycle calls into a list of strings that tests compare as a whole; all probes on a
 * thread share it, so the order between objects shows too.
 */
using Gridlight.Platform.Scenes;

namespace Gridlight.Tests.Platform;

/// <summary>Writes every lifecycle call as "object:Step" to the journal of the current test thread.</summary>
internal class Probe : Component
{
    [ThreadStatic]
    private static List<string>? journal;

    /// <summary>
    /// Made on first use, because an initializer on a thread-static field runs for one thread only.
    /// </summary>
    public static List<string> Journal => journal ??= [];

    public Action? onUpdate { get; set; }

    public static void ResetJournal() => Journal.Clear();

    public static void Write(string entry) => Journal.Add(entry);

    protected override void Awake() => Write($"{name}:Awake");

    protected override void OnEnable() => Write($"{name}:OnEnable");

    protected override void Start() => Write($"{name}:Start");

    protected override void Update()
    {
        Write($"{name}:Update");
        // Runs after the entry is written, so whatever the hook causes is listed after this
        // Update.
        onUpdate?.Invoke();
    }

    protected override void LateUpdate() => Write($"{name}:LateUpdate");

    protected override void OnDisable() => Write($"{name}:OnDisable");

    protected override void OnDestroy() => Write($"{name}:OnDestroy");
}
