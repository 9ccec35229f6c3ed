/*
 * Shows what the next clan level brings and buys it. OnShow calls UpdateContent, which picks a
 * level table entry through Entry and fills the title, limits, fee and button from it. A click
 * compares the same entry's fee with the clan's xu and calls Upgrade; on success UpdateContent
 * runs again, so the open popup moves on to the following level.
 */
using System.Globalization;
using System.Text;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Clans;

/// <summary>
/// Raises the clan one level for a fee in treasury xu. A clan of level L sees entry min(L, N - 1) of the N-entry
/// level table: the next level's limits and fee, or at the top the top level's limits and no fee.
/// </summary>
public sealed class ClanUpgradePopup : BasePopup
{
    public const string NAME_POPUP = nameof(ClanUpgradePopup);

    public Text? _nextLevelText;

    public Text? _contentNextLevelText;

    public ValueBox? _priceBox;

    public SceneObject? _maxObject;

    public Button? _upgradeButton;

    public static ClanUpgradePopup? ShowPopup() => ClanPopups.Show(NAME_POPUP, new Dictionary<string, object?>()) as ClanUpgradePopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    /// <summary>
    /// Falls back to an empty list without a configuration; Entry then returns null, and both
    /// UpdateContent and the click handler stop early.
    /// </summary>
    private static List<ClanConfig.Level> Levels => ConfigService.Instance.ClanConfig?.levels ?? [];

    /// <summary>The entry shown for the clan's level; none without a clan or a level table.</summary>
    private static ClanConfig.Level? Entry(Clan clan) => Levels.Count == 0 ? null : Levels[Math.Clamp(clan.level, 0, Levels.Count - 1)];

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        UpdateContent();
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _upgradeButton?.OnClick.AddListener(OnClickUpgradeButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _upgradeButton?.OnClick.RemoveListener(OnClickUpgradeButtonHandler);
    }

    public void UpdateContent()
    {
        if (ClanService.Instance.MyClan is not { } clan || Entry(clan) is not { } entry) return;
        var level = clan.level;
        var count = Levels.Count;
        if (_nextLevelText != null)
        {
            // The title changes one level before the button goes. With 5 entries, level 3 shows
            // entry 3 under the next-level title, level 4 shows entry 4 under the max-level title
            // but can still upgrade, and level 5 shows entry 4 again with the top-level mark.
            _nextLevelText.Value = level < count - 1
                ? LanguageManager.Get("clan_upgrade_popup_next_level").Replace("[LEVEL]", entry.level.ToString(CultureInfo.InvariantCulture))
                : LanguageManager.Get("clan_upgrade_popup_max_level");
        }
        if (_contentNextLevelText != null)
        {
            // Mark-up comes only from the title helper; the language texts are ours.
            _contentNextLevelText.RichText = true;
            _contentNextLevelText.Value = new StringBuilder()
                .Append(Line("clan_upgrade_popup_content_next_level_member_max", entry.memberMax, "[MEMBER]", ClanPosition.Member))
                .Append(Line("clan_upgrade_popup_content_next_level_super_mod_max", entry.superModMax, "[SUPER_MOD]", ClanPosition.SuperMod))
                .Append(Line("clan_upgrade_popup_content_next_level_mod_max", entry.modMax, "[MOD]", ClanPosition.Mod))
                .ToString();
        }
        // The mark and the fee with its button exclude each other, which matters because the
        // layout puts mark and button in the same place.
        var upgradable = level < count;
        _maxObject?.SetActive(!upgradable);
        _priceBox?.SceneObject.SetActive(upgradable);
        _upgradeButton?.SceneObject.SetActive(upgradable);
        if (upgradable) _priceBox?.SetData(entry.fee);
    }

    /// <summary>
    /// Fills two placeholders in a language text: [SIZE] with the limit, and the given tag with the
    /// coloured position name. The closing line break keeps the three limits on separate lines.
    /// </summary>
    private static string Line(string key, int size, string tag, ClanPosition position) =>
        LanguageManager.Get(key).Replace("[SIZE]", size.ToString(CultureInfo.InvariantCulture)).Replace(tag, ClanHelper.GetDefaultNamePositionWithColor(position)) + "\n";

    public void OnClickUpgradeButtonHandler()
    {
        // Clan and entry are read afresh at the click, so the fee tested belongs to the clan's
        // level at that moment.
        if (ClanService.Instance.MyClan is not { } clan || Entry(clan) is not { } entry) return;
        if (clan.xu < entry.fee)
        {
            ClanMessages.Refuse("message_error_clan_no_enough_xu");
            return;
        }
        ClanMessages.Loading();
        ClanService.Instance.Upgrade(_ =>
        {
            ClanMessages.Loaded();
            ClanMessages.Success("message_clan_upgrade_completed");
            // The messages appear even if the popup has closed; only the refresh needs it alive.
            // The callback's argument is ignored, since UpdateContent reads MyClan itself.
            if (EngineUtils.IsAlive(this)) UpdateContent();
        }, code =>
        {
            ClanMessages.Loaded();
            ClanMessages.Error(code);
        });
    }
}
