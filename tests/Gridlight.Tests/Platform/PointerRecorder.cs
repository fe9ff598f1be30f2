/*
 * Appends one short word per event to a single list, so a test can compare the whole sequence,
 * including events that should not have come.
 */
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;

namespace Gridlight.Tests.Platform;

/// <summary>Writes down the pointer and trigger events its object receives.</summary>
internal sealed class PointerRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerExitHandler, ITriggerHandler2D
{
    public List<string> events { get; } = [];

    public void OnPointerDown(PointerEventData eventData) => events.Add("down");

    public void OnPointerUp(PointerEventData eventData) => events.Add("up");

    public void OnPointerClick(PointerEventData eventData) => events.Add("click");

    public void OnPointerExit(PointerEventData eventData) => events.Add("exit");

    public void OnTriggerEnter2D(Collider2D other) => events.Add("enter " + other.name);

    /// <summary>
    /// Trigger exits are written as "leave" plus the other object's name, which keeps them apart
    /// from the pointer's "exit".
    /// </summary>
    public void OnTriggerExit2D(Collider2D other) => events.Add("leave " + other.name);
}
