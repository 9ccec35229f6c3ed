using System.Collections;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Logging;
using ZibZib.Engine.Routines;
using ZibZib.Framework;
using ZibZib.Games.Kitten;
using ZibZib.Rooms;
using static ZibZib.Games.Kitten.KittenCardStorage;

namespace ZibZib.Desktop;

public static partial class AutoplayScript
{
    // Cards the autopilot plays on its own turn, when it holds one: none asks for a target.
    private static readonly string[] KittenPlays = [SKIP, SUPER_SKIP, REVERSE, SHUFFLE, SEE_THE_FUTURE_X3];

    /// <summary>
    /// The Kitten table played for the local seat through the table's controller, with legal moves from what
    /// this client knows: on its turn a skip-like card when it holds one, else a draw; a defuse when a kitten
    /// goes off; the bottom of the deck for the defused kitten; the first listed target; a card that is not a
    /// defuse when one must be given up. From the end view the player leaves for the Kitten home and goes back to
    /// the lobby.
    /// </summary>
    static partial void AddKittenTable(GameRoad road)
    {
        // The table counts once the first move went out, the own seat shows the emoji sent after it, and the
        // opening banner has gone from over it.
        road.CountsWhen(Kitten_Scenes.Game, host => host.GetStatic<KittenRun>() is { Moves: > 0 } run && run.EmojiSeen && OwnEmojiShown(host) && OpeningGone(host));
        road.Table.Add(new ScriptedStep("the Kitten table", PlayKitten));
        road.Table.Add(new ScriptedStep("leave the Kitten end view", LeaveKitten));
        road.Table.Add(LobbyScript.BackToLobby(road));
    }

    private static IEnumerator LeaveKitten(ScriptedPlayer player)
    {
        yield return player.WaitFor("the Kitten end view", () => player.Host.FindObjectsOfType<Kitten_InGameView>().FirstOrDefault()?.ShownClosingView is { SceneObject.ActiveInHierarchy: true });
        // The backend's answer may bring a reward popup over the end view: it is taken first.
        var since = player.Host.Time.RealTimeAsDouble;
        yield return player.Press("OkButton", unless: () => PopupController.Instance is not { HasActivePopup: true } && player.Host.Time.RealTimeAsDouble > since + RewardWaitSeconds);
        yield return player.Press("LeaveButton");
        yield return player.Press("OkeButton");
        yield return player.WaitForScene(Kitten_Scenes.Home);
    }

    private sealed class KittenRun
    {
        public int Moves;

        public bool EmojiSent;

        public bool EmojiSeen;
    }

    /// <summary>
    /// Between turns, once: the emoji picker opened from the table's button, its first face pressed, and the
    /// face waited for at the own seat, where it comes back over the room's chat as it goes to everyone at the table.
    /// </summary>
    private static IEnumerator SendEmoji(ScriptedPlayer player, KittenRun run)
    {
        run.EmojiSent = true;
        yield return player.Press("EmojiButton");
        EmojiViewItem? face = null;
        yield return player.WaitFor("an emoji face to press", () =>
            (face = player.Host.FindObjectsOfType<EmojiViewItem>().FirstOrDefault(i => i.SceneObject.ActiveInHierarchy && i.emojiId.Length > 0)) is { } f
            && player.ReachesAt(f.SceneObject, f.Transform.ScreenRect.Center));
        if (player.Failed) yield break;
        yield return Wait.Seconds(ScriptedPlayer.LookSeconds);
        yield return player.TapAt(face!.Transform.ScreenRect.Center);
        Log.Info("[autoplay] sent the emoji " + face.emojiId);
        yield return player.WaitFor("the emoji at the own seat", () => OwnEmojiShown(player.Host));
        if (player.Failed) yield break;
        run.EmojiSeen = true;
        Log.Info("[autoplay] the own seat shows the emoji " + face.emojiId);
    }

    private static bool OpeningGone(EngineHost host) => host.FindObjectsOfType<OpeningPanel>().All(p => !p.SceneObject.ActiveInHierarchy);

    /// <summary>The own seat's display holds an emoji.</summary>
    private static bool OwnEmojiShown(EngineHost host)
    {
        var me = AccountService.Instance.MyAccount.id;
        return host.FindObjectsOfType<ReceiveInteractionView>().Any(v => v.accountId == me && v.currentItem is ReceiveEmojiInteractionViewItem { IsAlive: true, SceneObject.ActiveInHierarchy: true });
    }

