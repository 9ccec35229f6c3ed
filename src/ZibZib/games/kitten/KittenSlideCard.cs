using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Rooms;

namespace ZibZib.Games.Kitten;

/// <summary>
/// The strip that holds this player's hand: drags handed on from the cards scroll it sideways, and its content
/// is as wide as the cards in it. Over a full panel it can be lifted onto a layer of its own.
/// </summary>
public sealed class KittenSlideCard : ScriptComponent
{
    /// <summary>The layer the slider is drawn on while lifted: above the table and its full panels.</summary>
    public const int SortingOrder = 2;

    public float widthCard = 180;
    public Transform? slideParent;
    public ScrollView? _scrollRect;

    [NotCopied]
    private Canvas? _layer;

    private sealed class Running
    {
        public KittenSlideCard? Slider;
    }

    /// <summary>The slider of the running table.</summary>
    public static KittenSlideCard? CurrentKittenSlideCard => EngineHost.Current.GetStatic<Running>().Slider is { IsAlive: true } slider ? slider : null;

    public Canvas? Layer => _layer is { IsAlive: true } layer ? layer : null;

    protected override void OnCreate() => Host.GetStatic<Running>().Slider = this;

    protected override void OnDestroy()
    {
        var running = Host.GetStatic<Running>();
        if (running.Slider == this) running.Slider = null;
    }

    public void RunOnBeginDrag(PointerEventData eventData) => _scrollRect?.OnBeginDrag(eventData);

    public void RunOnDrag(PointerEventData eventData) => _scrollRect?.OnDrag(eventData);

    public void RunOnEndDrag(PointerEventData eventData) => _scrollRect?.OnEndDrag(eventData);

    /// <summary>Draws the hand above everything on the table, so its cards can be dragged onto a full panel.</summary>
    public void AddCanvas()
    {
        if (Layer != null) return;
        _layer = SceneObject.GetComponent<Canvas>() ?? SceneObject.AddComponent<Canvas>();
        _layer.OverrideSorting = true;
        _layer.SortingOrder = SortingOrder;
    }

    public void RemoveCanvas()
    {
        Layer?.DestroyNow();
        _layer = null;
    }

    protected override void OnUpdate()
    {
        if (slideParent is { } parent)
        {
            parent.SizeDelta = parent.SizeDelta with { X = widthCard * parent.SceneObject.Children.Count };
            return;
        }
        // A strip whose cards lie deeper in its content (another table's hand place) counts the cards themselves.
        if (_scrollRect?.Content is not { } content) return;
        content.SizeDelta = content.SizeDelta with { X = widthCard * content.SceneObject.GetComponentsInChildren<CardItem>().Count };
    }
}
