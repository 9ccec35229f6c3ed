using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Games.Kitten;

/// <summary>Asks this player to give up one card to the deck, dropped on its drop point; the hand is drawn above the panel meanwhile.</summary>
public sealed class GarbageCollectionPanel : BaseBehaviour
{
    public Kitten_Time? _timeBox;
    public Transform? dropCardTransform;
    public SceneObject? _targetObject;

    protected override void OnCreate() => _targetObject?.SetActive(false);

    protected override void OnInit()
    {
        base.OnInit();
        EngineUtils.RunDelay(this, () => _targetObject?.SetActive(true), 3f);
    }

    public void SetData(long waitingTime)
    {
        _timeBox?.SetMilliseconds(waitingTime);
        KittenSlideCard.CurrentKittenSlideCard?.AddCanvas();
    }

    public bool CheckCardInside(KittenCardItem card) => Kitten_Helper.SnapInside(dropCardTransform, card.Transform);

    public void DestroyPanel()
    {
        SceneObject.Destroy();
        KittenSlideCard.CurrentKittenSlideCard?.RemoveCanvas();
    }
}
