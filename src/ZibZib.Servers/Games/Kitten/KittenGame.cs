using ZibZib.Engine.Timing;
using ZibZib.Games.Kitten;
using ZibZib.Platform.GameServer;
using static ZibZib.Games.Kitten.KittenCardStorage;
using static ZibZib.Games.Kitten.KittenGameController;

namespace ZibZib.Servers.Games.Kitten;

/// <summary>
/// The rules of one Kitten game, without sockets: the deck, the hands, the turns and every card's effect, driven
/// by moves and by a clock in milliseconds. Each step goes out as phase messages through <see cref="Send"/>, one
/// body per seat, so a seat learns only what it may know. Bots answer after a short think; a decision nobody
/// answers in time is taken at random. The same seeded source and the same moves at the same times give the same game.
/// </summary>
public sealed partial class KittenGame
{
    public const long TurnTime = 15000;
    public const long DecisionTime = 10000;
    public const long DefuseTime = 8000;
    public const long DealPause = 3000;
    public const long BotThink = 900;
    public const long QuickBotThink = 150;
    public const int HandSize = 4;

    private readonly RandomSource _random;
    private readonly bool[] _seated;
    private readonly Func<int, bool> _isComputer;
    private long _now;

    /// <param name="seated">One entry per seat of the room: whether a player (person or bot) sits there.</param>
    /// <param name="isComputer">Whether the computer answers for a seat (a bot, or a player who is gone).</param>
    /// <param name="send">One message to one seat: seat, phase, body.</param>
    public KittenGame(bool[] seated, KittenCardType cardType, RandomSource random, Func<int, bool> isComputer, Action<int, int, KeyedObject> send)
    {
        _seated = seated;
        _isComputer = isComputer;
        Send = send;
        CardType = cardType;
        _random = random;
        var seats = seated.Length;
        Hands = Enumerable.Range(0, seats).Select(_ => new List<string>()).ToArray();
        Butts = Enumerable.Range(0, seats).Select(_ => new List<string>()).ToArray();
        Exploded = new bool[seats];
        Waiting = new HashSet<int>();
    }

    public Action<int, int, KeyedObject> Send { get; }

    /// <summary>The source of the shuffles, the random placings and the bots' choices.</summary>
    public RandomSource Random => _random;

    /// <summary>How long a bot thinks before it answers, in milliseconds.</summary>
    public long BotThinkMs { get; init; } = BotThink;

    /// <summary>When the game next has something to do by itself: a computer's answer or a time-out.</summary>
    public long NextEventAt => _botAt.Count > 0 ? Math.Min(Deadline, _botAt.Values.Min()) : Deadline;

    public KittenCardType CardType { get; }

    public int SeatCount => _seated.Length;

    /// <summary>The deck, its top first.</summary>
    public List<string> Deck { get; } = new();

    /// <summary>Played, dropped and exploded cards, the latest first.</summary>
    public List<string> Discard { get; } = new();

    /// <summary>Each seat's ordinary cards.</summary>
    public List<string>[] Hands { get; }

    /// <summary>Each seat's cat-butt cards: part of the hand, shown to everybody.</summary>
    public List<string>[] Butts { get; }

    public bool[] Exploded { get; }

    public int Current { get; private set; } = -1;

    /// <summary>+1 in seat order, -1 against it.</summary>
    public int Direction { get; private set; } = 1;

    public int TurnsLeft { get; private set; }

    public KittenDecision Decision { get; private set; }

    /// <summary>The seats the open decision waits for.</summary>
    public HashSet<int> Waiting { get; }

    /// <summary>The phase that opened the current decision.</summary>
    public KittenGamePhase DecisionPhase { get; private set; }

    public long Deadline { get; private set; }

    public int Winner { get; private set; } = -1;

    public bool IsOver => Decision == KittenDecision.Over;

    /// <summary>Targets the open target decision allows.</summary>
    public IReadOnlyList<int> Targets => _targets;

    /// <summary>The top cards shown by the open see- or alter-the-future decision.</summary>
    public IReadOnlyList<string> Future => _future;

