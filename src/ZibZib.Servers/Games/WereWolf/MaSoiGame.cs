/*
 * Runs the game as a state machine driven by time. Start sends the opening; after that the owner
 * calls Tick with the clock and Act with players' moves, and Tick moves on through Next when a
 * phase is over. Moves only fill per-night and per-vote dictionaries; EndCall, BeginDay and
 * Execute turn them into a victim, deaths and spent potions, and CheckWin then may replace the new
 * phase with RoundEnd. Enter sets phase, start and deadline before messages are built, since they
 * read the phase. Nothing is locked, so calls on one game must not overlap.
 */
using ZibZib.Engine.Timing;
using ZibZib.Games.WereWolf;
using ZibZib.Platform.GameServer;
using static ZibZib.Games.WereWolf.WereWolf_GameController;
using R = ZibZib.Games.WereWolf.WereWolf_CardStorage;

namespace ZibZib.Servers.Games.WereWolf;

/// <summary>
/// The rules of one Werewolf game, without sockets: nights of role calls, days of deaths, suspect vote,
/// justification and execution ballot, until one side has won. Every message goes out per seat, each seat
/// hearing only what it may know; every move is checked and a refused one changes nothing. The clock
/// (milliseconds) and the random source come from outside, so one seeded source plays one game.
/// </summary>
public sealed partial class MaSoiGame
{
    /// <summary>
    /// Marks the absence of a seat throughout. It is below the seat range, so comparing it with a
    /// real seat is harmless, but using it as an index throws.
    /// </summary>
    public const int NoOne = -1;

    /// <summary>
    /// Takes the receiving seat, the message number (mostly a phase) and the body.
    /// </summary>
    private readonly Action<int, int, KeyedObject> _send;
    private readonly RandomSource _random;
    private readonly HashSet<int> _bots;
    private readonly MaSoiTimes _times;
    private readonly bool[] _dead;
    /// <summary>
    /// True only for the executed seat itself; those who die along with it are in _dead alone.
    /// </summary>
    private readonly bool[] _deadByVote;
    private readonly string[] _notes;
    private readonly List<KeyedObject> _logs = new();
    private readonly Queue<string> _calls = new();
    /// <summary>
    /// Wolf seat to target, for one night. Like _saves and _poisons it is emptied at the next
    /// nightfall and not when the call ends.
    /// </summary>
    private readonly Dictionary<int, int> _picks = new();
    /// <summary>
    /// Tonight's protection by guard seat. It must last until BeginDay has read it, and becomes
    /// _lastGuarded at the next nightfall.
    /// </summary>
    private readonly Dictionary<int, int> _guarded = new();
    private readonly Dictionary<int, int> _lastGuarded = new();
    /// <summary>
    /// Kept from night to night, so a hunter's mark stands until changed and also works at a
    /// daytime execution.
    /// </summary>
    private readonly Dictionary<int, int> _hunterMarks = new();
    private readonly Dictionary<int, int> _looked = new();
    /// <summary>
    /// One row per seer seat, indexed by the seat looked at and kept for the whole game.
    /// </summary>
    private readonly Dictionary<int, int[]> _seerResults = new();
    /// <summary>
    /// Holds witch seats only; BottlesOf gives (false, false) for any other.
    /// </summary>
    private readonly Dictionary<int, (bool Kill, bool Save)> _bottles = new();
    private readonly Dictionary<int, int> _saves = new();
    private readonly Dictionary<int, int> _poisons = new();
    private readonly Dictionary<int, int> _suspectVotes = new();
    private readonly Dictionary<int, bool> _ballots = new();
    private long _phaseStart;
    private long _deadline;
    /// <summary>
    /// Says that the bot delay of this phase has passed, even in a game without bots. Enter resets
    /// it.
    /// </summary>
    private bool _botsActed;

