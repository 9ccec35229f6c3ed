/*
 * Shows the signed-in player's name and avatar in a pill. Build creates the parts and OnInit fills
 * them from AccountService, so the fields must be set by the time OnInit runs; a part that is null
 * is skipped.
 */
using System.Numerics;
using ZibZib.App;
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>The player's name and avatar on a shared screen, filled once when it starts.</summary>
public sealed class ShareMyInfomationBox : BaseBehaviour
{
    public Text? _nameText;
    public AvatarBox? _avatarBox;

    protected override void OnInit()
    {
        var account = AccountService.Instance.MyAccount;
        if (_nameText != null)
        {
            // Turned off before the name is set, so markup in a player's name is not interpreted.
            _nameText.RichText = false;
            _nameText.Value = account.name ?? "";
        }
        // An account without an avatar leaves the box as Build made it.
        if (account.avatar != null) _avatarBox?.SetData(account.avatar, false);
    }

    public static ShareMyInfomationBox Build(SceneObject parent, Vector2 position)
    {
        var pill = UiBuilder.Picture(parent, "ShareMyInfomationBox", PictureKit.Panel(360, 110, 55, Color32.White, Palette.Surface, Palette.Outline, 3, 6), new Vector2(360, 110), position);
        pill.RaycastTarget = false;
        var box = pill.SceneObject.AddComponent<ShareMyInfomationBox>();
        box._avatarBox = FriendLook.Avatar(pill.SceneObject, 92, new Vector2(-124, 0), out var button);
        // The avatar comes with a button, which has no use on a picture to be shared.
        button.Interactable = false;
        box._nameText = FriendLook.Name(pill.SceneObject, new Vector2(220, 50), new Vector2(50, 0));
        return box;
    }
}
