using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Avatars;

/// <summary>A mark telling that the combo shop has something new, read once.</summary>
public sealed class AvatarComboNotiBox : BaseBehaviour
{
    public SceneObject? _newObject;

    protected override void OnInit()
    {
        base.OnInit();
        _newObject?.SetActive(AvatarShopService.Instance.AvatarComboInfoData is { isNew: true });
    }
}
