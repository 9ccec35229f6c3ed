/*
 * Asks TreasureChestService for up to a showcase's worth of outfits when the box starts, and shows
 * the loading object until they arrive. Each outfit becomes a clone of the hidden template figure,
 * kept in the list.
 */
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>The outfits the chests can give, each on a figure of its own.</summary>
public sealed class TreasureAvatarGroupBox : BaseBehaviour
{
    private const int ShowcaseCount = 10;

    public AvatarBox? _baseAvatarBox;

    public SceneObject? _loadingObject;

    [NotCopied]
    private readonly List<AvatarBox> _avatarBoxes = new();

    public IReadOnlyList<AvatarBox> AvatarBoxes => _avatarBoxes;

    protected override void OnCreate()
    {
        base.OnCreate();
        _baseAvatarBox?.SceneObject.SetActive(false);
        _loadingObject?.SetActive(false);
    }

    protected override void OnInit()
    {
        base.OnInit();
        _loadingObject?.SetActive(true);
        TreasureChestService.Instance.GetShowcase(ShowcaseCount, showcases =>
        {
            // The answer may come after the popup was closed, when the box and its figures no
            // longer exist.
            if (!EngineUtils.IsAlive(this)) return;
            _loadingObject?.SetActive(false);
            if (_baseAvatarBox == null) return;
            foreach (var showcase in showcases)
            {
                // New data for each figure keeps one outfit's items out of the next.
                var avatar = new AvatarData();
                AvatarHelper.AddIntoAvatar(avatar, showcase.avatars);
                var box = EngineUtils.Clone(_baseAvatarBox, null);
                box.SetData(avatar);
                _avatarBoxes.Add(box);
            }
        }, null);
    }
}
