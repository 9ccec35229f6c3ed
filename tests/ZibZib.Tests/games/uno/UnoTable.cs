/*
 * Builds Uno engines in mid-game from short card names, so a rule test can start at the position
 * it needs. Make fills hands, discards, pile and phase directly, without dealing or validating;
 * Play and Step then drive the engine.
 */
using ZibZib.Engine.Timing;
using ZibZib.Games.Uno;
using static ZibZib.Games.Uno.Uno_GameLogic;

namespace ZibZib.Tests.Games.Uno;

/// <summary>An engine set up at a chosen moment of a game: hands, top card, suit and phase given as card names.</summary>
internal static class UnoTable
{
    /// <summary>
    /// An unknown name throws, so a typo in a test fails at once.
    /// </summary>
    public static Uno_Card C(string name) => Uno_CardStorage.GetCardByName(name) ?? throw new ArgumentException(name);

    public static List<Uno_Card> Cards(string names) =>
        names.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(C).ToList();

    /// <param name="hands">Space-separated names per player, players separated by "|".</param>
    public static Uno_GameLogic Make(string hands, string? top = null, Uno_Card.Suit suit = Uno_Card.Suit.UNKNOW, bool newTurn = false,
        Uno_GamePhase phase = Uno_GamePhase.Active, int current = 0, bool direction = true, string desk = "1.B 2.B 3.B 4.B 5.B 6.B", Func<long>? now = null)
    {
        // A clock fixed at 0 and a constant seed keep runs repeatable.
        var logic = new Uno_GameLogic(now ?? (() => 0), new EngineRandom(1));
        var data = logic.gameData;
        var parts = hands.Split('|');
        // Players missing from the text get empty hands.
        for (var p = 0; p < 4; p++) data.hands[p].AddCards(p < parts.Length ? Cards(parts[p]) : []);
        if (top != null) data.Discard(C(top));
        // Written after the discard so that an explicit suit stands, as a wild on top needs.
        if (suit != Uno_Card.Suit.UNKNOW) data.suiteCard = suit;
        data.isNewTurn = newTurn;
        data.currentPlayerId = current;
        data.nextPlayerId = current;
        data.direction = direction;
        data.desks.AddRange(Cards(desk));
        data.endGameTime = 180000;
        logic.logicData.currentPhase = phase;
        // Matching phases make the first Step run the chosen phase.
        logic.logicData.nextPhase = phase;
        return logic;
    }

    public static Uno_Action Play(int player, string card) => new() { playerId = player, actionType = Uno_ActionType.PlayCard, card = C(card) };

    /// <summary>Runs the pending step.</summary>
    public static Uno_GamePhase Step(this Uno_GameLogic logic)
    {
        logic.ProceedPhaseAction();
        return logic.logicData.nextPhase;
    }
}
