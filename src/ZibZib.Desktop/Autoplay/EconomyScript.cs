using System.Collections;
using ZibZib.App;
using ZibZib.Economy;
using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Desktop;

/// <summary>
/// The lobby's reward popups as a player meets them. Every road past the lobby first claims today's check-in when
/// the lobby offers it, so the lobby is free for what comes next. The reward roads, which no game run passes,
/// each open their popup from the lobby's button (the wheel spins once) and count "Home" once it is drawn.
/// </summary>
public static class EconomyScript
{
    public const string Shop = "shop";
    public const string DailyBonus = "daily-bonus";
    public const string LuckyWheel = "lucky-wheel";
    public const string Missions = "missions";

    public static readonly string[] Roads = [Shop, DailyBonus, LuckyWheel, Missions];

    /// <summary>Claims the daily bonus the lobby opens on arrival, so later steps find the lobby free; nothing when today is claimed already.</summary>
    public static ScriptedStep ClaimDailyBonus() => new("claim the lobby's daily bonus", ClaimDailyBonus);

    /// <summary>The reward road's steps after the first run and when "Home" counts for it.</summary>
    public static void Add(GameRoad road)
    {
        road.CountsInLobby = true;
        switch (road.GameId)
        {
            case DailyBonus:
                road.Table.Add(new ScriptedStep("open the daily bonus from the lobby", OpenDailyBonus));
                road.CountsWhen(Zibzib_Controller.SceneName.HOME, _ => Grown<DailyBonusPopup>(p => p._claimButton!.SceneObject.ActiveSelf));
                break;
            case Shop:
                road.Table.Add(ClaimDailyBonus());
                road.Table.Add(new ScriptedStep("open the shop from the lobby", player => player.Press("ShopButton")));
                road.CountsWhen(Zibzib_Controller.SceneName.HOME, _ => Grown<ShopPopup>(_ => true));
                break;
            case LuckyWheel:
                road.Table.Add(ClaimDailyBonus());
                road.Table.Add(new ScriptedStep("spin the lucky wheel once", SpinOnce));
                road.CountsWhen(Zibzib_Controller.SceneName.HOME, _ => Grown<GiftClaimedPopup>(p => p._packages!._packages.Count > 0));
                break;
            case Missions:
                road.Table.Add(ClaimDailyBonus());
                road.Table.Add(new ScriptedStep("open the missions from the lobby", player => player.Press("MissionButton")));
                road.CountsWhen(Zibzib_Controller.SceneName.HOME, _ => Grown<DailyMissionPopup>(p => p.Items.Count > 0));
                break;
        }
    }

    /// <summary>The lobby as a player settles in it: today's check-in handled and no popup left open.</summary>
    public static bool LobbyFree(EngineHost host) =>
        DailyBonusService.Instance is { Daily: not null, HasBonus: false } && PopupController.Instance is not { HasActivePopup: true };

    private static bool BonusShown() => PopupController.Instance?.IsActive(DailyBonusPopup.DAILY_BONUS_POPUP) == true;

    /// <summary>The popup is open, filled as <paramref name="filled"/> says and fully grown in.</summary>
    private static bool Grown<T>(Func<T, bool> filled) where T : BasePopup =>
        PopupController.Instance?.ActivePopups.OfType<T>().FirstOrDefault() is { IsHidden: false } popup && filled(popup)
        && popup._popupView!.Transform.LocalScale.X >= 1f;

    private static IEnumerator ClaimDailyBonus(ScriptedPlayer player)
    {
        yield return player.WaitForLobby();
        var bonus = DailyBonusService.Instance;
        yield return player.WaitFor("the daily bonus to load", () => BonusShown() || bonus.Daily != null && !bonus.HasBonus);
        if (player.Failed || !BonusShown()) yield break;
        yield return player.Press("ClaimButton");
        yield return player.WaitFor("the daily bonus to close", () => !BonusShown());
    }

    /// <summary>The lobby opens today's bonus on arrival; a player who already closed it would press the lobby's button.</summary>
    private static IEnumerator OpenDailyBonus(ScriptedPlayer player)
    {
        yield return player.WaitForLobby();
        var bonus = DailyBonusService.Instance;
        yield return player.WaitFor("the daily bonus to load", () => BonusShown() || bonus.Daily != null && !bonus.HasBonus);
        if (!player.Failed && !BonusShown()) yield return player.Press("DailyBonusButton");
    }

    private static IEnumerator SpinOnce(ScriptedPlayer player)
    {
        yield return player.Press("LuckyWheelButton");
        yield return player.WaitFor("the wheel", () => Grown<LuckyWheelPopup>(_ => true));
        yield return player.Press("SpinButton");
        yield return player.WaitFor("the spin's reward", () => Grown<GiftClaimedPopup>(_ => true));
    }
}
