using ZibZib.Games.Uno;
using ZibZib.Servers.Games.Uno;
using ZibZib.Platform.GameServer;
using static ZibZib.Games.Uno.Uno_GameLogic;

namespace ZibZib.Servers.Tests.Games.Uno;

/// <summary>A game server on a free port whose Uno rooms run on a virtual clock; players at one table "u-1" of four.</summary>
internal sealed class UnoTableFixture : GameTableFixture<UnoRoomExtension>
{
    public const string RoomName = "u-1";

    private UnoTableFixture() : base(RoomName, e => e.IsRunning) { }

    public static Task<UnoTableFixture> StartAsync(params string[] players) => StartAsync(DefaultSeed, players);

    public static async Task<UnoTableFixture> StartAsync(long tableSeed, params string[] players)
    {
        var fixture = new UnoTableFixture();
        await fixture.OpenAsync(clock => new UnoRoomExtension(clock), new KeyedObject()
            .PutString("gameType", "uno")
            .PutString("tableType", "uno_100")
            .PutBool("isPublic", true)
            .PutBool("isFull", false)
            .PutBool("isPlaying", false), 4, players, tableSeed: tableSeed);
        return fixture;
    }

    public void Act(string name, Uno_ActionType type, Action<KeyedObject>? fill = null)
    {
        var body = new KeyedObject().PutInt("actionType", (int)type);
        fill?.Invoke(body);
        Send(name, UnoRoomExtension.ActionCommand, body);
    }

    /// <summary>Bots fill the free seats, everyone gets ready, the key player prepares and all confirm: the game starts.</summary>
    public void StartGame() => StartWithBots(4 - Names.Count());

    /// <summary>Every player answers its own choices from what it was sent, with the computer's policy, until the game ends.</summary>
    /// <param name="eachStep">Called after each half second, before the players answer.</param>
    public void PlayOut(Dictionary<string, int> seats, double limitSeconds = 400, Action? eachStep = null)
    {
        var read = seats.Keys.ToDictionary(n => n, _ => 0);
        for (var t = 0.0; t < limitSeconds && Extension.IsRunning; t += 0.5)
        {
            Advance(0.5);
            eachStep?.Invoke();
            foreach (var (name, seat) in seats)
            {
                var got = Phases(name);
                for (; read[name] < got.Count; read[name]++)
                {
                    var (phase, body) = got[read[name]];
                    if (body.TypeOf("activePlayerId") != KeyedValueType.Int || body.GetInt("activePlayerId") != seat || Extension.CurrentLogic is not { } logic) continue;
                    switch ((Uno_GamePhase)phase)
                    {
                        case Uno_GamePhase.Active when !body.GetBool("isBreakUno"):
                            if (body.GetBool("hasUno")) Act(name, Uno_ActionType.Uno);
                            var move = Uno_AI.ProceedingActive(logic);
                            Act(name, move.actionType, b => { if (move.card != null) b.PutString("card", move.card.CardName); });
                            break;
                        case Uno_GamePhase.ActiveChangeSuit:
                            Act(name, Uno_ActionType.ChangeSuit, b => b.PutInt("suitCard", 2));
                            break;
                        case Uno_GamePhase.ActiveKeepOrPlay:
                            Act(name, Uno_ActionType.PlayCardKeep, b => b.PutString("card", body.GetString("card")));
                            break;
                        case Uno_GamePhase.ActiveChallenge:
                            Act(name, Uno_ActionType.ChallengeCheck);
                            break;
                    }
                }
            }
        }
    }

}
