using ZibZib.Engine;
using ZibZib.Framework;
using AvatarType = ZibZib.Avatars.AvatarData.AvatarType;

namespace ZibZib.Avatars;

/// <summary>
/// A wardrobe tab whose items a layout fills itself: no pages and no loading mark, and it loads nothing; a tapped
/// item is marked and passed on as in <see cref="AvatarViewCatalog"/>.
/// </summary>
public sealed class AvatarViewMyCatalog : BaseBehaviour
{
    public AvatarViewItem? _baseAvatarViewItem;
    public AvatarType _avatarType;

    [NotCopied]
    private readonly List<AvatarViewItem> _avatars = new();

    [NotCopied]
    private AvatarViewItem? _selectedAvatar;

    [NotCopied]
    private AvatarView? _avatarView;

    [NotCopied]
    public Action<AvatarType, string?>? SelectionAvatarHandler;

    public IList<AvatarViewItem> Avatars => _avatars;

    public AvatarViewItem? SelectedAvatar => _selectedAvatar;

    public AvatarView? View => _avatarView;

    public void SetData(AvatarView view) => _avatarView = view;

    public void LoadItem()
    {
    }

    public void OnSelectionAvatarHandler(AvatarViewItem item)
    {
        _selectedAvatar?.SetSelected(false);
        _selectedAvatar = item;
        item.SetSelected(true);
        SelectionAvatarHandler?.Invoke(item.AvatarType, item.AvatarId);
    }
}
