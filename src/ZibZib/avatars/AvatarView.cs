using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Framework;
using AvatarType = ZibZib.Avatars.AvatarData.AvatarType;

namespace ZibZib.Avatars;

/// <summary>The dressing view: the player's avatar as dressed now, one tab per slot of owned items, and whether anything changed.</summary>
public sealed partial class AvatarView : BaseBehaviour
{
    public AvatarBox? _myAvatarBox;
    public TabGroup? _tabGroup;

    [NotCopied]
    private AvatarData? _avatar;

    [NotCopied]
    private bool _hasUpdate;

    public bool HasUpdate => _hasUpdate;

    /// <summary>The dressed avatar, the view's own copy.</summary>
    public AvatarData Avatar => _avatar ?? AccountService.Instance.MyAccount.avatar ?? AvatarData.Default;

    protected override void OnInit()
    {
        base.OnInit();
        _avatar = new AvatarData(AccountService.Instance.MyAccount.avatar ?? AvatarData.Default);
        _myAvatarBox?.SetData(_avatar, true);
        if (_tabGroup?.Current?.Content is { } content) TabGroup_OnContentActiveHandler(content);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        if (_tabGroup != null) _tabGroup.OnContentActiveHandler += TabGroup_OnContentActiveHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        if (_tabGroup != null) _tabGroup.OnContentActiveHandler -= TabGroup_OnContentActiveHandler;
    }

    /// <summary>Dresses the avatar with the item and draws it at once.</summary>
    public void OnSelectionAvatarHandler(AvatarType avatarType, string? avatarId)
    {
        _avatar ??= new AvatarData(Avatar);
        AvatarHelper.AddIntoAvatar(_avatar, avatarType, avatarId);
        _myAvatarBox?.Reset();
        _myAvatarBox?.SetData(_avatar, true);
        _hasUpdate = true;
    }

    private void TabGroup_OnContentActiveHandler(SceneObject? content)
    {
        if (content?.GetComponent<AvatarViewCatalog>() is not { } catalog) return;
        catalog.SelectionAvatarHandler = OnSelectionAvatarHandler;
        catalog.SetData(this);
    }
}
