using System.Numerics;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Framework;

namespace ZibZib.Avatars;

/// <summary>The wardrobe view: the player's avatar as dressed now, and whether it changed since it was loaded.</summary>
public sealed class AvatarView : BaseBehaviour
{
    public AvatarBox? _avatarBox;

    [NotCopied]
    private AvatarData? _avatar;

    [NotCopied]
    private bool _hasUpdate;

    public bool HasUpdate => _hasUpdate;

    public AvatarData Avatar => _avatar ?? AccountService.Instance.MyAccount.avatar ?? AvatarData.Default;

    protected override void OnActive()
    {
        base.OnActive();
        _avatar = AccountService.Instance.MyAccount.avatar ?? AvatarData.Default;
        _hasUpdate = false;
        _avatarBox?.SetData(_avatar, true);
    }

    internal static AvatarView Build(SceneObject parent, Vector2 size, Vector2 position)
    {
        var stage = UiBuilder.Picture(parent, "AvatarView", PictureKit.Circle((int)size.X, Palette.Lighten(Palette.Sky, 0.55f)), size, position);
        stage.RaycastTarget = false;
        var view = new AvatarView { _avatarBox = AvatarBox.Build(stage.SceneObject, size * 0.9f) };
        stage.SceneObject.AddComponent(view);
        return view;
    }
}
