using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Games.Kitten;

/// <summary>The scroll view of this player's hand: a sideways drag on a hand card scrolls it instead of lifting the card.</summary>
public sealed class KittenSlideCard : SceneInstanceBehaviour<KittenSlideCard>
{
    public float widthCard = 180;
    public Transform? slideParent;
    public ScrollView? scrollView;

    /// <summary>The slider of the running table.</summary>
    public static KittenSlideCard? CurrentKittenSlideCard => Current;

    protected override void OnUpdate()
    {
        if (slideParent is not { } content) return;
        content.SizeDelta = new Vector2(widthCard * content.SceneObject.Children.Count, content.SizeDelta.Y);
    }

    public void RunOnBeginDrag(PointerEventData data) => scrollView?.OnBeginDrag(data);

    public void RunOnDrag(PointerEventData data) => scrollView?.OnDrag(data);

    public void RunOnEndDrag(PointerEventData data) => scrollView?.OnEndDrag(data);
}
