using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Rooms;

namespace ZibZib.Games.Kitten;

/// <summary>A sideways strip that holds a hand: drags handed on from the cards scroll it, and its content is as wide as the cards in it.</summary>
public sealed class KittenSlideCard : ScriptComponent
{
    public float widthCard = 180;
    public ScrollView? _scrollRect;

    public void RunOnBeginDrag(PointerEventData eventData) => _scrollRect?.OnBeginDrag(eventData);

    public void RunOnDrag(PointerEventData eventData) => _scrollRect?.OnDrag(eventData);

    public void RunOnEndDrag(PointerEventData eventData) => _scrollRect?.OnEndDrag(eventData);

    protected override void OnUpdate()
    {
        if (_scrollRect?.Content is not { } content) return;
        var count = content.SceneObject.GetComponentsInChildren<CardItem>().Count;
        content.SizeDelta = content.SizeDelta with { X = widthCard * count };
    }
}
