using System.Collections;
using ZibZib.Engine;
using ZibZib.Engine.Logging;
using ZibZib.Engine.Routines;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Games.Uno;
using ZibZib.Rooms;

namespace ZibZib.Desktop;

public static partial class AutoplayScript
{
    /// <summary>
    /// The Uno table played through its widgets until the result shows, then left back to the Uno home: the
    /// call button when it shows, the colour most held after a wild, keep a drawn card, take the four, and on
    /// the own turn the first playable card or else the draw card. The table counts for the exit once the own
    /// hand is dealt, the Uno home once the game has been left.
    /// </summary>
    static partial void AddUnoTable(GameRoad road)
    {
        // Set once a whole game has been played and left: the Uno home then counts for the exit. It belongs to this
        // road, so a second road in the same process (a test's) starts from the beginning.
        var left = false;
        road.CountsWhen(Uno_Scenes.Game, UnoHandDealt);
        road.CountsWhen(Uno_Scenes.Home, _ => left);
        road.Table.Add(new ScriptedStep("the Uno table", player => PlayUno(player, road, () => left = true)));
    }

    /// <summary>The deal has ended: the own cards show their faces and the first card lies face up on the pile.</summary>
    public static bool UnoHandDealt(EngineHost host)
    {
        var cards = host.FindObjectsOfType<Uno_CardController>().FirstOrDefault();
        if (cards is not { JunkCardItem: { } first, _hand0.Count: > 0 }) return false;
        return first.SceneObject.Parent == cards._junkPlace && Shown(first) && cards._hand0.All(Shown);
    }

    private static bool Shown(Uno_CardItem card) => card.FaceName != Uno_CardArt.EMPTY && card.GetCardTweens().All(t => t.Ended);

    private static IEnumerator PlayUno(ScriptedPlayer player, GameRoad road, Action leftTable)
    {
        yield return player.WaitForScene(Uno_Scenes.Game);
        if (player.Failed) yield break;
        var host = player.Host;
        yield return player.WaitFor("the hand to be dealt", () => UnoHandDealt(host));
        while (!player.Failed && host.Scenes.CurrentSceneName == Uno_Scenes.Game)
        {
            var view = host.FindObjectsOfType<Uno_InGameView>().FirstOrDefault();
            var controller = Uno_GameController.Instance;
            var cards = host.FindObjectsOfType<Uno_CardController>().FirstOrDefault();
            if (view == null || controller == null || cards == null) yield break;
            if (view.GameEndPanel is { IsStart: true, SceneObject.ActiveInHierarchy: true })
            {
                Log.Info("[autoplay] the Uno game ended");
                yield return LeaveTable(player, leftTable);
                yield break;
            }
            // The round's clock may run out in the middle of the own turn: the server then refuses every move while
            // the controller still holds the turn, until the result comes.
            var waitsOut = road.WaitsOutTheRound && controller.CanAction && view.countDownClockBox is { IsRun: true } clock && controller.EndWaitingDateTime >= clock.EndTime;
            if (!controller.IsEndGame && !waitsOut) yield return TakeTurn(player, controller, cards);
            yield return null;
        }
    }

