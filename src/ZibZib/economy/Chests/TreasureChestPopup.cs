/*
 * Fills a popup with two things: boxes showing how many keys can be spent at once, and a scrolling
 * list of drop rates. The key counts come from the configuration, the rates from the drop table
 * held by TreasureChestService. OnInit writes both, cloning one title and four rate rows per
 * rarity from hidden templates, and OnAddEvent wires each button to TreasureOpeningPopup with its
 * own count. Boxes and buttons are matched to key counts by position, so the two lists must keep
 * the same order.
 */
using System.Globalization;
using System.Numerics;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>The treasure chests: the opening sizes to choose from and the drop rates of the three rarities.</summary>
public sealed partial class TreasureChestPopup : BasePopup
{
    public const string NAME_POPUP = nameof(TreasureChestPopup);
    public const string TREASURE_CHEST_POPUP = NAME_POPUP;

    public List<Button> _openButtons = new();

    public List<ValueBox> _treasureBoxes = new();

    public TreasureTitleItem? _baseTreasureTitleItem;

    public TreasureRateItem? _baseTreasureRateItem;

    public ScrollView? _scrollRect;

    public static void ShowPopup() => PopupController.Instance?.ShowPopup(NAME_POPUP, null, 0.3f);

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    /// <summary>
    /// Falls back to an empty list when the configuration has no treasure section or no key list,
    /// so the loops over it do nothing.
    /// </summary>
    private static List<int> OpenTreasureKeys => ConfigService.Instance.Treasure?.openTreasureKeys ?? [];

    protected override void OnCreate()
    {
        base.OnCreate();
        _baseTreasureTitleItem?.SceneObject.SetActive(false);
        _baseTreasureRateItem?.SceneObject.SetActive(false);
    }

    protected override void OnInit()
    {
        base.OnInit();
        var keys = OpenTreasureKeys;
        for (var i = 0; i < _treasureBoxes.Count && i < keys.Count; i++) _treasureBoxes[i].SetData(keys[i]);
        var data = TreasureChestService.Instance.CommonData;
        AddBlock(data?.normal, "treasure_chest_normal_rate_title", "treasure_chest_avatar_normal_content");
        AddBlock(data?.rare, "treasure_chest_rare_rate_title", "treasure_chest_avatar_rare_content");
        AddBlock(data?.superRare, "treasure_chest_super_rare_rate_title", "treasure_chest_avatar_super_rare_content");
        if (_scrollRect != null) _scrollRect.NormalizedPosition = Vector2.Zero;
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        var keys = OpenTreasureKeys;
        for (var i = 0; i < _openButtons.Count && i < keys.Count; i++)
        {
            // Read into a local inside the loop because the lambda runs later, when i has moved
            // past the last index; each button thus keeps its own count.
            var count = keys[i];
            _openButtons[i].OnClick.AddListener(() => TreasureOpeningPopup.ShowPopup(count));
        }
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        // The listeners are anonymous lambdas that cannot be removed one by one, so the whole list
        // is cleared, including listeners added elsewhere.
        foreach (var button in _openButtons) button.OnClick.RemoveAllListeners();
    }

    private void AddBlock(TreasureChestService.TreasureCommonElementData? element, string titleKey, string avatarKey)
    {
        // A rarity missing from the drop table gets neither a title nor rows.
        if (element == null || _baseTreasureTitleItem == null || _baseTreasureRateItem == null) return;
        EngineUtils.Clone(_baseTreasureTitleItem, null).SetData(LanguageManager.Get(titleKey));
        AddRate(Range("treasure_chest_xu_rate_content", element.xu), element.xuRate);
        AddRate(Range("treasure_chest_diamond_rate_content", element.diamond), element.diamondRate);
        AddRate(Range("treasure_chest_lucky_coin_rate_content", element.luckyCoin), element.luckyCoinRate);
        AddRate(LanguageManager.Get(avatarKey), element.avatarRate);
    }

    private void AddRate(string label, float rate) => EngineUtils.Clone(_baseTreasureRateItem!, null).SetData(label, rate);

    /// <summary>
    /// Fills the [FROM] and [TO] marks of the translated text: { 1000, 5000 } gives "1,000" and
    /// "5,000" in every culture. A null or empty array puts 0 in both places, and a single value
    /// fills only [FROM].
    /// </summary>
    private static string Range(string key, long[]? range) => LanguageManager.Get(key)
        .Replace("[FROM]", (range is { Length: > 0 } ? range[0] : 0).ToString("N0", CultureInfo.InvariantCulture), StringComparison.Ordinal)
        .Replace("[TO]", (range is { Length: > 1 } ? range[1] : 0).ToString("N0", CultureInfo.InvariantCulture), StringComparison.Ordinal);
}
