using System.Globalization;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>The monthly skill ranking with its prizes: the month, when it ends and resets, the grouped ranking and the reward table.</summary>
public sealed partial class LeaderboardMonthlyPopup : BasePopup
{
    public const string NAME_POPUP = nameof(LeaderboardMonthlyPopup);

    private const string TimeFormat = "HH:mm dd/MM/yyyy";

    public Text? _titleText;

    public Text? _contentText;

    public TabGroup? _tabGroup;

    public LeaderboardMonthlyBox? _leaderboardMonthlyBox;

    public static LeaderboardMonthlyPopup? ShowPopup() =>
        PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?>(), 0.3f) as LeaderboardMonthlyPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        // Without the table loaded at start-up the texts stay empty rather than naming a month of nothing.
        if (LeaderboardService.Instance.MonthlyRewardData is not { } table)
        {
            if (_titleText != null) _titleText.Value = "";
            if (_contentText != null) _contentText.Value = "";
            return;
        }
        if (_titleText != null) _titleText.Value = LanguageManager.Get("leaderboard_monthly_title").Replace("[MONTHLY]", table.month.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        if (_contentText != null)
        {
            _contentText.Value = LanguageManager.Get("leaderboard_monthly_content")
                .Replace("[END]", Local(table.endDate), StringComparison.Ordinal)
                .Replace("[RESET]", Local(table.resetDate), StringComparison.Ordinal);
        }
    }

    private static string Local(long milliseconds) => DateTimeHelper.FromMillisecondsLocal(milliseconds).ToString(TimeFormat, CultureInfo.InvariantCulture);
}
