using ZibZib.Engine.Logging;
using ZibZib.Engine.Timing;
using ZibZib.Rooms;
using static ZibZib.Games.DapHeo.DapHeo_CardStorage;

namespace ZibZib.Games.DapHeo;

/// <summary>
/// The rules of a two-player DapHeo game: turns cards onto four slots one after another, takes the first ring
/// of each card, judges it by the bell rule, takes lives and ends the game. It keeps no time; a host steps it.
/// </summary>
public sealed partial class DapHeo_GameLogic : IGameLogic
{
    public const int MAX_ITEM = 5;

    private static readonly string[] TallyOrder = [FOX, DOG, CAT, RAT, COW, DEFAULT];

    public DapHeo_GameLogic(EngineRandom? random = null) => this.random = random ?? new EngineRandom(0);

    /// <summary>Shuffles and draws; seeded by the host, so a seed replays a game.</summary>
    public readonly EngineRandom random;

    public LogicData Logic { get; } = new();

    public DapHeo_CardStorage cardStorage { get; } = new();

    public DapHeoGameStatus GameStatus { get; } = new();

    public bool IsEndGame() => Logic.isEndGame;

    public int GetCurrentPhase() => (int)Logic.currentPhase;

    public void StartGame() => GoToNextPhase(DapHeoGamePhase.GameStart);

    public void GoToNextPhase(DapHeoGamePhase phase) => Logic.nextPhase = phase;

    public void Init() => GameStatus.Deck = cardStorage.CreateCoreDeckWithShuffle(random);

    public void ProceedPhaseAction()
    {
        if (Logic.isEndGame) return;
        Logic.currentPhase = Logic.nextPhase;
        switch (Logic.currentPhase)
        {
            case DapHeoGamePhase.GameStart:
                GoToNextPhase(DapHeoGamePhase.CheckBell);
                break;
            case DapHeoGamePhase.CheckBell:
                GoToNextPhase(DapHeoGamePhase.RoundStart);
                break;
            case DapHeoGamePhase.RoundStart:
                GameStatus.roundCount++;
                GoToNextPhase(DapHeoGamePhase.ShowCard);
                break;
            case DapHeoGamePhase.ShowCard:
                ProceedShowCard();
                break;
            case DapHeoGamePhase.Result:
                ProceedCalculating();
                break;
            case DapHeoGamePhase.RoundEnd:
                GoToNextPhase(CheckGameOver() ? DapHeoGamePhase.GameEnd : DapHeoGamePhase.RoundStart);
                break;
            case DapHeoGamePhase.GameEnd:
                Logic.isEndGame = true;
                Log.Error("Winner is Player" + GameStatus.Winner);
                break;
        }
    }

    /// <summary>A ring by player <paramref name="fromId"/>; only taken while a card is showing.</summary>
    public bool TakeAction(int fromId)
    {
        if (Logic.currentPhase != DapHeoGamePhase.ShowCard || Logic.nextPhase == DapHeoGamePhase.GameEnd || Logic.isEndGame) return false;
        if (fromId < 0 || fromId >= GameStatus.AllPlayers.Count) return false;
        GameStatus.RungBellOrder.Add(GameStatus.AllPlayers[fromId]);
        GoToNextPhase(DapHeoGamePhase.Result);
        return true;
    }

    /// <summary>The bell rule; records the animal found at five (or the empty text) for the next card turn.</summary>
    public bool CheckItemCount()
    {
        GameStatus.OkCardType = FindFiveType();
        return GameStatus.OkCardType.Length > 0;
    }

    /// <summary>The first animal, in tally order, that shows exactly five items over the slots; "" when none does.</summary>
    public string FindFiveType()
    {
        Span<int> tally = stackalloc int[TallyOrder.Length];
        foreach (var card in GameStatus.ShowCards)
        {
            var index = Array.IndexOf(TallyOrder, card.cardType);
            if (index >= 0) tally[index] += card.itemCount;
        }
        for (var i = 0; i < TallyOrder.Length; i++)
        {
            if (tally[i] == MAX_ITEM) return TallyOrder[i];
        }
        return "";
    }

    public List<DapHeoHand> GetOthersHand(int excludeId) => GameStatus.AllPlayers.Where(h => h.PlayerId != excludeId).ToList();

    public DapHeoHand GetDapHeoHandById(int id) => GameStatus.AllPlayers[id];

    public void DecreaseHandLife(DapHeoHand hand) => hand.Life--;

    /// <summary>Whether a hand is out of lives; the other player becomes the winner.</summary>
    public bool CheckGameOver()
    {
        var players = GameStatus.AllPlayers;
        for (var i = 0; i < players.Count; i++)
        {
            if (players[i].Life > 0) continue;
            GameStatus.Winner = i == 0 ? 1 : 0;
            return true;
        }
        return false;
    }

    /// <summary>The player with the most lives (the first of equals); -1 when all have as many.</summary>
    public int CheckWinner()
    {
        if (CheckDraw()) return -1;
        var players = GameStatus.AllPlayers;
        var best = 0;
        for (var i = 1; i < players.Count; i++)
        {
            if (players[i].Life > players[best].Life) best = i;
        }
        return best;
    }

    public bool CheckDraw() => GameStatus.AllPlayers.All(h => h.Life == GameStatus.AllPlayers[0].Life);

    /// <summary>The round clock ran out: most lives wins and the game ends at the next step.</summary>
    public void ProceedTimeUp()
    {
        if (Logic.isEndGame) return;
        GameStatus.Winner = CheckWinner();
        GoToNextPhase(DapHeoGamePhase.GameEnd);
    }

    public void ResetCalculatingData()
    {
        GameStatus.RungBellOrder.Clear();
        GameStatus.DecreaseLifePlayersId.Clear();
    }

    private void ProceedShowCard()
    {
        var status = GameStatus;
        ResetCalculatingData();
        // The cards of a five that was rung for leave the table, once.
        if (status.OkCardType.Length > 0)
        {
            for (var slot = 0; slot < status.ShowCards.Length; slot++)
            {
                if (status.ShowCards[slot].cardType == status.OkCardType) ReturnToDeck(slot);
            }
            status.OkCardType = "";
        }
        status.currentShowCardIndex = status.nextShowCardIndex;
        if (status.isSecondRound && !status.ShowCards[status.currentShowCardIndex].IsBlank) ReturnToDeck(status.currentShowCardIndex);
        status.ShowCards[status.currentShowCardIndex] = DrawRandomCardFromStack(status.Deck, random);
        status.nextShowCardIndex++;
        if (status.nextShowCardIndex > DapHeoGameStatus.SlotCount - 1)
        {
            status.nextShowCardIndex = 0;
            status.isSecondRound = true;
        }
    }

    private void ReturnToDeck(int slot)
    {
        GameStatus.Deck.Insert(0, GameStatus.ShowCards[slot]);
        GameStatus.ShowCards[slot] = new DapHeo_CardData();
    }

    private void ProceedCalculating()
    {
        var status = GameStatus;
        if (status.RungBellOrder.Count > 0)
        {
            var ringer = status.RungBellOrder[0];
            if (CheckItemCount())
            {
                foreach (var hand in GetOthersHand(ringer.PlayerId)) Damage(hand);
            }
            else Damage(ringer);
        }
        GoToNextPhase(DapHeoGamePhase.RoundEnd);
    }

    private void Damage(DapHeoHand hand)
    {
        DecreaseHandLife(hand);
        GameStatus.DecreaseLifePlayersId.Add(hand.PlayerId);
    }
}
