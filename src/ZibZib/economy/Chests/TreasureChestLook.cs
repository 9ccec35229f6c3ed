using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Tweening;
using ZibZib.Engine.UI;

namespace ZibZib.Economy;

/// <summary>The chest's two animations: a shake while it opens, and the lid thrown back with a little jump.</summary>
public sealed class TreasureChestLook : ScriptComponent
{
    public Image? _chestImage;

    public Sequence OpenClip()
    {
        var sequence = Tweens.Sequence();
        if (_chestImage == null) return sequence;
        _chestImage.Sprite = TreasureArt.Chest(false);
        return sequence.Append(_chestImage.Transform.PunchRotation(new Vector3(0, 0, 10), 0.5f, 12, 0.6f));
    }

    public Sequence OpenedClip()
    {
        var sequence = Tweens.Sequence();
        if (_chestImage == null) return sequence;
        _chestImage.Sprite = TreasureArt.Chest(true);
        return sequence.Append(_chestImage.Transform.PunchScale(new Vector3(0.18f, 0.18f, 0), 0.45f, 6, 0.5f));
    }
}
