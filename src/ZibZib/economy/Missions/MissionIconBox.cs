using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>A mission's icon: "Missions/" and its code, or the default mission icon when there is none.</summary>
public sealed class MissionIconBox : BaseBehaviour
{
    public Image? _iconImage;

    public void SetData(string? code)
    {
        if (_iconImage == null) return;
        _iconImage.Sprite = EngineUtils.SpriteResources(MissionArt.FOLDER + code) ?? EngineUtils.SpriteResources(MissionArt.FOLDER + MissionArt.DEFAULT);
    }
}