    /// <summary>The seat who must give a card to <see cref="Current"/> in an open steal.</summary>
    public int StealTarget { get; private set; } = -1;

    /// <summary>Every card of the game, wherever it is: the deck, the hands, the discard pile and a kitten being defused.</summary>
    public int CardsInPlay => Deck.Count + Discard.Count + Hands.Sum(h => h.Count) + Butts.Sum(b => b.Count) + (_kittenInHand ? 1 : 0) + (_secondKitten ? 1 : 0);

    public int CardsDealt { get; private set; }

    /// <summary>Called when a seat's decision ran out of time and was taken for it.</summary>
    public Action<int>? OnTimedOut { get; set; }

    private readonly List<int> _targets = new();
    private readonly List<string> _future = new();
    private readonly Dictionary<int, long> _botAt = new();
    private string _pendingCard = "";
    private string _pendingFutureCard = "";
    private bool _kittenInHand;

    /// <summary>A kitten that lay under a cat butt and was dropped while defusing: it is defused and placed next.</summary>
    private bool _secondKitten;

    public bool HasSecondKitten => _secondKitten;
    private bool _defuseEndsTurn;
    private readonly List<string> _garbage = new();

    public IEnumerable<int> Alive => Enumerable.Range(0, SeatCount).Where(s => _seated[s] && !Exploded[s]);

    public bool IsSeated(int seat) => seat >= 0 && seat < SeatCount && _seated[seat];

    public int HandCount(int seat) => Hands[seat].Count + Butts[seat].Count;

    /// <summary>Shuffles, deals and tells every seat its hand; the first turn comes after the deal has been shown.</summary>
    public void Start(long now)
    {
        _now = now;
        var players = Alive.Count();
        var storage = new KittenCardStorage();
        var core = storage.CoreDeck(players).ToList();
        // The advance set adds one of each extended card and a triple slap to the basic deck.
        if (CardType == KittenCardType.Advance) core.AddRange([.. ExtendedCards, TRIPLE_SLAP]);
        Shuffle(core);
        var defuses = storage.DefuseDeck(players).ToList();
        foreach (var seat in Alive)
        {
            Hands[seat].Add(defuses[^1]);
            defuses.RemoveAt(defuses.Count - 1);
            for (var i = 0; i < HandSize && core.Count > 0; i++)
            {
                Hands[seat].Add(core[^1]);
                core.RemoveAt(core.Count - 1);
            }
        }
        Deck.AddRange(core);
        Deck.AddRange(defuses);
        for (var i = 0; i < players - 1; i++) Deck.Add(EXPLODING_KITTEN);
        Shuffle(Deck);
        CardsDealt = CardsInPlay;

        ToAll(KittenGamePhase.GameStart, _ => new KeyedObject());
        // The round starts with the whole pile, the cards about to be dealt included; the deal then takes them out.
        var dealt = Alive.Sum(s => Hands[s].Count);
        ToAll(KittenGamePhase.RoundStart, _ => new KeyedObject().PutInt(RoundStartMessage.DeckCardCountKey, Deck.Count + dealt));
        ToAll(KittenGamePhase.DealCard, seat => new KeyedObject()
            .PutStringArray(DealCardMessage.CardsKey, [.. Hands[seat]])
            .PutInt(DealCardMessage.DeckCardCountKey, Deck.Count)
            .PutInt(DealCardMessage.NumberOfUsersKey, players)
            .PutFloatArray(DealCardMessage.PercentExplodesKey, PercentExplodes()));
        Decision = KittenDecision.Dealing;
        Deadline = now + DealPause;
        Current = Alive.First();
        TurnsLeft = 1;
    }

