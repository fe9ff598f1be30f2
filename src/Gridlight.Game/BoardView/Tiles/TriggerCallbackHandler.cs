using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;

namespace Gridlight.BoardView;

/// <summary>Reports a 2D collider (the win circle) entering the trigger area of its object.</summary>
public sealed class TriggerCallbackHandler : Component, ITriggerHandler2D
{
    public event Action? Triggered;

    public void OnTriggerEnter2D(Collider2D other) => Triggered?.Invoke();

    public void OnTriggerExit2D(Collider2D other)
    {
    }
}
