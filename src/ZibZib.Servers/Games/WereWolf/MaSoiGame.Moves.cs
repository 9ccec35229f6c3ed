/*
 * Checks and records the moves of seats. Act is the single entrance: it reads the action from the
 * body, sends it to the handler for that action, and logs it in Moves only when the handler
 * returns null. Handlers test the body's shape first, then phase and turn, then the rules, and
 * write to the game's dictionaries only after all tests pass, so a refusal leaves no trace. Most
 * moves are just stored here and take effect later, in EndCall, BeginDay or Execute; the seer's
 * look and Cupid's pair count at once. Actors and Acted tell Tick who is awaited and who is done.
 */
using ZibZib.Platform.GameServer;
using static ZibZib.Games.WereWolf.WereWolf_GameController;
using R = ZibZib.Games.WereWolf.WereWolf_CardStorage;

namespace ZibZib.Servers.Games.WereWolf;

public sealed partial class MaSoiGame
{
    /// <summary>
    /// These strings are what Act returns for a refusal; null means the move was taken.
    /// </summary>
    public const string NotYourTurn = "not_your_turn";
    public const string WrongPhase = "wrong_phase";
    public const string IllegalMove = "illegal_move";
    public const string BadRequest = "bad_request";
    public const int MaxNoteLength = 300;
    public const int MaxCupidLine = 200;

    /// <summary>The seats that may act in the current phase.</summary>
    public IEnumerable<int> Actors() => Phase switch
    {
        WerewolfGamePhase.NightCall => Call switch
        {
            R.CUPID => HasLovers ? [] : Living.Where(s => Roles[s] == R.CUPID),
            R.WEREWOLF => LivingWolves,
            R.CURSED => [],
            _ => Living.Where(s => Roles[s] == Call),
        },
        WerewolfGamePhase.ActiveVoteWolf => Living,
        WerewolfGamePhase.ActiveVoteAlive => Living.Where(MayBallot),
        _ => [],
    };

    /// <summary>
    /// Tick compares this with Actors() to end a phase before its deadline. A guard who withdraws
    /// has no entry in _guarded and so counts as not done. Hunter marks outlive the night, so a
    /// mark from an earlier night counts at once, while a stored NoOne does not. The witch is done
    /// when each bottle is used, empty or declined, or, for the save, when there is no victim: with
    /// the poison spent and seat 3 attacked, only the save decision is awaited.
    /// </summary>
    public bool Acted(int seat) => Phase switch
    {
        WerewolfGamePhase.NightCall => Call switch
        {
            R.WEREWOLF => _picks.ContainsKey(seat),
            R.GUARD => _guarded.ContainsKey(seat),
            R.HUNTER => _hunterMarks.ContainsKey(seat) && _hunterMarks[seat] != NoOne,
            R.SEER => _looked.ContainsKey(seat),
            R.WITCH => (_poisons.ContainsKey(seat) || !BottlesOf(seat).Kill || _poisonDecided.Contains(seat))
                       && (_saves.ContainsKey(seat) || !BottlesOf(seat).Save || Victim == NoOne || _saveDecided.Contains(seat)),
            _ => true,
        },
        WerewolfGamePhase.ActiveVoteWolf => _suspectVotes.ContainsKey(seat),
        WerewolfGamePhase.ActiveVoteAlive => _ballots.ContainsKey(seat),
        _ => true,
    };

    /// <summary>
    /// These two sets remember that the witch has answered, even with a refusal to use the bottle,
    /// which leaves no entry in _poisons or _saves. BeginNight clears both.
    /// </summary>
    private readonly HashSet<int> _poisonDecided = new();
    private readonly HashSet<int> _saveDecided = new();

    /// <summary>
    /// The suspect has no say in the ballot; neither have the dead.
    /// </summary>
    public bool MayBallot(int seat) => IsAlive(seat) && seat != Suspect;

    /// <summary>Whether a seat may talk on the table's open channel in a phase.</summary>
    public bool MayChatIn(int seat, WerewolfGamePhase phase) => phase switch
    {
        WerewolfGamePhase.GameStart or WerewolfGamePhase.RoundStart or WerewolfGamePhase.RoundEnd or WerewolfGamePhase.GameEnd => true,
        WerewolfGamePhase.Day or WerewolfGamePhase.Discuss or WerewolfGamePhase.ActiveVoteWolf or WerewolfGamePhase.VoteWolf
            or WerewolfGamePhase.ActiveVoteAlive => IsAlive(seat),
        WerewolfGamePhase.Justify => IsAlive(seat) && seat == Suspect,
        _ => false,
    };