    public MaSoiGame(IReadOnlyList<string> roles, bool allowJustify, bool allowNote, RandomSource random, IEnumerable<int> bots,
        Action<int, int, KeyedObject> send, MaSoiTimes? times = null)
    {
        RoleSet = roles.ToArray();
        _random = random;
        // A second copy is shuffled, so that RoleSet keeps the room's order and gives away nothing
        // about the deal.
        Roles = RoleSet.ToArray();
        _random.Shuffle(Roles);
        AllowJustify = allowJustify;
        AllowNote = allowNote;
        _bots = bots.ToHashSet();
        _send = send;
        _times = times ?? new MaSoiTimes();
        _dead = new bool[Roles.Length];
        _deadByVote = new bool[Roles.Length];
        _notes = Enumerable.Repeat("", Roles.Length).ToArray();
        for (var seat = 0; seat < Roles.Length; seat++)
        {
            // Rows are made after the shuffle because they depend on who holds the role; Look,
            // EndCall and CallMessage rely on them being there.
            if (Roles[seat] == R.WITCH) _bottles[seat] = (true, true);
            if (Roles[seat] == R.SEER) _seerResults[seat] = Enumerable.Repeat((int)WereWolf_Player.SeerType.None, Roles.Length).ToArray();
        }
    }

    /// <summary>The cards in play, in the room's order: what everyone may know.</summary>
    public string[] RoleSet { get; }

    /// <summary>The roles dealt, by seat.</summary>
    public string[] Roles { get; }

    public bool AllowJustify { get; }

    public bool AllowNote { get; }

    public int SeatCount => Roles.Length;

    public WerewolfGamePhase Phase { get; private set; }

    /// <summary>The role being called while the phase is a night call; empty otherwise.</summary>
    public string Call { get; private set; } = "";

    public int NightNumber { get; private set; }

    public long Now { get; private set; }

    /// <summary>When the current phase ends at the latest.</summary>
    public long Deadline => _deadline;

    public int Suspect { get; private set; } = NoOne;

    /// <summary>The werewolves' victim of this night once their call is over, else none.</summary>
    public int Victim { get; private set; } = NoOne;

    public int Lover1 { get; private set; } = NoOne;

    public int Lover2 { get; private set; } = NoOne;

    /// <summary>
    /// Array.IndexOf gives −1 when the card is not in play, which is the same value as NoOne.
    /// </summary>
    public int CursedSeat => Array.IndexOf(Roles, R.CURSED);

    public bool CursedBitten { get; private set; }

    public bool Finished { get; private set; }

    public string WinRole { get; private set; } = "";

    public IReadOnlyList<int> Winners { get; private set; } = [];

    /// <summary>Every move taken, in order, as (seat, action, target): the simulations check the rules against it.</summary>
    public List<(int Seat, TakeAction Action, int Target, string Phase, int Night)> Moves { get; } = new();

    public bool IsDead(int seat) => _dead[seat];

    /// <summary>
    /// Accepts any number, NoOne included. IsDead and IsWolfSide index directly and need a valid
    /// seat.
    /// </summary>
    public bool IsAlive(int seat) => seat >= 0 && seat < SeatCount && !_dead[seat];

    public bool IsBot(int seat) => _bots.Contains(seat);

    /// <summary>A werewolf, or the cursed once bitten.</summary>
    public bool IsWolfSide(int seat) => Roles[seat] == R.WEREWOLF || (Roles[seat] == R.CURSED && CursedBitten);

    /// <summary>
    /// Stays true after the lovers die, as the seats are never cleared. Join sets both together, so
    /// testing one is enough.
    /// </summary>
    public bool HasLovers => Lover1 != NoOne;

    public bool IsLover(int seat) => HasLovers && (seat == Lover1 || seat == Lover2);

    public int PartnerOf(int seat) => !HasLovers ? NoOne : seat == Lover1 ? Lover2 : seat == Lover2 ? Lover1 : NoOne;

    /// <summary>
    /// Evaluated anew at each enumeration. Take a copy where the list must not follow deaths that
    /// happen meanwhile.
    /// </summary>
    public IEnumerable<int> Living => Enumerable.Range(0, SeatCount).Where(IsAlive);

    public IEnumerable<int> LivingWolves => Living.Where(IsWolfSide);

    /// <summary>Tonight's picks of the werewolves, by werewolf.</summary>
    public IReadOnlyDictionary<int, int> WolfPicks => _picks;

    /// <summary>The seats a seer has seen to be werewolves.</summary>
    public IEnumerable<int> SeenWolves(int seer) => _seerResults.TryGetValue(seer, out var results)
        ? Enumerable.Range(0, SeatCount).Where(s => results[s] == (int)ZibZib.Games.WereWolf.WereWolf_Player.SeerType.Werewolf)
        : [];

    public int HunterMarkOf(int seat) => _hunterMarks.GetValueOrDefault(seat, NoOne);

