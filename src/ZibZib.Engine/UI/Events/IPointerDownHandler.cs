namespace ZibZib.Engine.UI;

/// <summary>The pointer was pressed on the object or a child it does not handle itself.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
