using ZibZib.Engine.UI;

namespace ZibZib.Social;

/// <summary>A chat scroll view that notes when the player has dragged away from the newest lines and when the view settled back there.</summary>
public class ChatBoxScroll : ScrollView
{
    public const float AT_NEWEST = 0.0001f;

    public bool CanMoveTop { get; set; } = true;

    public bool _isFree;
    public bool _updating;

    public override void OnBeginDrag(PointerEventData eventData)
    {
        base.OnBeginDrag(eventData);
        _updating = true;
        CanMoveTop = false;
        _isFree = false;
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        base.OnEndDrag(eventData);
        _isFree = true;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!_isFree || !_updating || VerticalNormalizedPosition >= AT_NEWEST) return;
        _updating = false;
        CanMoveTop = true;
    }
}