    public int LastGuardedBy(int seat) => _lastGuarded.GetValueOrDefault(seat, NoOne);

    public (bool Kill, bool Save) BottlesOf(int seat) => _bottles.GetValueOrDefault(seat);

    /// <summary>The game's first messages.</summary>
    public void Start(long now)
    {
        Now = now;
        foreach (var seat in Seats()) _send(seat, (int)WerewolfGamePhase.GameStart, Phased(seat, _times.GameStart)
            .PutStringArray(GameStartMessage.RolesKey, RoleSet).PutBool(GameStartMessage.AllowNoteKey, AllowNote).PutBool(GameStartMessage.AllowJustifyKey, AllowJustify));
        Enter(WerewolfGamePhase.GameStart, _times.GameStart);
    }

    /// <summary>Moves the game to this time: bots act once a phase is under way, a phase ends at its time or once all who may act have.</summary>
    public void Tick(long now)
    {
        // Time never runs backwards, even if a caller passes an earlier value.
        Now = Math.Max(Now, now);
        // Several phases can end in one call, when they have no length or nobody left to wait for;
        // the cap bounds that chain. A late tick does not skip phases, because Enter counts from
        // Now: if a phase due at 5,000 is ticked at 20,000, the next one starts at 20,000 with its
        // full length.
        for (var guard = 0; guard < 64 && !Finished; guard++)
        {
            // This comes before the deadline test, so bots still move when one late tick passes
            // both the delay and the deadline.
            if (!_botsActed && Now >= _phaseStart + _times.BotDelay)
            {
                _botsActed = true;
                MaSoiBot.ActAll(this);
            }
            // Any() is needed because All() is true for an empty list, which would cut short
            // phases such as Discuss where nobody acts.
            var early = _botsActed && Actors().Any() && Actors().All(Acted);
            // A call with no one to act, such as the cursed's or that of a role whose holders are
            // dead, is still announced and then runs only until the bot delay.
            var emptyCall = _botsActed && Phase == WerewolfGamePhase.NightCall && !Actors().Any();
            if (Now < _deadline && !early && !emptyCall) return;
            Next();
        }
    }

    private IEnumerable<int> Seats() => Enumerable.Range(0, SeatCount);

    /// <summary>
    /// The chat flag is taken from the current Phase, so a transition calls Enter first.
    /// </summary>
    private KeyedObject Phased(int seat, long time) => new KeyedObject().PutLong(BaseMessage.TimeKey, time).PutBool(BaseMessage.CanChatKey, MayChatIn(seat, Phase));

    private void Enter(WerewolfGamePhase phase, long time)
    {
        Phase = phase;
        _phaseStart = Now;
        _deadline = Now + time;
        _botsActed = false;
    }

