using ZibZib.Engine.Drawing;

namespace ZibZib.Engine.UI;

/// <summary>
/// A clickable control: raises <see cref="OnClick"/> on a click while interactable, and tints its target
/// graphic while hovered, pressed or not interactable. A switched-off button takes no input at all.
/// </summary>
public sealed class Button : ScriptComponent, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    private bool _interactable = true;

    [NotCopied] private bool _pressed;
    [NotCopied] private bool _hovered;

    public UiEvent OnClick { get; } = new();

    /// <summary>Whether the button takes clicks; canvas groups above can also forbid it.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            UpdateTint();
        }
    }

    /// <summary>The graphic that shows the button's state; the graphic on the same object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color32 NormalColor { get; set; } = Color32.White;

    public Color32 HighlightedColor { get; set; } = new(245, 245, 245);

    public Color32 PressedColor { get; set; } = new(200, 200, 200);

    public Color32 DisabledColor { get; set; } = new(200, 200, 200, 128);

    /// <summary>Its own flag and every canvas group above allow interaction.</summary>
    public bool IsInteractable() => _interactable && SceneObjectOrNull != null && CanvasGroup.AllowsInteraction(SceneObject);

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        _pressed = true;
        UpdateTint();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _pressed = false;
        UpdateTint();
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        _hovered = true;
        UpdateTint();
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        _hovered = false;
        UpdateTint();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        OnClick.Invoke();
    }

    protected internal override void OnCreate()
    {
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void OnEnable() => UpdateTint();

    protected internal override void OnDisable()
    {
        _pressed = false;
        _hovered = false;
        if (TargetGraphic.Exists()) TargetGraphic!.StateTint = Color32.White;
    }

    private void UpdateTint()
    {
        if (SceneObjectOrNull == null || !TargetGraphic.Exists()) return;
        TargetGraphic!.StateTint = !IsInteractable() ? DisabledColor
            : _pressed ? PressedColor
            : _hovered ? HighlightedColor
            : NormalColor;
    }
}
