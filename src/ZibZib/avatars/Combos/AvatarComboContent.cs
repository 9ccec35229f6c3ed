/*
 * Fills the shop's combo page with one row per combo type. OnCreate hides the template row and the
 * empty note, then OnInit starts Load, which shows the loading mark until the service answers and
 * clones a row for each type received.
 */
using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Avatars;

/// <summary>The combo page of the shop: one row per combo type, loaded once.</summary>
public sealed class AvatarComboContent : BaseBehaviour
{
    /// <summary>
    /// Load asks for one page from index 0, so this is also the largest number of types requested.
    /// </summary>
    public const int TYPE_LIMIT = 10;

    public SceneObject? _loadingObject;
    public SceneObject? _noDataObject;
    public AvatarComboTypeItem? _baseAvatarComboTypeItem;

    [NotCopied]
    private readonly List<AvatarComboTypeItem> _types = new();

    public IReadOnlyList<AvatarComboTypeItem> Types => _types;

    protected override void OnCreate()
    {
        base.OnCreate();
        _baseAvatarComboTypeItem?.SceneObject.SetActive(false);
        _noDataObject?.SetActive(false);
    }

    protected override void OnInit()
    {
        base.OnInit();
        Load();
    }

    public void Load()
    {
        _noDataObject?.SetActive(false);
        _loadingObject?.SetActive(true);
        AvatarShopService.Instance.GetAvatarComboTypes(0, TYPE_LIMIT, page =>
        {
            // The answer may come after the page was destroyed, and its objects must not be
            // touched then.
            if (!EngineUtils.IsAlive(this)) return;
            _loadingObject?.SetActive(false);
            if (_baseAvatarComboTypeItem != null)
            {
                foreach (var type in page.datas)
                {
                    var row = EngineUtils.Clone(_baseAvatarComboTypeItem, null);
                    row.SetData(type);
                    _types.Add(row);
                }
            }
            // Decided only on the answer, so the note does not show while loading.
            _noDataObject?.SetActive(page.datas.Count == 0);
        }, null);
    }
}
