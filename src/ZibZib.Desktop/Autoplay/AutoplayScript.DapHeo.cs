using System.Collections;
using System.Globalization;
using ZibZib.Engine;
using ZibZib.Engine.Logging;
using ZibZib.Engine.Routines;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Games.DapHeo;
using ZibZib.Rooms;

namespace ZibZib.Desktop;

public static partial class AutoplayScript
{
    /// <summary>
    /// The DapHeo table: the bell is slapped whenever the face-up cards show exactly five of one animal, once
    /// for each new card; from the result view the player leaves for the game's home and goes back to the lobby.
    /// The table counts for <c>--exit-on-scene</c> while a card's face is drawn and no count-in dims it.
    /// </summary>
    static partial void AddDapHeoTable(GameRoad road)
    {
        road.CountsWhen(DapHeo_Scenes.Game, host => ViewOf(host) is { } view && view.showCards.Any(FaceUp)
            && !host.FindObjectsOfType<DapHeo_PrepareView>().Any(p => p.SceneObject.ActiveInHierarchy));
        road.Table.Add(new ScriptedStep("play the DapHeo table", PlayDapHeo));
        road.Table.Add(new ScriptedStep("leave the DapHeo result", LeaveDapHeo));
        road.Table.Add(LobbyScript.BackToLobby(road));
    }

    /// <summary>Whether the card's face is drawn and lies flat: a flip names the card at once, puts its face on edge-on and then turns it back.</summary>
    private static bool FaceUp(CardItem card) =>
        card.CardName.Length > 0 && card.cardObject is { IsAlive: true } face && face.Name == card.CardName
        && (card.cardContain is not { } turning || MathF.Abs(turning.LocalRotation.W) > 0.9999f);

    /// <summary>The animal that exactly five items of the face-up cards show, or none.</summary>
    public static string? FiveOfOneAnimal(IEnumerable<string> names)
    {
        var totals = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var name in names)
        {
            var cut = name.LastIndexOf('_');
            if (cut <= 0 || !int.TryParse(name.AsSpan(cut + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var count)) continue;
            var animal = name[..cut];
            totals[animal] = totals.GetValueOrDefault(animal) + count;
        }
        return totals.FirstOrDefault(t => t.Value == 5).Key;
    }

    /// <summary>Seconds the player gives the backend to answer the game's end with a reward.</summary>
    private const float RewardWaitSeconds = 2f;

    private static DapHeo_ViewController? ViewOf(EngineHost host) => host.FindObjectsOfType<DapHeo_ViewController>().FirstOrDefault();

    private static IEnumerator PlayDapHeo(ScriptedPlayer player)
    {
        yield return player.WaitForScene(DapHeo_Scenes.Game);
        if (player.Failed) yield break;
        string[]? rungOn = null;
        // A whole game runs at most the round clock and a little more: each wait for a change stays within the player's patience.
        while (ViewOf(player.Host) is { } view && view.ResultView == null)
        {
            var names = view.showCards.Select(c => c.CardName).ToArray();
            if ((rungOn == null || !rungOn.SequenceEqual(names)) && FiveOfOneAnimal(names) is { } animal && view.bellButton is { } bell)
            {
                rungOn = names;
                Log.Info("[autoplay] five of " + animal + " on " + string.Join(",", names));
                yield return Slap(player, bell.SceneObject);
                continue;
            }
            var seen = names;
            yield return player.WaitFor("a new card or the result", () =>
                ViewOf(player.Host) is not { } v || v.ResultView != null || !v.showCards.Select(c => c.CardName).SequenceEqual(seen));
            if (player.Failed) yield break;
        }
    }

    private static IEnumerator LeaveDapHeo(ScriptedPlayer player)
    {
        yield return player.WaitFor("the DapHeo result", () => ViewOf(player.Host)?.ResultView is { SceneObject.ActiveInHierarchy: true });
        // The backend's answer may bring a reward popup over the result: it is taken first.
        var since = player.Host.Time.RealTimeAsDouble;
        yield return player.Press("OkButton", unless: () => PopupController.Instance is not { HasActivePopup: true } && player.Host.Time.RealTimeAsDouble > since + RewardWaitSeconds);
        yield return player.Press("LeaveButton");
        yield return player.Press("OkeButton");
        yield return player.WaitForScene(LobbyScript.HomeScene(Rooms.GameService.DAP_HEO));
    }

    /// <summary>The bell rings on the press itself: down at its middle when it is the topmost thing there, then up.</summary>
    private static IEnumerator Slap(ScriptedPlayer player, SceneObject bell)
    {
        var host = player.Host;
        var point = bell.Transform.ScreenRect.Center;
        var hit = UiSystem.Install(host).Events.HitTest(point);
        for (var at = hit; at != null; at = at.Parent)
        {
            if (at != bell) continue;
            host.Input.QueuePointerMove(point);
            host.Input.QueuePointerDown(point);
            yield return Wait.Frame;
            host.Input.QueuePointerMove(point);
            host.Input.QueuePointerUp(point);
            Log.Info("[autoplay] pressed Bell");
            yield break;
        }
        yield return Wait.Frame;
    }
}