    /// <summary>The phase after the current one.</summary>
    private void Next()
    {
        // The cases are tried in order, and VoteWolf has three: no suspect leads straight to
        // night, then justification if allowed, else the ballot.
        switch (Phase)
        {
            case WerewolfGamePhase.GameStart:
                // RoundStart is announced and left in the same step, so no tick ever finds the
                // game in it.
                Enter(WerewolfGamePhase.RoundStart, 0);
                foreach (var seat in Seats()) _send(seat, (int)WerewolfGamePhase.RoundStart, Phased(seat, 0).PutInt(RoundStartMessage.PlayerNumberKey, SeatCount));
                Enter(WerewolfGamePhase.DealCard, _times.DealCard);
                foreach (var seat in Seats()) _send(seat, (int)WerewolfGamePhase.DealCard, Phased(seat, _times.DealCard).PutString(DealCardMessage.CardKey, Roles[seat]));
                break;
            case WerewolfGamePhase.DealCard:
            case WerewolfGamePhase.VoteWolf when Suspect == NoOne:
            case WerewolfGamePhase.VoteAlive:
                BeginNight();
                break;
            case WerewolfGamePhase.Night:
            case WerewolfGamePhase.NightCall:
                // The finished call is settled before the next one opens: the witch's message
                // needs the Victim that ends the wolves' call. Coming from Night, Call is empty
                // and this does nothing.
                EndCall();
                if (_calls.Count > 0) BeginCall(_calls.Dequeue());
                else BeginDay();
                break;
            case WerewolfGamePhase.Day:
                Enter(WerewolfGamePhase.Discuss, _times.Discuss);
                foreach (var seat in Seats()) _send(seat, (int)WerewolfGamePhase.Discuss, Phased(seat, _times.Discuss));
                break;
            case WerewolfGamePhase.Discuss:
                // Emptied on entry rather than on exit; votes of the previous day would otherwise
                // count again.
                _suspectVotes.Clear();
                Enter(WerewolfGamePhase.ActiveVoteWolf, _times.VoteWolf);
                foreach (var seat in Seats()) _send(seat, (int)WerewolfGamePhase.ActiveVoteWolf, Phased(seat, _times.VoteWolf).PutBool(ActiveVoteWolfMessage.CanActionKey, IsAlive(seat)));
                break;
            case WerewolfGamePhase.ActiveVoteWolf:
                // A tie or an empty vote gives NoOne, which is sent as −1, and the next step then
                // goes to night.
                Suspect = Plurality(_suspectVotes.Values);
                Enter(WerewolfGamePhase.VoteWolf, _times.VoteResult);
                foreach (var seat in Seats()) _send(seat, (int)WerewolfGamePhase.VoteWolf, Phased(seat, _times.VoteResult).PutInt(VoteWolfMessage.PlayerIdKey, Suspect));
                break;
            case WerewolfGamePhase.VoteWolf when AllowJustify:
                Enter(WerewolfGamePhase.Justify, _times.Justify);
                foreach (var seat in Seats()) _send(seat, (int)WerewolfGamePhase.Justify, Phased(seat, _times.Justify).PutInt(JustifyMessage.PlayerIdKey, Suspect));
                break;
            case WerewolfGamePhase.VoteWolf:
            case WerewolfGamePhase.Justify:
                _ballots.Clear();
                Enter(WerewolfGamePhase.ActiveVoteAlive, _times.VoteAlive);
                foreach (var seat in Seats()) _send(seat, (int)WerewolfGamePhase.ActiveVoteAlive, Phased(seat, _times.VoteAlive)
                    .PutBool(ActiveVoteAliveMessage.CanActionKey, MayBallot(seat)).PutInt(ActiveVoteAliveMessage.TargetIdKey, Suspect));
                break;
            case WerewolfGamePhase.ActiveVoteAlive:
                Execute();
                break;
            case WerewolfGamePhase.RoundEnd:
                Enter(WerewolfGamePhase.GameEnd, 0);
                foreach (var seat in Seats()) _send(seat, (int)WerewolfGamePhase.GameEnd, Phased(seat, 0).PutInt(GameEndMessage.WinRankKey, Winners.Contains(seat) ? 1 : 0));
                // Set after the last messages; it stops Tick's loop and makes Act refuse further
                // moves.
                Finished = true;
                break;
        }
    }

    private void BeginNight()
    {
        NightNumber++;
        Suspect = NoOne;
        Victim = NoOne;
        _picks.Clear();
        // The order matters here: last night's targets are copied before _guarded is emptied. A
        // guard who protected nobody gets no entry, and so may name any living seat tonight.
        _lastGuarded.Clear();
        foreach (var (guard, target) in _guarded) _lastGuarded[guard] = target;
        _guarded.Clear();
        _poisonDecided.Clear();
        _saveDecided.Clear();
        _looked.Clear();
        _saves.Clear();
        _poisons.Clear();
        _calls.Clear();
        // Cupid is called only on the first night, ahead of the wolves, so that the rule against
        // picking one's lover already applies to them.
        if (NightNumber == 1 && Roles.Contains(R.CUPID)) _calls.Enqueue(R.CUPID);
        // The wolves must come before the witch, who is told their victim. The test is on dealt
        // cards, not on living holders, so a dead role is still called.
        foreach (var role in new[] { R.WEREWOLF, R.CURSED, R.GUARD, R.HUNTER, R.WITCH, R.SEER })
        {
            if (Roles.Contains(role)) _calls.Enqueue(role);
        }
        var calls = _calls.ToArray();
        Enter(WerewolfGamePhase.Night, _times.Night);
        foreach (var seat in Seats()) _send(seat, (int)WerewolfGamePhase.Night, Phased(seat, _times.Night)
            .PutString(NightMessage.CardKey, Roles[seat]).PutInt(NightMessage.NightKey, NightNumber).PutString(NightMessage.NoteKey, _notes[seat])
            .PutBool(NightMessage.CanActionKey, false).PutStringArray(NightMessage.NightCallsKey, calls));
    }

