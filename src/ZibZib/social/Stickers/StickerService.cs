using System.Text.RegularExpressions;
using ZibZib.App;
using ZibZib.Backend;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>
/// The stickers the player owns, by group: loaded from the backend once, stored per account on the device and
/// extended by the backend's pushes. Also turns a sticker id into its picture.
/// </summary>
public sealed partial class StickerService : BaseService
{
    public const string BUNDLE_NAME = "zibzib_sticker";
    public const string STICKER_DEFAULT = "sticker_default";
    public const string RESOURCE_FOLDER = "stickers/";
    public const string SAVE_STICKER = "owner_sticker_";
    public const string ADD_MESSAGE = "sticker_owner_add_message";
    public const string NO_GROUP = "none";

    private Dictionary<string, List<StickerData>>? _stickerStorages;

    public static StickerService Instance => EngineHost.Current.GetStatic<StickerService>();

    /// <summary>Group id to its stickers in the order they came; none before loading and after a reset.</summary>
    public Dictionary<string, List<StickerData>>? StickerStorages => _stickerStorages;

    /// <summary>A sticker the backend pushed was added.</summary>
    public event Action<StickerData>? OnAddNewSticker;

    private static string StoreKey => SAVE_STICKER + AccountService.Instance.MyAccount.id;

    /// <summary>Reads the signed-in account's stored stickers; a record that does not read gives an empty map.</summary>
    public void InitAfterLoadService()
    {
        _stickerStorages = new Dictionary<string, List<StickerData>>(StringComparer.Ordinal);
        var stored = StoredSettingsHelper.LoadJson<Dictionary<string, List<StickerData?>?>>(StoreKey);
        foreach (var sticker in stored.Values.Where(list => list != null).SelectMany(list => list!).OfType<StickerData>()) AddSticker(sticker);
    }

    /// <summary>
    /// The held stickers at once; with none held, the backend's from <paramref name="page"/> on, page after page until
    /// a short one, saved before the callback.
    /// </summary>
    public void GetSticker(int page, int limit, Action<Dictionary<string, List<StickerData>>>? callback, Action<string>? errorCallback)
    {
        if (_stickerStorages is { Count: > 0 })
        {
            callback?.Invoke(_stickerStorages);
            return;
        }
        var fetched = new List<StickerData>();
        void Ask(int current) => new MyCorvex.LogEventRequest_sticker_owner_get().set_page(current).set_limit(limit).Send(response =>
        {
            if (!TryReadReply(response, data => CorvexHelper.ConvertToList<StickerData>(data.GetCXDataList("stickerDatas")), errorCallback, out var stickers)) return;
            fetched.AddRange(stickers);
            if (limit > 0 && stickers.Count >= limit)
            {
                Ask(current + 1);
                return;
            }
            _stickerStorages ??= new Dictionary<string, List<StickerData>>(StringComparer.Ordinal);
            foreach (var sticker in fetched) AddSticker(sticker);
            SaveStickerLocal();
            callback?.Invoke(_stickerStorages);
        });
        Ask(page);
    }

    public void AddSticker(StickerData sticker)
    {
        _stickerStorages ??= new Dictionary<string, List<StickerData>>(StringComparer.Ordinal);
        if (string.IsNullOrEmpty(sticker.groupId)) sticker.groupId = NO_GROUP;
        if (!_stickerStorages.TryGetValue(sticker.groupId, out var group))
        {
            _stickerStorages[sticker.groupId] = new List<StickerData> { sticker };
            return;
        }
        if (!CheckExist(group, sticker.stickerId)) group.Add(sticker);
    }

    public static bool CheckExist(List<StickerData> list, string stickerId) => list.Any(s => s.stickerId == stickerId);

    public void SaveStickerLocal()
    {
        if (_stickerStorages != null) StoredSettingsHelper.SaveJson(_stickerStorages, StoreKey);
    }

    /// <summary>Forgets the stickers and their stored record, so the next picker asks the backend again.</summary>
    public void ResetStickerData()
    {
        _stickerStorages?.Clear();
        _stickerStorages = null;
        StoredSettingsHelper.Remove(StoreKey);
    }

    /// <summary>The stored record stays for the account's next sign-in.</summary>
    public override void ResetService()
    {
        _stickerStorages?.Clear();
        _stickerStorages = null;
    }

    public override void OnCorvex_MessageHandler(string key, CorvexMessage message)
    {
        if (key != ADD_MESSAGE) return;
        if (!ReadPush(key, () => CorvexHelper.ConvertTo<StickerData>(message.data), out var sticker) || string.IsNullOrEmpty(sticker.stickerId)) return;
        AddSticker(sticker);
        SaveStickerLocal();
        OnAddNewSticker?.Invoke(sticker);
    }

    /// <summary>Only names made of letters, digits and underscores are stickers; anything else draws the default.</summary>
    public static bool IsStickerId(string? stickerId) => !string.IsNullOrEmpty(stickerId) && StickerIdPattern().IsMatch(stickerId);

    /// <summary>The template of that name in the loaded sticker bundle; none for an empty name or without the bundle.</summary>
    public static SceneObject? CheckBundle(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        var helper = AssetBundleHelper.Instance;
        return helper?.GetAssetBundleItem(helper.GetBunder(BUNDLE_NAME), name);
    }

    /// <summary>
    /// A new sticker object: from the sticker bundle, else the resource "stickers/" + id, else the default
    /// sticker. The id is only looked up as an asset name and a resource key.
    /// </summary>
    public static SceneObject? CreateStickerPackage(string? stickerId)
    {
        if (IsStickerId(stickerId))
        {
            if (CheckBundle(stickerId) is { } fromBundle) return fromBundle;
            if (FromResources(RESOURCE_FOLDER + stickerId) is { } fromResources) return fromResources;
        }
        return FromResources(RESOURCE_FOLDER + STICKER_DEFAULT);
    }

    /// <summary>A template at the path, or an object showing the sprite stored there.</summary>
    private static SceneObject? FromResources(string path)
    {
        var resources = EngineHost.Current.Resources;
        if (resources.Instantiate(path) is { } made) return made;
        if (resources.Load<Sprite>(path) is not { } sprite) return null;
        var obj = new SceneObject(path[(path.LastIndexOf('/') + 1)..]);
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        image.SetNativeSize();
        return obj;
    }

    [GeneratedRegex("^[A-Za-z0-9_]+$")]
    private static partial Regex StickerIdPattern();
}