    /// <summary>Moves the game to this time: the computer's answers and the time-outs that are due.</summary>
    public void Advance(long now)
    {
        _now = now;
        for (var guard = 0; guard < 64 && !IsOver; guard++)
        {
            if (Decision == KittenDecision.Dealing)
            {
                if (now < Deadline) return;
                OpenTurn();
                continue;
            }
            var due = _botAt.Where(b => b.Value <= now && Waiting.Contains(b.Key)).Select(b => b.Key).OrderBy(s => s).FirstOrDefault(-1);
            if (due >= 0)
            {
                _botAt.Remove(due);
                if (_isComputer(due) && KittenBot.Choose(this, due, _random) is { } move) TakeMove(due, move);
                continue;
            }
            if (now < Deadline || Waiting.Count == 0) return;
            var late = Waiting.Min();
            TimeOut(late);
            OnTimedOut?.Invoke(late);
        }
    }

    /// <summary>A seat that may have become the computer's (gone from the table) gets its answer planned.</summary>
    public void PlanComputerMoves()
    {
        foreach (var seat in Waiting)
        {
            if (_isComputer(seat) && !_botAt.ContainsKey(seat)) _botAt[seat] = _now + BotThinkMs;
        }
    }

    public float[] PercentExplodes()
    {
        var p = Deck.Count == 0 ? 0f : (float)Deck.Count(c => c == EXPLODING_KITTEN) / Deck.Count;
        return [p, p];
    }

    private void Shuffle(List<string> cards) => _random.Shuffle(cards);

    private void ToAll(KittenGamePhase phase, Func<int, KeyedObject> body)
    {
        for (var seat = 0; seat < SeatCount; seat++)
        {
            if (_seated[seat]) Send(seat, (int)phase, body(seat));
        }
    }

    /// <summary>Opens a decision for these seats with this much time, and plans the computer's answers.</summary>
    private void Await(KittenDecision decision, KittenGamePhase phase, long time, params int[] seats)
    {
        Decision = decision;
        DecisionPhase = phase;
        Deadline = _now + time;
        Waiting.Clear();
        _botAt.Clear();
        foreach (var seat in seats) Waiting.Add(seat);
        PlanComputerMoves();
    }

    private long TimeFor(KittenDecision decision) => decision switch
    {
        KittenDecision.Turn => TurnTime,
        KittenDecision.Defuse => DefuseTime,
        _ => DecisionTime,
    };

    private string LastActionCard => Discard.Count > 0 ? Discard[0] : "";

    private void OpenTurn()
    {
        Await(KittenDecision.Turn, KittenGamePhase.Active, TurnTime, Current);
        ToAll(KittenGamePhase.Active, _ => ActiveBody());
    }

    private KeyedObject ActiveBody() => new KeyedObject()
        .PutLong(ActiveMessage.WaitingTimeKey, Math.Max(0, Deadline - _now))
        .PutInt(ActiveMessage.ActivePlayerKey, Current)
        .PutInt(ActiveMessage.DeckCardCountKey, Deck.Count)
        .PutInt(ActiveMessage.CardCountKey, HandCount(Current))
        // The top card is never named: the drawer learns its card from the draw itself.
        .PutString(ActiveMessage.NextDeckCardKey, "")
        .PutInt(ActiveMessage.PlayerTurnCountKey, TurnsLeft)
        .PutString(ActiveMessage.LastActionCardKey, LastActionCard)
        .PutInt(ActiveMessage.SelectedTargetKey, -1)
        .PutInt(ActiveMessage.StealerKey, -1)
        .PutBool(ActiveMessage.IsButtPlayerKey, Butts[Current].Count > 0);

    /// <summary>One turn of the current player is over: the same player again, or the next alive player in the direction of play.</summary>
    private void EndOneTurn()
    {
        TurnsLeft--;
        if (TurnsLeft <= 0) PassTurn(NextAlive(Current), 1);
        else OpenTurn();
    }

    private void PassTurn(int seat, int turns)
    {
        Current = seat;
        TurnsLeft = turns;
        OpenTurn();
    }

    public int NextAlive(int from)
    {
        for (var step = 1; step <= SeatCount; step++)
        {
            var seat = ((from + step * Direction) % SeatCount + SeatCount) % SeatCount;
            if (_seated[seat] && !Exploded[seat]) return seat;
        }
        return from;
    }
}