    private void BeginCall(string role)
    {
        // Call is set before the messages are built, as Actors() and CallMessage read it.
        Call = role;
        var time = role == R.CUPID ? _times.CupidCall : _times.Call;
        Enter(WerewolfGamePhase.NightCall, time);
        foreach (var seat in Seats()) _send(seat, (int)WerewolfGamePhase.NightCall, CallMessage(seat, time));
    }

    /// <summary>The call as one seat hears it: what only the called may know goes to them alone.</summary>
    private KeyedObject CallMessage(int seat, long time)
    {
        // The cursed is never among Actors(), having no move to make, and is added here to get the
        // private part of the message. Seats left out get only the common fields.
        var acts = Actors().Contains(seat) || (Call == R.CURSED && seat == CursedSeat && IsAlive(seat));
        var body = Phased(seat, time).PutString(NightCallMessage.CardKey, Call).PutInt(NightCallMessage.NightKey, NightNumber).PutString(NightCallMessage.NoteKey, _notes[seat])
            .PutBool(NightCallMessage.CanActionKey, acts).PutStringArray(NightCallMessage.NightCallsKey, [Call]);
        if (!acts) return body;
        switch (Call)
        {
            case R.WEREWOLF:
                body.PutIntArray(WereWolfCallMessage.WereWolfsKey, LivingWolves.ToArray()).PutIntArray(WereWolfCallMessage.TargetWolfsKey, WolfTargets());
                break;
            case R.CURSED:
                body.PutBool(CursedCallMessage.CursedWolfBiteKey, CursedBitten);
                if (CursedBitten) body.PutIntArray(CursedCallMessage.WereWolfsKey, LivingWolves.ToArray()).PutIntArray(CursedCallMessage.TargetWolfsKey, WolfTargets());
                break;
            case R.GUARD:
                body.PutInt(GuardCallMessage.OldTargetIdKey, LastGuardedBy(seat));
                break;
            case R.HUNTER:
                body.PutInt(HunterCallMessage.OldTargetIdKey, HunterMarkOf(seat));
                break;
            case R.WITCH:
                var (kill, save) = BottlesOf(seat);
                // Victim is already settled, as the wolves' call has ended; NoOne tells the witch
                // there is nobody to save.
                body.PutBool(WitchCallMessage.KillBottleKey, kill && !_poisons.ContainsKey(seat)).PutBool(WitchCallMessage.SaveBottleKey, save && !_saves.ContainsKey(seat)).PutInt(WitchCallMessage.WereWolfKillKey, Victim);
                break;
            case R.SEER:
                body.PutIntArray(SeerCallMessage.SeerWerewolfsKey, _seerResults[seat]);
                break;
        }
        return body;
    }

    /// <summary>
    /// One entry per seat, holding the pick of a living wolf or NoOne. With 5 seats and wolf 1
    /// naming seat 3 it is [-1, 3, -1, -1, -1].
    /// </summary>
    private int[] WolfTargets() => Seats().Select(s => _picks.TryGetValue(s, out var t) && IsWolfSide(s) && IsAlive(s) ? t : NoOne).ToArray();

    private void EndCall()
    {
        switch (Call)
        {
            case R.GUARD:
                foreach (var target in _guarded.Values) AddLog("ww_log_guard", NightNumber, target + 1);
                break;
            case R.WEREWOLF:
                // Wolves who named nobody are left out. Picks of 2, 2 and 4 make seat 2 the
                // victim; 2 and 4 alone are a tie, and nobody is attacked.
                Victim = Plurality(LivingWolves.Where(_picks.ContainsKey).Select(w => _picks[w]));
                break;
            case R.WITCH:
                // A choice that stands when the call ends spends its potion.
                foreach (var target in _saves.Values) AddLog("ww_log_witch_save", NightNumber, target + 1);
                foreach (var target in _poisons.Values) AddLog("ww_log_witch_kill", NightNumber, target + 1);
                foreach (var witch in _bottles.Keys.ToArray())
                {
                    var (kill, save) = _bottles[witch];
                    // Bottles shrink here and not in Witch, which is what lets a poison be
                    // withdrawn during the call.
                    _bottles[witch] = (kill && !_poisons.ContainsKey(witch), save && !_saves.ContainsKey(witch));
                }
                break;
        }
        // Lets a second EndCall pass without settling or logging anything twice.
        Call = "";
    }

