namespace ZibZib.Engine.UI;

/// <summary>The pointer left the object and all of its children.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
