namespace Gridlight.Platform.Graphics;

/// <summary>
/// Implemented by components that want to know when a trigger collider on their object starts or
/// stops overlapping another collider.
/// </summary>
public interface ITriggerHandler2D
{
    void OnTriggerEnter2D(Collider2D other);

    void OnTriggerExit2D(Collider2D other);
}
