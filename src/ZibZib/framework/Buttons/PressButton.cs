using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>
/// A press-and-hold button: while <see cref="interactable"/> it raises <see cref="OnClickDownHandler"/> on pointer
/// down (in its press colour) and <see cref="OnClickUpHandler"/> on pointer up (normal colour); when it is
/// disabled it raises <see cref="OnClickUpHandler"/> whatever the flag, so a hold never outlives the button.
/// </summary>
public sealed class PressButton : ScriptComponent, IPointerDownHandler, IPointerUpHandler
{
    public bool interactable = true;
    public Graphic? _image;
    public Color32 _normalColor = Color32.White;
    public Color32 _pressColor = new(0xD8, 0xD8, 0xD8);

    public event Action? OnClickDownHandler;

    public event Action? OnClickUpHandler;

    protected override void OnCreate() => _image ??= GetComponent<Graphic>();

    protected override void OnDisable()
    {
        Tint(_normalColor);
        OnClickUpHandler?.Invoke();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!interactable) return;
        Tint(_pressColor);
        OnClickDownHandler?.Invoke();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!interactable) return;
        Tint(_normalColor);
        OnClickUpHandler?.Invoke();
    }

    private void Tint(Color32 color)
    {
        if (_image != null) _image.Color = color;
    }
}
