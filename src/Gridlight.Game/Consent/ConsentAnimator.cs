using Gridlight.Platform.Logging;
using Gridlight.Platform.Scenes;

namespace Quorvane.Consent;

/// <summary>
/// Plays the consent screen's named animations. Each state is a tween set up by the screen's builder;
/// the last state asked for is kept, so a test or a later step can see where the screen stands.
/// </summary>
public sealed class ConsentAnimator : Component
{
    private readonly Dictionary<string, Func<float>> states = new(StringComparer.Ordinal);

    /// <summary>The state played last; empty before the first.</summary>
    public string currentState { get; private set; } = string.Empty;

    /// <summary>Adds a state: <paramref name="play"/> starts its tweens and returns their length in seconds.</summary>
    public void AddState(string state, Func<float> play)
    {
        ArgumentNullException.ThrowIfNull(state);
        ArgumentNullException.ThrowIfNull(play);
        states[state] = play;
    }

    /// <summary>Starts <paramref name="state"/> and returns its length; an unknown state is logged and lasts 0 s.</summary>
    public float Play(string state)
    {
        ArgumentNullException.ThrowIfNull(state);
        currentState = state;
        if (states.TryGetValue(state, out var play))
        {
            return play();
        }

        Log.Warning($"Consent screen: no animation state '{state}' on {sceneObject.name}");
        return 0f;
    }
}
