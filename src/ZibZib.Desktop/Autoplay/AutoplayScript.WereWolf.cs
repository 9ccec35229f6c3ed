using System.Collections;
using ZibZib.Engine;
using ZibZib.Engine.Logging;
using ZibZib.Engine.Routines;
using ZibZib.App;
using ZibZib.Framework;
using ZibZib.Games.WereWolf;
using static ZibZib.Games.WereWolf.WereWolf_GameController;
using R = ZibZib.Games.WereWolf.WereWolf_CardStorage;

namespace ZibZib.Desktop;

public static partial class AutoplayScript
{
    /// <summary>
    /// The Werewolf table: the local seat acts through the controller's own moves whenever it may, with a
    /// random legal choice, until the end panel shows; then it leaves for the game's home and the lobby. The
    /// table counts for the exit once the first day has come, the lobby once the whole game has been played.
    /// </summary>
    static partial void AddWereWolfTable(GameRoad road)
    {
        road.CountsWhen(WereWolf_Scenes.Game, WereWolfDayCame);
        road.CountsWhen(Zibzib_Controller.SceneName.HOME, host => host.FindObjectsOfType<ScriptedPlayer>().Any(p => p.Finished));
        road.Table.Add(new ScriptedStep("play the Werewolf table", PlayWereWolf));
        road.Table.Add(new ScriptedStep("leave the Werewolf end panel", LeaveWereWolf));
    }

    /// <summary>A day phase has come: only a night leads to one, so the seats, the card and the chat are all in use.</summary>
    public static bool WereWolfDayCame(EngineHost host) =>
        host.FindObjectsOfType<WereWolf_InGameChatView>().Any() && Instance_Once?.GamePhase is >= (int)WerewolfGamePhase.Day and <= (int)WerewolfGamePhase.VoteAlive;

    private static IEnumerator PlayWereWolf(ScriptedPlayer player)
    {
        yield return player.WaitForScene(WereWolf_Scenes.Game);
        if (player.Failed) yield break;
        var host = player.Host;
        var random = new Random(7);
        var call = "";
        var acted = false;
        var controller = Instance_Once;
        if (controller == null) yield break;
        Action<NightCallMessage> onCall = m => call = m.card;
        Action<GamePhaseMessage> onPhase = _ => acted = false;
        controller.OnNightCallHandler += onCall;
        controller.OnGamePhaseChangedHandler += onPhase;
        try
        {
            while (host.Scenes.CurrentSceneName == WereWolf_Scenes.Game && !controller.EndGame)
            {
                if (!acted && controller.CanAction)
                {
                    acted = true;
                    ActForWereWolfSeat(controller, call, random);
                }
                yield return Wait.Seconds(0.25f);
            }
        }
        finally
        {
            controller.OnNightCallHandler -= onCall;
            controller.OnGamePhaseChangedHandler -= onPhase;
        }
        Log.Info("[autoplay] the Werewolf game ended: " + controller.WinRole);
    }

    /// <summary>One move for the local seat, as a player would choose it: a random living player the rules allow.</summary>
    public static void ActForWereWolfSeat(WereWolf_GameController controller, string call, Random random)
    {
        if (controller.MyPlayer is not { Dead: false } me) return;
        int Pick(Func<WereWolf_Player, bool> allowed)
        {
            var choices = controller.Players.Where(p => p.Info != null && !p.Dead && p.PlayerId != me.PlayerId && !controller.IsCupidPartner(p.PlayerId) && allowed(p)).ToArray();
            return choices.Length == 0 ? -1 : choices[random.Next(choices.Length)].PlayerId;
        }
        var done = (WerewolfGamePhase)controller.GamePhase switch
        {
            WerewolfGamePhase.ActiveVoteWolf => controller.TakeActionVoteWereWolf(Pick(_ => true)),
            WerewolfGamePhase.ActiveVoteAlive => controller.TakeActionVoteAlive(random.Next(3) == 0 || controller.IsCupidPartner(controller.VoteKillId)),
            _ => call switch
            {
                R.WEREWOLF or R.CURSED => controller.TakeActionWerewolfTarget(Pick(p => !p.IsWerewolf)),
                R.SEER => controller.TakeActionSeerTarget(Pick(p => p.ResultSeerType == WereWolf_Player.SeerType.None)),
                R.GUARD => controller.TakeActionGuardTarget(Pick(p => p.PlayerId != me.OldTargetPlayerId)),
                R.HUNTER => controller.TakeActionHunterTarget(Pick(_ => true)),
                R.WITCH => controller.TakeActionWitchSave(-1) | controller.TakeActionWitchKill(-1),
                R.CUPID => controller.TakeActionCupidTarget(me.PlayerId, Pick(_ => true)),
                _ => false,
            },
        };
        Log.Info($"[autoplay] Werewolf move in phase {controller.GamePhase} {call}: {(done ? "sent" : "none")}");
    }

    private static IEnumerator LeaveWereWolf(ScriptedPlayer player)
    {
        yield return player.WaitFor("the Werewolf end panel", () =>
            player.Host.FindObjectsOfType<WereWolf_InGameView>().FirstOrDefault()?.ShownRewardPanel is { ActiveInHierarchy: true });
        var since = player.Host.Time.RealTimeAsDouble;
        yield return player.Press("OkButton", unless: () => PopupController.Instance is not { HasActivePopup: true } && player.Host.Time.RealTimeAsDouble > since + RewardWaitSeconds);
        yield return player.Press("LeaveButton");
        yield return player.Press("OkeButton");
        yield return player.WaitForScene(WereWolf_Scenes.Home);
        yield return Wait.Seconds(1);
        yield return player.Press("HomeButton");
        yield return player.WaitForScene(Zibzib_Controller.SceneName.HOME);
    }
}
