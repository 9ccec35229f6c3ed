namespace ZibZib.Engine.UI;

/// <summary>The press that went down on this object was released (anywhere).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
