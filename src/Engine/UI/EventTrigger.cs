/*
 * Routes pointer events from the handler interfaces to listeners chosen per event kind. Each
 * handler method passes its fixed kind to Execute, which walks Triggers and invokes the callback
 * of each entry with that kind. Several entries may name the same kind; they run in list order,
 * and a kind with no entry does nothing.
 */
namespace Wavebound.Engine;

/// <summary>Pointer events turned into listener lists: each entry names an event kind and holds its listeners.</summary>
public sealed class EventTrigger : UIBehaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IScrollHandler
{
    public enum EventTriggerType
    {
        PointerEnter,
        PointerExit,
        PointerDown,
        PointerUp,
        PointerClick,
        Scroll,
    }

    public sealed class Entry(EventTriggerType eventId)
    {
        public EventTriggerType EventId = eventId;

        public UIEvent<PointerEventData> Callback { get; } = new();
    }

    public List<Entry> Triggers { get; } = [];

    void Execute(EventTriggerType kind, PointerEventData data)
    {
        // Count is read again on each step, so a listener may add entries during the loop: one
        // appended with the same kind still runs for this event. Removing the current or an
        // earlier entry shifts the rest down, and the next one is skipped.
        for (int i = 0; i < Triggers.Count; i++)
            if (Triggers[i].EventId == kind)
                Triggers[i].Callback.Invoke(data);
    }

    public void OnPointerEnter(PointerEventData eventData) => Execute(EventTriggerType.PointerEnter, eventData);

    public void OnPointerExit(PointerEventData eventData) => Execute(EventTriggerType.PointerExit, eventData);

    public void OnPointerDown(PointerEventData eventData) => Execute(EventTriggerType.PointerDown, eventData);

    public void OnPointerUp(PointerEventData eventData) => Execute(EventTriggerType.PointerUp, eventData);

    public void OnPointerClick(PointerEventData eventData) => Execute(EventTriggerType.PointerClick, eventData);

    public void OnScroll(PointerEventData eventData) => Execute(EventTriggerType.Scroll, eventData);
}