    private void BeginDay()
    {
        var deaths = new List<int>();
        var attacked = Victim;
        // One protection of either kind is enough, and both together do no harm.
        var protectedTonight = attacked != NoOne && (_guarded.ContainsValue(attacked) || _saves.ContainsValue(attacked));
        if (attacked != NoOne && !protectedTonight)
        {
            // The first bite turns the cursed instead of killing. IsWolfSide changes with the
            // flag, so the day's messages and the win check below already count the seat as a
            // wolf.
            if (attacked == CursedSeat && !CursedBitten)
            {
                CursedBitten = true;
                AddLog("ww_log_cursed_bitten", NightNumber, attacked + 1);
            }
            else
            {
                Kill(attacked, deaths, false);
            }
        }
        // Neither guard nor save stops poison. If the poisoned seat has already died tonight, Kill
        // returns at once and it is listed a single time.
        foreach (var target in _poisons.Values) Kill(target, deaths, false);
        foreach (var dead in deaths) AddLog("ww_log_night_kill", NightNumber, dead + 1);
        Enter(WerewolfGamePhase.Day, _times.Day);
        foreach (var seat in Seats())
        {
            var knowsBite = seat == CursedSeat || (IsAlive(seat) && IsWolfSide(seat));
            var knowsLovers = KnowsLovers(seat);
            _send(seat, (int)WerewolfGamePhase.Day, Phased(seat, _times.Day)
                .PutIntArray(DayMessage.DeathsKey, deaths.ToArray()).PutStringArray(DayMessage.NotesKey, deaths.Select(d => _notes[d]).ToArray())
                .PutInt(DayMessage.CursedPlayerIdKey, knowsBite ? CursedSeat : NoOne).PutBool(DayMessage.CursedWolfBiteKey, knowsBite && CursedBitten)
                .PutIntArray(DayMessage.CupidsKey, knowsLovers ? [Lover1, Lover2] : []).PutStringArray(DayMessage.TypeCupidsKey, knowsLovers ? LoverSides() : []));
        }
        // Comes last, because a win enters RoundEnd over the Day just begun; the table has then
        // already heard of the deaths. NoOne says there was no execution, so the tanner cannot win
        // here.
        CheckWin(NoOne);
    }

    private void Execute()
    {
        var deaths = new List<int>();
        var executed = NoOne;
        // Death needs strictly more votes than sparing: 4 to 3 kills, while 3 to 3 or no ballots
        // at all spares. Abstentions are not counted.
        if (Suspect != NoOne && _ballots.Values.Count(v => !v) > _ballots.Values.Count(v => v))
        {
            executed = Suspect;
            Kill(Suspect, deaths, true);
            foreach (var dead in deaths) AddLog(dead == executed ? "ww_log_vote_kill" : "ww_log_day_kill", NightNumber, dead + 1);
        }
        Enter(WerewolfGamePhase.VoteAlive, _times.VoteAliveResult);
        // Deaths lists all who fell, DeathVotes the executed alone, so a lover or marked seat
        // taken along can be told apart.
        foreach (var seat in Seats()) _send(seat, (int)WerewolfGamePhase.VoteAlive, Phased(seat, _times.VoteAliveResult)
            .PutIntArray(VoteAliveMessage.DeathsKey, deaths.ToArray()).PutIntArray(VoteAliveMessage.DeathVotesKey, executed == NoOne ? [] : [executed])
            .PutStringArray(VoteAliveMessage.NotesKey, deaths.Select(d => _notes[d]).ToArray()));
        CheckWin(executed);
    }

    /// <summary>A death takes the partner of a lover and the hunter's mark with it.</summary>
    private void Kill(int seat, List<int> deaths, bool byVote)
    {
        // Ends the recursion as well as repeats. With lovers 2 and 5, killing 2 calls Kill(5),
        // which calls Kill(2) again and stops here; that works only because _dead is set before
        // the calls below.
        if (!IsAlive(seat)) return;
        _dead[seat] = true;
        _deadByVote[seat] = byVote;
        deaths.Add(seat);
        if (PartnerOf(seat) is var partner and not NoOne) Kill(partner, deaths, false);
        // The partner's chain is finished before the mark's. If hunter 2 loves villager 5 and has
        // marked 0, the deaths are listed as 2, 5, 0.
        if (Roles[seat] == R.HUNTER && HunterMarkOf(seat) is var mark and not NoOne) Kill(mark, deaths, false);
    }

