/*
 * Passes each pointer callback received by a node to its owner's HandlePointer under the matching
 * event name, and the event bubbles up through the parents from there.
 */
using Tolvane.Engine.Components;
using Tolvane.Engine.Ui.Events;

namespace Tolvane.Engine.Ui.Package;

/// <summary>Links a UI package object's scene node to the object: pointer events become package events.</summary>
internal sealed class GObjectNode : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerMoveHandler
{
    /// <summary>
    /// Set by the GObject constructor right after adding this component; while null, pointer events
    /// are dropped.
    /// </summary>
    public GObject? Owner { get; set; }

    public void OnPointerDown(PointerEventData eventData) => Owner?.HandlePointer(GObject.TouchBeginEvent, eventData);

    public void OnPointerUp(PointerEventData eventData) => Owner?.HandlePointer(GObject.TouchEndEvent, eventData);

    public void OnPointerClick(PointerEventData eventData) => Owner?.HandlePointer(GObject.ClickEvent, eventData);

    public void OnPointerMove(PointerEventData eventData) => Owner?.HandlePointer(GObject.TouchMoveEvent, eventData);
}
