using System.Numerics;
using ZibZib.Engine.Drawing;

namespace ZibZib.Engine.UI;

/// <summary>
/// A choice among text options. The caption shows the chosen option; a click opens a list of the options
/// under the dropdown, drawn over the whole canvas, and picking one sets <see cref="Value"/>. A press
/// beside the list closes it. Value -1 means no option is chosen (the caption is empty).
/// </summary>
public sealed class Dropdown : ScriptComponent, IPointerClickHandler
{
    /// <summary>Above every ordinary layer, so the open list is never covered.</summary>
    private const int ListSortingOrder = 30000;

    private int _value;

    [NotCopied] private SceneObject? _list;

    public List<string> Options { get; } = new();

    public UiEvent<int> OnValueChanged { get; } = new();

    /// <summary>The chosen option's index, held between -1 (none) and the last option.</summary>
    public int Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public bool Interactable { get; set; } = true;

    public Text? CaptionText { get; set; }

    /// <summary>Height of one row of the open list, in canvas units.</summary>
    public float ItemHeight { get; set; } = 60f;

    public bool IsExpanded => _list.Exists();

    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    public void AddOptions(IEnumerable<string> options)
    {
        Options.AddRange(options);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        Options.Clear();
        _value = Math.Min(_value, 0);
        RefreshShownValue();
    }

    /// <summary>Writes the chosen option into the caption; call after changing <see cref="Options"/> directly.</summary>
    public void RefreshShownValue()
    {
        if (CaptionText.Exists()) CaptionText!.Value = _value >= 0 && _value < Options.Count ? Options[_value] : "";
    }

    public bool IsInteractable() => Interactable && SceneObjectOrNull != null && CanvasGroup.AllowsInteraction(SceneObject);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        if (IsExpanded) Hide();
        else Show();
    }

    /// <summary>Opens the list of options under the dropdown.</summary>
    public void Show()
    {
        if (IsExpanded || !IsActiveAndEnabled || Options.Count == 0) return;
        var canvas = SceneObject.GetComponentInParent<Canvas>()?.RootCanvas;
        if (canvas == null) return;
        var blocker = new SceneObject(Host, "Dropdown Blocker", canvas.SceneObject);
        Stretch(blocker.Transform);
        var layer = blocker.AddComponent<Canvas>();
        layer.OverrideSorting = true;
        layer.SortingOrder = ListSortingOrder;
        blocker.AddComponent<Image>().Color = Color32.White with { A = 0 };
        blocker.AddComponent<Button>().OnClick.AddListener(Hide);

        // The list's top-left corner sits on the dropdown's lower-left corner, as wide as the dropdown.
        Span<Vector3> corners = stackalloc Vector3[4];
        Transform.GetWorldCorners(corners);
        var left = blocker.Transform.InverseTransformPoint(corners[0]);
        var right = blocker.Transform.InverseTransformPoint(corners[3]);
        var list = new SceneObject(Host, "Dropdown List", blocker);
        var listTransform = list.Transform;
        listTransform.Pivot = new Vector2(0, 1);
        listTransform.Size = new Vector2(right.X - left.X, ItemHeight * Options.Count);
        listTransform.AnchoredPosition = new Vector2(left.X, left.Y);
        list.AddComponent<Image>().Color = Palette.Surface;
        for (var i = 0; i < Options.Count; i++) AddItem(list, i);
        _list = blocker;
    }

    public void Hide()
    {
        if (!_list.Exists()) return;
        // Hidden at once so it neither draws nor catches the pointer; removed at the end of the frame.
        _list!.SetActive(false);
        _list.Destroy();
        _list = null;
    }

    protected internal override void OnEnable() => RefreshShownValue();

    protected internal override void OnDisable() => Hide();

    private void AddItem(SceneObject list, int index)
    {
        var item = new SceneObject(Host, "Item " + index, list);
        var t = item.Transform;
        t.AnchorMin = new Vector2(0, 1);
        t.AnchorMax = new Vector2(1, 1);
        t.Pivot = new Vector2(0.5f, 1);
        t.SizeDelta = new Vector2(0, ItemHeight);
        t.AnchoredPosition = new Vector2(0, -index * ItemHeight);
        item.AddComponent<Image>().Color = index == _value ? Palette.SurfaceShade : Palette.Surface;
        item.AddComponent<Button>().OnClick.AddListener(() =>
        {
            Value = index;
            Hide();
        });

        var label = new SceneObject(Host, "Label", item);
        Stretch(label.Transform);
        label.Transform.OffsetMin = new Vector2(16, 0);
        label.Transform.OffsetMax = new Vector2(-16, 0);
        var text = label.AddComponent<Text>();
        text.Value = Options[index];
        text.Color = Palette.Ink;
        text.FontSize = CaptionText?.FontSize ?? TypeScale.Body;
        text.Alignment = TextAnchor.MiddleLeft;
        text.Wrap = false;
        text.RaycastTarget = false;
    }

    private void Set(int value, bool notify)
    {
        value = Math.Clamp(value, -1, Options.Count - 1);
        if (value == _value) return;
        _value = value;
        RefreshShownValue();
        if (notify) OnValueChanged.Invoke(value);
    }

    private static void Stretch(Transform transform)
    {
        transform.AnchorMin = Vector2.Zero;
        transform.AnchorMax = Vector2.One;
        transform.SizeDelta = Vector2.Zero;
        transform.AnchoredPosition = Vector2.Zero;
    }
}
