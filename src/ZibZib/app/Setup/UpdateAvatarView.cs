using System.Numerics;
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.App;

/// <summary>
/// The avatar page: a changed avatar is saved before the page completes, and so is the offered one of an account
/// that has none yet (else the player stays a blank figure everywhere); an unchanged avatar completes at once.
/// </summary>
public sealed class UpdateAvatarView : BaseSetupView
{
    public AvatarView? _avatarView;
    public Button? _updateButton;

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _updateButton?.OnClick.AddListener(OnClickUpdateButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _updateButton?.OnClick.RemoveListener(OnClickUpdateButtonHandler);
    }

    public void OnClickUpdateButtonHandler()
    {
        if (_avatarView is { } wardrobe && (wardrobe.HasUpdate || AccountService.Instance.MyAccount.avatar == null))
        {
            AvatarOwnerService.Instance.SetAvatarEquip(wardrobe.Avatar, () => CompletedHandler?.Invoke(), null);
            return;
        }
        CompletedHandler?.Invoke();
    }

    internal static UpdateAvatarView Build(SceneObject card)
    {
        var page = UiBuilder.Stretch(card, "UpdateAvatarView");
        UiBuilder.Label(page, "Heading", LanguageManager.Get("setup_info_avatar_title"), TypeScale.Heading, Palette.PrimaryDark, new Vector2(560, 60), new Vector2(0, 250));
        UiBuilder.Label(page, "Content", LanguageManager.Get("setup_info_avatar_content"), TypeScale.Body, Palette.InkSoft, new Vector2(560, 90), new Vector2(0, 170));
        var view = new UpdateAvatarView
        {
            _avatarView = AvatarView.Build(page, new Vector2(200, 200), new Vector2(0, 26)),
            _updateButton = UiBuilder.Button(page, "UpdateButton", LanguageManager.Get("setup_info_next"), Palette.Primary, new Vector2(320, 92), new Vector2(0, -318)),
        };
        page.AddComponent(view);
        return view;
    }
}