    private static IEnumerator PlayKitten(ScriptedPlayer player)
    {
        yield return player.WaitForScene(Kitten_Scenes.Game);
        if (player.Failed) yield break;
        var host = player.Host;
        yield return player.WaitFor("the Kitten hand to be dealt", () =>
            host.FindObjectsOfType<KittenCardController>().FirstOrDefault() is { MyHandCard.Count: > 0 } table && table.MyHandCard.All(c => c.GetCardTweens().All(t => t.Ended)));
        while (!player.Failed && host.Scenes.CurrentSceneName == Kitten_Scenes.Game)
        {
            var controller = KittenGameController.Instance;
            var table = host.FindObjectsOfType<KittenCardController>().FirstOrDefault();
            var view = host.FindObjectsOfType<Kitten_InGameView>().FirstOrDefault();
            if (controller == null || table == null || view == null) yield break;
            if (view.ShownClosingView != null)
            {
                Log.Info("[autoplay] the Kitten game ended");
                yield break;
            }
            var run = host.GetStatic<KittenRun>();
            // Sent once the opening banner has gone, so the face is still up when the table counts.
            if (run is { Moves: > 0, EmojiSent: false } && !controller.CanAction && PopupController.Instance is not { HasActivePopup: true } && OpeningGone(host))
            {
                yield return SendEmoji(player, run);
            }
            else if (controller.CanAction && controller.ValidateWaitingTime())
            {
                yield return Wait.Seconds(ScriptedPlayer.LookSeconds);
                if (controller.CanAction && KittenMove(host, controller, table) is { } move)
                {
                    run.Moves++;
                    Log.Info("[autoplay] Kitten move: " + move);
                }
            }
            yield return null;
        }
    }

    /// <summary>The move the current phase asks for, made through the controller; what it was, or none when nothing went out.</summary>
    private static string? KittenMove(EngineHost host, KittenGameController controller, KittenCardController table)
    {
        var hand = table.MyHandCard;
        KittenCardItem? Spare() => hand.FirstOrDefault(c => c.CardName is not (DEFUSE or EXPLODING_KITTEN or STREAKING_KITTEN)) ?? hand.FirstOrDefault();
        switch ((KittenGamePhase)controller.GamePhase)
        {
            case KittenGamePhase.Active:
                if (hand.FirstOrDefault(c => !c.isCardButt && KittenPlays.Contains(c.CardName)) is { } play && controller.PlayCardAction(play.CardName, false)) return "played " + play.CardName;
                return controller.DrawAction() ? "drew" : null;
            case KittenGamePhase.ActiveSeeTheFuture:
                return controller.TakeSeeTheFutureTurn() ? "looked at the future" : null;
            case KittenGamePhase.ActiveAlterTheFuture:
                return controller.TakeAlterTheFuture([.. table.AlterPanel?.Order ?? []], true) ? "kept the future" : null;
            case KittenGamePhase.ActiveSeletecTargetSlap or KittenGamePhase.ActiveSeletecTargetSteal or KittenGamePhase.ActiveTheCatBut:
                var target = host.FindObjectsOfType<KittenPlayerView>().FirstOrDefault(v => v.IsTargetShown)?.PlayerData?.PlayerId;
                if (target is not { } id) return null;
                var sent = (KittenGamePhase)controller.GamePhase switch
                {
                    KittenGamePhase.ActiveSeletecTargetSlap => controller.TakeSelectTargetSlap(id),
                    KittenGamePhase.ActiveSeletecTargetSteal => controller.TakeSelectTargetSteal(id),
                    _ => controller.TakeSelectTargetTheCatButt(id),
                };
                return sent ? "chose player " + id : null;
            case KittenGamePhase.ActiveSteal:
                return Spare() is { } given && controller.TakeStealTurn(given.CardName, given.isCardButt) ? "gave " + given.CardName : null;
            case KittenGamePhase.ActiveGarbageCollection:
                return Spare() is { } garbage && controller.TakeCardGarbageCollection(garbage.CardName, garbage.isCardButt) ? "gave up " + garbage.CardName : null;
            case KittenGamePhase.ActiveDefuse:
                if (hand.FirstOrDefault(c => c.CardName == DEFUSE) is { } defuse && controller.DropDefuse(DEFUSE, defuse.isCardButt)) return "defused";
                return controller.SkipDropDefuse() ? "could not defuse" : null;
            case KittenGamePhase.ActivePlaceCard:
                return controller.TakePlaceCardAction(KittenPlaceCardPosition.Bottom) ? "hid the kitten at the bottom" : null;
            default:
                return null;
        }
    }
}
