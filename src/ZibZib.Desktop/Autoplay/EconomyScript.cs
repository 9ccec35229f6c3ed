using System.Collections;
using ZibZib.App;
using ZibZib.Economy;
using ZibZib.Framework;

namespace ZibZib.Desktop;

/// <summary>The lobby's reward popups as a player meets them: today's check-in is claimed when the lobby offers it.</summary>
public static class EconomyScript
{
    /// <summary>Claims the daily bonus the lobby opens on arrival, so later steps find the lobby free; nothing when today is claimed already.</summary>
    public static ScriptedStep ClaimDailyBonus() => new("claim the lobby's daily bonus", ClaimDailyBonus);

    private static bool InLobby(ScriptedPlayer player) => HomeScenes.HomeNames.Contains(player.Host.Scenes.CurrentSceneName) && !player.Host.Scenes.IsLoading;

    private static bool BonusShown() => PopupController.Instance?.IsActive(DailyBonusPopup.DAILY_BONUS_POPUP) == true;

    private static IEnumerator ClaimDailyBonus(ScriptedPlayer player)
    {
        yield return player.WaitFor("the lobby", () => InLobby(player));
        var bonus = DailyBonusService.Instance;
        yield return player.WaitFor("the daily bonus to load", () => BonusShown() || bonus.Daily != null && !bonus.HasBonus);
        if (player.Failed || !BonusShown()) yield break;
        yield return player.Press("ClaimButton");
        yield return player.WaitFor("the daily bonus to close", () => !BonusShown());
    }
}
