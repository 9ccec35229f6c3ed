using ZibZib.Engine;
using ZibZib.Engine.UI;

namespace ZibZib.Games.DapHeo;

/// <summary>The bell: rings on the press itself, for speed; a release does nothing.</summary>
public sealed class DapHeo_BellButton : ScriptComponent, IPointerDownHandler
{
    public bool Interactable = true;

    public event Action? OnClick;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (Interactable) OnClick?.Invoke();
    }
}