    /// <summary>One move of a seat (the session's, never the body's); none when taken, else why it was refused.</summary>
    public string? Act(int seat, KeyedObject body)
    {
        if (Finished || seat < 0 || seat >= SeatCount) return WrongPhase;
        // The type is tested before each read, so a missing or mistyped key ends in BadRequest
        // rather than in a read of the wrong kind.
        if (body.TypeOf(MoveRequest.ActionKey) != KeyedValueType.Int) return BadRequest;
        var action = (TakeAction)body.GetInt(MoveRequest.ActionKey);
        // The body can carry any int, so the range is closed here. An action inside it without its
        // own case below goes to NightMove, which needs an entry in RoleOfAction; adding an action
        // means extending one or the other.
        if (action is < TakeAction.WerewolfAction or > TakeAction.CupidChat) return BadRequest;
        var error = action switch
        {
            TakeAction.NoteAction => Note(seat, body),
            TakeAction.CupidChat => CupidChat(seat, body),
            TakeAction.VoteWolf => VoteSuspect(seat, body),
            TakeAction.VoteAlive => Ballot(seat, body),
            _ => NightMove(seat, action, body),
        };
        // During a night call the Phase column holds the called role instead of the phase name.
        // Moves with no single target, such as Cupid's pair, are logged with NoOne.
        if (error == null) Moves.Add((seat, action, TargetOf(body), Phase == WerewolfGamePhase.NightCall ? Call : Phase.ToString(), NightNumber));
        return error;
    }

    private static int TargetOf(KeyedObject body) => body.TypeOf(MoveRequest.TargetIdKey) == KeyedValueType.Int ? body.GetInt(MoveRequest.TargetIdKey) : NoOne;

    /// <summary>A target key must be an int naming a seat, or −1 where that is allowed.</summary>
    private bool ReadTarget(KeyedObject body, string key, bool noneAllowed, out int target)
    {
        target = NoOne;
        if (body.TypeOf(key) != KeyedValueType.Int) return false;
        target = body.GetInt(key);
        // Callers index Roles and _dead with the result, so the range test must hold before they
        // go on. With 8 seats, 0 to 7 pass, 8 fails, and −1 passes only where noneAllowed is set.
        // On false, target may still hold the bad number.
        return (target == NoOne && noneAllowed) || (target >= 0 && target < SeatCount);
    }

    private string? Note(int seat, KeyedObject body)
    {
        if (body.TypeOf(MoveRequest.NoteKey) != KeyedValueType.String) return BadRequest;
        if (!IsAlive(seat)) return NotYourTurn;
        var note = body.GetString(MoveRequest.NoteKey)!;
        if (note.Length > MaxNoteLength) return IllegalMove;
        // An empty note is accepted but keeps the earlier one, so a note can be replaced and not
        // erased. Because the dead are refused above, a note stays as it was at death, when it is
        // shown to the table.
        if (note.Length > 0) _notes[seat] = note;
        return null;
    }

    private string? CupidChat(int seat, KeyedObject body)
    {
        if (body.TypeOf(MoveRequest.CupidMessageKey) != KeyedValueType.String) return BadRequest;
        // Only living lovers may write, in any phase. Cupid reads along through LoversAndCupid but
        // cannot write unless also a lover.
        if (!IsAlive(seat) || !IsLover(seat)) return NotYourTurn;
        var text = body.GetString(MoveRequest.CupidMessageKey)!;
        if (text.Length == 0 || text.Length > MaxCupidLine) return IllegalMove;
        var echo = new KeyedObject().PutBool(CupidChatMessage.CanChatKey, MayChatIn(seat, Phase)).PutInt(ActionMessage.ActionKey, (int)TakeAction.CupidChat)
            .PutInt(CupidChatMessage.PlayerIdKey, seat).PutString(CupidChatMessage.CupidMessageKey, text);
        foreach (var to in LoversAndCupid()) _send(to, (int)WerewolfGamePhase.Action, echo);
        return null;
    }

    /// <summary>
    /// Includes the dead, since KnowsLovers does not ask who is alive. It is empty until a pair
    /// exists.
    /// </summary>
    private IEnumerable<int> LoversAndCupid() => Enumerable.Range(0, SeatCount).Where(KnowsLovers);

    private string? VoteSuspect(int seat, KeyedObject body)
    {
        if (!ReadTarget(body, MoveRequest.TargetIdKey, false, out var target)) return BadRequest;
        if (Phase != WerewolfGamePhase.ActiveVoteWolf) return WrongPhase;
        if (!IsAlive(seat)) return NotYourTurn;
        // IsAlive comes first and PartnerOf gives −1 for a seat without a lover, which never
        // equals a checked target.
        if (!IsAlive(target) || target == seat || target == PartnerOf(seat)) return IllegalMove;
        // A later vote replaces the earlier one, for as long as the phase lasts. The echo goes to
        // all seats, so this vote is public as it happens.
        _suspectVotes[seat] = target;
        foreach (var to in Seats()) _send(to, (int)WerewolfGamePhase.Action, new KeyedObject()
            .PutInt(ActionMessage.ActionKey, (int)TakeAction.VoteWolf).PutInt(ActionVoteWolfMessage.PlayerIdKey, seat).PutInt(ActionVoteWolfMessage.TargetIdKey, target));
        return null;
    }

