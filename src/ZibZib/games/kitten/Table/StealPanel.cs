using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Games.Kitten;

/// <summary>Asks this player to give the thief one card, dropped on its drop point.</summary>
public sealed class StealPanel : BaseBehaviour
{
    public Kitten_Time? _timeBox;
    public Transform? dropCardTransform;

    protected override void OnInit()
    {
        base.OnInit();
        _timeBox?.SetData(15);
    }

    /// <summary>A card near the drop point is put on it.</summary>
    public bool CheckCardInside(KittenCardItem card) => Kitten_Helper.SnapInside(dropCardTransform, card.Transform);

    public void DestroyPanel() => SceneObject.Destroy();
}
