namespace ZibZib.Engine.UI;

/// <summary>A held pointer moved past the drag threshold; the delta is the whole move since the press.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
