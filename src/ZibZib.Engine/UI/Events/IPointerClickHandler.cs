namespace ZibZib.Engine.UI;

/// <summary>Press and release on the same target, with no drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