    private string? Ballot(int seat, KeyedObject body)
    {
        if (body.TypeOf(MoveRequest.VoteAliveKey) != KeyedValueType.Bool) return BadRequest;
        if (Phase != WerewolfGamePhase.ActiveVoteAlive) return WrongPhase;
        if (!MayBallot(seat)) return NotYourTurn;
        var spare = body.GetBool(MoveRequest.VoteAliveKey);
        // A lover may spare the partner or stay silent, but not vote for the partner's death.
        if (!spare && Suspect == PartnerOf(seat)) return IllegalMove;
        // True means spare. Execute counts these values, and seats without an entry count for
        // neither side.
        _ballots[seat] = spare;
        foreach (var to in Seats()) _send(to, (int)WerewolfGamePhase.Action, new KeyedObject().PutBool(ActionVoteAliveMessage.CanChatKey, MayChatIn(to, Phase))
            .PutInt(ActionMessage.ActionKey, (int)TakeAction.VoteAlive).PutInt(ActionVoteAliveMessage.PlayerIdKey, seat)
            .PutInt(ActionVoteAliveMessage.VoteTypeKey, (int)(spare ? VoteType.Alive : VoteType.Dead)).PutBool(ActionVoteAliveMessage.VoteAliveKey, spare));
        return null;
    }

    /// <summary>
    /// Each night action belongs to one role's call. NightMove looks the action up with the
    /// indexer, which throws on a missing key.
    /// </summary>
    private static readonly Dictionary<TakeAction, string> RoleOfAction = new()
    {
        [TakeAction.WerewolfAction] = R.WEREWOLF,
        [TakeAction.WitchAction] = R.WITCH,
        [TakeAction.SeerAction] = R.SEER,
        [TakeAction.HunterAction] = R.HUNTER,
        [TakeAction.GuardAction] = R.GUARD,
        [TakeAction.CupidAction] = R.CUPID,
    };

    private string? NightMove(int seat, TakeAction action, KeyedObject body)
    {
        var role = RoleOfAction[action];
        if (Phase != WerewolfGamePhase.NightCall || Call != role) return WrongPhase;
        // Actors() covers both role and life, and for the wolves' call it includes the cursed once
        // bitten. A move during another role's call has already failed as WrongPhase, so
        // NotYourTurn here means the right call but the wrong seat.
        if (!Actors().Contains(seat)) return NotYourTurn;
        return action switch
        {
            TakeAction.WerewolfAction => WolfPick(seat, body),
            TakeAction.WitchAction => Witch(seat, body),
            TakeAction.SeerAction => Look(seat, body),
            TakeAction.HunterAction => Mark(seat, body),
            TakeAction.GuardAction => Guard(seat, body),
            _ => Join(seat, body),
        };
    }

    private string? WolfPick(int seat, KeyedObject body)
    {
        if (!ReadTarget(body, MoveRequest.TargetIdKey, false, out var target)) return BadRequest;
        if (!IsAlive(target) || IsWolfSide(target) || target == PartnerOf(seat)) return IllegalMove;
        // A pick can be changed until the call ends; EndCall then takes the most named seat. Only
        // living wolves hear the echo.
        _picks[seat] = target;
        var echo = Echo(TakeAction.WerewolfAction, seat, target);
        foreach (var wolf in LivingWolves) _send(wolf, (int)WerewolfGamePhase.Action, echo);
        return null;
    }

    private string? Guard(int seat, KeyedObject body)
    {
        if (!ReadTarget(body, MoveRequest.TargetIdKey, true, out var target)) return BadRequest;
        // The ban covers just the previous night: after guarding seat 5, the guard may not name 5
        // the next night, but may the night after. Guarding oneself is allowed.
        if (target != NoOne && (!IsAlive(target) || target == LastGuardedBy(seat))) return IllegalMove;
        if (target == NoOne) _guarded.Remove(seat);
        else _guarded[seat] = target;
        _send(seat, (int)WerewolfGamePhase.Action, Echo(TakeAction.GuardAction, seat, target));
        return null;
    }

    private string? Mark(int seat, KeyedObject body)
    {
        if (!ReadTarget(body, MoveRequest.TargetIdKey, true, out var target)) return BadRequest;
        if (target != NoOne && (!IsAlive(target) || target == seat || target == PartnerOf(seat))) return IllegalMove;
        // NoOne is stored rather than removed; HunterMarkOf gives NoOne either way, so Kill takes
        // nobody along.
        _hunterMarks[seat] = target;
        _send(seat, (int)WerewolfGamePhase.Action, Echo(TakeAction.HunterAction, seat, target));
        return null;
    }