    private void CheckWin(int executed)
    {
        var role = "";
        var living = Living.ToArray();
        var wolves = living.Count(IsWolfSide);
        // The order of tests decides. An executed tanner wins over any other result. Lovers of
        // opposite sides come before the head count, since one wolf and one villager left would
        // otherwise be a wolf win. No wolves comes before parity, because with everyone dead 0 >=
        // 0 would hold too. Parity means wolves at least equal the rest: 2 of 4 living wins, 2 of
        // 5 plays on.
        if (executed != NoOne && Roles[executed] == R.TANNER) role = R.TANNER;
        else if (HasLovers && IsWolfSide(Lover1) != IsWolfSide(Lover2) && IsAlive(Lover1) && IsAlive(Lover2)
                 && living.All(s => IsLover(s) || Roles[s] == R.CUPID)) role = R.CUPID;
        else if (wolves == 0) role = R.VILLAGER;
        else if (wolves >= living.Length - wolves) role = R.WEREWOLF;
        if (role.Length == 0) return;
        WinRole = role;
        // Winning goes by side and not by survival, so dead members of the side are included. The
        // tanner is kept out of a village win, and a bitten cursed wins with the wolves.
        Winners = Seats().Where(s => role switch
        {
            R.TANNER => Roles[s] == R.TANNER,
            R.CUPID => IsLover(s) || Roles[s] == R.CUPID,
            R.WEREWOLF => IsWolfSide(s),
            _ => !IsWolfSide(s) && Roles[s] != R.TANNER,
        }).ToArray();
        // Replaces the phase the caller has just entered. The next Next() leads to GameEnd.
        Enter(WerewolfGamePhase.RoundEnd, _times.RoundEnd);
        foreach (var seat in Seats()) _send(seat, (int)WerewolfGamePhase.RoundEnd, Phased(seat, _times.RoundEnd)
            .PutStringArray(RoundEndMessage.RolesKey, Roles).PutIntArray(RoundEndMessage.WinIdsKey, Winners.ToArray()).PutString(RoundEndMessage.WinRoleKey, WinRole)
            .PutInt(RoundEndMessage.CursedPlayerIdKey, CursedSeat).PutBool(RoundEndMessage.CursedWolfBiteKey, CursedBitten)
            .PutIntArray(RoundEndMessage.CupidsKey, HasLovers ? [Lover1, Lover2] : []).PutStringArray(RoundEndMessage.TypeCupidsKey, HasLovers ? LoverSides() : [])
            .PutObjectArray(RoundEndMessage.LogsKey, _logs.ToArray()));
    }

    /// <summary>
    /// Callers must know that a pair exists, or the index is −1. The sides are read afresh, so a
    /// cursed lover shows as a wolf after the bite.
    /// </summary>
    private string[] LoverSides() => [IsWolfSide(Lover1) ? R.WEREWOLF : R.VILLAGER, IsWolfSide(Lover2) ? R.WEREWOLF : R.VILLAGER];

    private bool KnowsLovers(int seat) => HasLovers && (IsLover(seat) || Roles[seat] == R.CUPID);

    /// <summary>The most named seat; a tie or no names at all chooses nobody.</summary>
    private int Plurality(IEnumerable<int> names)
    {
        var counts = names.Where(n => n != NoOne).GroupBy(n => n).Select(g => (Seat: g.Key, Count: g.Count())).ToArray();
        if (counts.Length == 0) return NoOne;
        var best = counts.Max(c => c.Count);
        var top = counts.Where(c => c.Count == best).ToArray();
        // A shared first place gives NoOne: names 3, 3, 6, 6 choose nobody, while 3, 3, 6 choose
        // seat 3.
        return top.Length == 1 ? top[0].Seat : NoOne;
    }

    /// <summary>
    /// Callers pass the night first and then seats plus one, so the log counts players from 1. The
    /// entries are collected silently and sent once, with RoundEnd.
    /// </summary>
    private void AddLog(string key, int value1, int value2, int value3 = 0) =>
        _logs.Add(new KeyedObject().PutString(RoundEndMessage.KeyKey, key).PutInt(RoundEndMessage.Value1Key, value1).PutInt(RoundEndMessage.Value2Key, value2).PutInt(RoundEndMessage.Value3Key, value3));

    /// <summary>The source of the deal and the bots' choices.</summary>
    public RandomSource Random => _random;
}
