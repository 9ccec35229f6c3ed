/*
 * Supplies recording components that tests attach to scene objects to see which pointer and drag
 * events reach them. Handlers append text to Log, so probes given the same list record their
 * events in one common order.
 */
using ZibZib.Engine.UI;

namespace ZibZib.Engine.Tests.UI;

/// <summary>Writes every pointer event it gets into a shared log as "object:event".</summary>
internal sealed class Probe : ScriptComponent, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler, IScrollHandler
{
    /// <summary>
    /// Starts as a private list; tests must assign a shared one to see the entries.
    /// </summary>
    public List<string> Log { get; set; } = new();

    public void OnPointerDown(PointerEventData eventData) => Log.Add(Name + ":down");

    public void OnPointerUp(PointerEventData eventData) => Log.Add(Name + ":up");

    public void OnPointerClick(PointerEventData eventData) => Log.Add(Name + ":click");

    public void OnPointerEnter(PointerEventData eventData) => Log.Add(Name + ":enter");

    public void OnPointerExit(PointerEventData eventData) => Log.Add(Name + ":exit");

    /// <summary>
    /// Only the vertical part is written, so a scroll of (0, 3) reads "scroll 3".
    /// </summary>
    public void OnScroll(PointerEventData eventData) => Log.Add(Name + ":scroll " + eventData.ScrollDelta.Y);
}

/// <summary>Logs drags with the delta each step carried.</summary>
internal sealed class DragProbe : ScriptComponent, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Log { get; set; } = new();

    public void OnBeginDrag(PointerEventData eventData) => Log.Add($"{Name}:begin {eventData.Delta.X},{eventData.Delta.Y}");

    /// <summary>
    /// Whole-number input keeps these strings free of culture-dependent decimal separators.
    /// </summary>
    public void OnDrag(PointerEventData eventData) => Log.Add($"{Name}:drag {eventData.Delta.X},{eventData.Delta.Y} at {eventData.Position.X},{eventData.Position.Y}");

    public void OnEndDrag(PointerEventData eventData) => Log.Add(Name + ":end");
}