    /// <summary>Whatever the table asks of the player now, if anything: a panel's choice, the call, a card or the draw.</summary>
    private static IEnumerator TakeTurn(ScriptedPlayer player, Uno_GameController controller, Uno_CardController cards)
    {
        var host = player.Host;
        if (OpenPanel<Uno_ActiveChangeSuitPanel>(host) is { } suits) yield return Answer(player, suits, "SuitButton" + (MostHeldSuit(cards) - 1));
        else if (OpenPanel<Uno_ActiveKeepOrPlayPanel>(host) is { } keep) yield return Answer(player, keep, "KeepButton");
        else if (OpenPanel<Uno_ActiveChallengePanel>(host) is { } challenge) yield return Answer(player, challenge, "ChallengeKeepDrawButton");
        else if (controller.CanActionUno && host.FindObjectsOfType<Uno_ControlInGame>().FirstOrDefault()?.unoButton is { SceneObject.ActiveInHierarchy: true } uno)
        {
            // The button stays until the call comes back from the table.
            yield return player.Press("UnoButton");
            yield return player.WaitFor("the call to be answered", () => !uno.IsAlive || !uno.SceneObject.ActiveInHierarchy || !controller.CanActionUno || controller.IsEndGame);
        }
        else if (controller.CanAction && controller.CheckAvailableTime() && ChooseCard(cards) is { } card)
        {
            yield return ClickCard(player, card);
            // A tap that came too late for the turn's time is refused here and sends nothing, and a round that ran out
            // refuses it on the server: neither answers the turn.
            yield return player.WaitFor("the turn to be answered", () =>
                !controller.CanAction || Uno_GameController.Instance != controller || !card.IsAbleToClick || !controller.CheckAvailableTime() || controller.IsEndGame);
        }
    }

    /// <summary>Closes the rewards if they came, leaves from the result panel and waits for the Uno home.</summary>
    private static IEnumerator LeaveTable(ScriptedPlayer player, Action leftTable)
    {
        yield return RoomScript.LeaveFromEndPanel(player);
        yield return player.WaitForScene(Uno_Scenes.Home);
        if (player.Failed) yield break;
        leftTable();
        Log.Info("[autoplay] back in the Uno home");
    }

    /// <summary>Presses the panel's button and waits for the table to answer, which closes the panel.</summary>
    private static IEnumerator Answer(ScriptedPlayer player, Uno_ActivePanel panel, string button)
    {
        yield return player.Press(button, unless: () => panel.IsDisposed);
        yield return player.WaitFor("the answer to " + panel.SceneObject.Name, () => panel.IsDisposed || !panel.IsAlive);
    }

    private static T? OpenPanel<T>(EngineHost host) where T : Uno_ActivePanel =>
        host.FindObjectsOfType<T>().FirstOrDefault(p => !p.IsDisposed && p.SceneObject.ActiveInHierarchy && p.IsStart);

    /// <summary>The first playable card of the hand, or the draw card when none is.</summary>
    private static Uno_CardItem? ChooseCard(Uno_CardController cards) =>
        cards._hand0.FirstOrDefault(c => c.IsAbleToClick) ?? (cards.DrawCardItem is { IsAbleToClick: true } draw ? draw : null);

    /// <summary>The colour the hand holds most (blue on a tie or an empty hand).</summary>
    private static int MostHeldSuit(Uno_CardController cards)
    {
        var counts = new int[5];
        foreach (var card in cards._hand0) counts[(int)card.cardData.suit]++;
        var best = 1;
        for (var suit = 2; suit <= 4; suit++)
        {
            if (counts[suit] > counts[best]) best = suit;
        }
        return best;
    }

    /// <summary>A tap on the middle of the card once it has come to rest, as a finger would.</summary>
    private static IEnumerator ClickCard(ScriptedPlayer player, Uno_CardItem card)
    {
        var host = player.Host;
        LayoutRect? last = null;
        var still = 0;
        yield return player.WaitFor("the card to come to rest", () =>
        {
            if (!card.IsAlive) return true;
            var rect = card.Transform.ScreenRect;
            still = rect == last ? still + 1 : 0;
            last = rect;
            return still >= ScriptedPlayer.StillFrames;
        });
        if (player.Failed || !card.IsAlive || !card.IsAbleToClick) yield break;
        yield return Wait.Seconds(ScriptedPlayer.LookSeconds);
        if (!card.IsAlive || !card.IsAbleToClick) yield break;
        var point = card.Transform.ScreenRect.Center;
        host.Input.QueuePointerMove(point);
        host.Input.QueuePointerDown(point);
        yield return Wait.Frame;
        host.Input.QueuePointerMove(point);
        host.Input.QueuePointerUp(point);
        Log.Info("[autoplay] tapped card " + (card.CardName.Length == 0 ? "to draw" : card.CardName));
        yield return Wait.Frames(2);
    }
}