    private string? Look(int seat, KeyedObject body)
    {
        if (!ReadTarget(body, MoveRequest.TargetIdKey, false, out var target)) return BadRequest;
        // A look cannot be changed, unlike a guard's or hunter's choice, because its answer is
        // sent at once.
        if (_looked.ContainsKey(seat)) return IllegalMove;
        if (!IsAlive(target) || target == seat) return IllegalMove;
        _looked[seat] = target;
        // The side is read at this moment. The cursed looked at before the bite is kept as Human
        // until the seer looks again. The row in _seerResults exists because the constructor makes
        // one for each seat dealt the seer.
        var result = (int)(IsWolfSide(target) ? ZibZib.Games.WereWolf.WereWolf_Player.SeerType.Werewolf : ZibZib.Games.WereWolf.WereWolf_Player.SeerType.Human);
        _seerResults[seat][target] = result;
        AddLog("ww_log_seer", NightNumber, target + 1);
        _send(seat, (int)WerewolfGamePhase.Action, Echo(TakeAction.SeerAction, seat, target).PutInt(SeerActionMessage.SeerWerewolfKey, result));
        return null;
    }

    private string? Witch(int seat, KeyedObject body)
    {
        if (body.TypeOf(MoveRequest.WitchActionKey) != KeyedValueType.Int || !ReadTarget(body, MoveRequest.TargetIdKey, true, out var target)) return BadRequest;
        var kind = (WitchAction)body.GetInt(MoveRequest.WitchActionKey);
        // This is the stock at the start of the call; EndCall alone reduces it. So kill stays true
        // after a poison is chosen, and the choice can still be moved or withdrawn.
        var (kill, save) = BottlesOf(seat);
        switch (kind)
        {
            case WitchAction.Save:
                // Declining (−1) spends nothing; only the night's victim can be saved, once.
                if (target != NoOne && (!save || _saves.ContainsKey(seat) || target != Victim)) return IllegalMove;
                if (target != NoOne) _saves[seat] = target;
                _saveDecided.Add(seat);
                break;
            case WitchAction.Kill:
                if (target != NoOne && (!kill || !IsAlive(target) || target == seat || target == PartnerOf(seat))) return IllegalMove;
                if (target == NoOne) _poisons.Remove(seat);
                else _poisons[seat] = target;
                _poisonDecided.Add(seat);
                break;
            default:
                return BadRequest;
        }
        // The flags show what would be left if the call ended now, so a bottle chosen tonight
        // already appears as used.
        _send(seat, (int)WerewolfGamePhase.Action, Echo(TakeAction.WitchAction, seat, target).PutInt(WitchActionMessage.WitchActionKey, (int)kind)
            .PutBool(WitchActionMessage.KillBottleKey, kill && !_poisons.ContainsKey(seat)).PutBool(WitchActionMessage.SaveBottleKey, save && !_saves.ContainsKey(seat)));
        return null;
    }

    private string? Join(int seat, KeyedObject body)
    {
        if (!ReadTarget(body, MoveRequest.Cupid1Key, false, out var first) || !ReadTarget(body, MoveRequest.Cupid2Key, false, out var second)) return BadRequest;
        if (first == second || !IsAlive(first) || !IsAlive(second)) return IllegalMove;
        // Both seats must be set before the echo is built and sent, since LoverSides and
        // LoversAndCupid read them. From here on HasLovers holds for the rest of the game, and
        // Actors() gives nobody for Cupid's call.
        Lover1 = first;
        Lover2 = second;
        AddLog("ww_log_cupid", NightNumber, first + 1, second + 1);
        var echo = Echo(TakeAction.CupidAction, seat, NoOne).PutInt(CupidActionMessage.Cupid1Key, first).PutInt(CupidActionMessage.Cupid2Key, second).PutStringArray(CupidActionMessage.TypeCupidsKey, LoverSides());
        foreach (var to in LoversAndCupid()) _send(to, (int)WerewolfGamePhase.Action, echo);
        return null;
    }

    /// <summary>
    /// The echo carries the acting seat's role, so it goes only to seats that may learn it: the
    /// actor, the living wolves, or the lovers and Cupid.
    /// </summary>
    private KeyedObject Echo(TakeAction action, int seat, int target) => new KeyedObject()
        .PutInt(ActionMessage.ActionKey, (int)action).PutInt(ActionMessage.PlayerIdKey, seat).PutInt(ActionMessage.TargetIdKey, target).PutString(ActionMessage.CardKey, Roles[seat]);
}
