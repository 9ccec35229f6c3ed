using System.Collections;
using ZibZib.App;
using ZibZib.Economy;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Framework;
using ZibZib.Social;

namespace ZibZib.Desktop;

/// <summary>
/// The social roads, popups over the lobby that no scene change marks: the bottom bar's friend button opens the
/// friend popup, the inbox shortcut the inbox. The lobby counts for <c>--exit-on-scene</c> once the popup is drawn.
/// </summary>
public static class SocialScript
{
    public const string Friends = "friends";
    public const string Inbox = "inbox";

    public static readonly string[] Roads = [Friends, Inbox];

    public static void Add(GameRoad road)
    {
        var home = Zibzib_Controller.SceneName.HOME;
        switch (road.GameId)
        {
            case Friends:
                road.Table.Add(new ScriptedStep("open the friend popup from the lobby", player => Open(player, "Item1")));
                road.CountsWhen(home, FriendPopupDrawn);
                break;
            case Inbox:
                road.Table.Add(new ScriptedStep("open the inbox from the lobby", player => Open(player, "InboxButton")));
                road.CountsWhen(home, InboxDrawn);
                break;
        }
    }

    private static IEnumerator Open(ScriptedPlayer player, string button)
    {
        var scenes = player.Host.Scenes;
        yield return player.WaitFor("the lobby", () => HomeScenes.HomeNames.Contains(scenes.CurrentSceneName) && !scenes.IsLoading);
        yield return Wait.Seconds(AvatarScript.ArrivalSeconds);
        if (PopupController.Instance?.IsActive(DailyBonusPopup.DAILY_BONUS_POPUP) == true) yield return player.Press("CloseButton");
        yield return player.WaitFor("a free lobby", () => PopupController.Instance is not { HasActivePopup: true });
        yield return player.Press(button);
    }

    private static T? Open<T>(EngineHost host) where T : BasePopup =>
        host.FindObjectsOfType<T>().FirstOrDefault(p => p.SceneObject.ActiveInHierarchy && !p.IsHidden);

    /// <summary>The friend popup is open with its list settled: rows or the no-friend mark.</summary>
    public static bool FriendPopupDrawn(EngineHost host) =>
        Open<FriendPopup>(host)?.SceneObject.GetComponentInChildren<FriendBox>() is { IsFilling: false } box
        && (box._friends.Count > 0 || box._noDataObject is { ActiveSelf: true });

    /// <summary>The inbox is open with its rows or its empty mark.</summary>
    public static bool InboxDrawn(EngineHost host) =>
        Open<InboxPopup>(host)?._inboxView is { } view && (view._items.Count > 0 || view._noDataObject is { ActiveSelf: true });
}
