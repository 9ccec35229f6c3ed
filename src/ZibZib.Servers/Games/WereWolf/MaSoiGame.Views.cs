/*
 * Decides what a seat may hear or be told again, without changing the game. ChatAudience turns a
 * chat line's channel prefix into the list of seats that get it. Resync serves a returning seat:
 * first a snapshot of lasting knowledge, filtered by role and life, then, through PhaseAgain, the
 * message of the current phase with the time that remains, and last the marks or votes that
 * message does not hold. Its phase bodies run parallel to those sent by Next, BeginNight and
 * BeginCall, so a key added there usually needs adding here too.
 */
using ZibZib.Platform.GameServer;
using static ZibZib.Games.WereWolf.WereWolf_GameController;
using R = ZibZib.Games.WereWolf.WereWolf_CardStorage;

namespace ZibZib.Servers.Games.WereWolf;

public sealed partial class MaSoiGame
{
    /// <summary>
    /// A channel is recognised by an exact, case-sensitive prefix of the line itself; while the
    /// game runs, a line with no known prefix is refused.
    /// </summary>
    public const string GlobalChannel = "[GLOBAL]";
    public const string WolfChannel = "[WEREWOLF]";
    public const string DeadChannel = "[DEAD]";
    public const string SystemChannel = "[SYSTEM]";

    /// <summary>
    /// Who hears a room chat line while the game runs, by its channel: the wolves' line only living wolves,
    /// the dead's only the dead, the open one everyone but only while the sender may talk. None: refused.
    /// </summary>
    public IReadOnlyList<int>? ChatAudience(int seat, string message)
    {
        if (seat < 0 || seat >= SeatCount) return null;
        // After the end there are no secrets to keep, so prefix and life no longer matter.
        if (Finished) return Seats().ToArray();
        if (message.StartsWith(WolfChannel, StringComparison.Ordinal))
            return IsAlive(seat) && IsWolfSide(seat) ? LivingWolves.ToArray() : null;
        if (message.StartsWith(DeadChannel, StringComparison.Ordinal))
            return IsDead(seat) ? Seats().Where(IsDead).ToArray() : null;
        if (message.StartsWith(GlobalChannel, StringComparison.Ordinal))
            return MayChatIn(seat, Phase) ? Seats().ToArray() : null;
        if (message.StartsWith(SystemChannel, StringComparison.Ordinal)) return Seats().ToArray();
        return null;
    }

    /// <summary>A seat coming back: what it may know of the game, then its current phase afresh, so it may act again.</summary>
    public void Resync(int seat)
    {
        if (seat < 0 || seat >= SeatCount) return;
        var wolf = IsAlive(seat) && IsWolfSide(seat);
        var seer = _seerResults.TryGetValue(seat, out var results);
        // The deadline may have passed without a Tick yet; the floor of 0 keeps a negative time
        // from being sent.
        var left = Math.Max(0, _deadline - Now);
        // Secrets are filtered seat by seat: wolves are listed only to living wolves, seer results
        // only to a seat dealt the seer, the pair only to those in KnowsLovers. DeadNotes has one
        // entry per seat, blank for the living, so its index is the seat and no living player's
        // note gets out.
        _send(seat, SNAPSHOT, new KeyedObject()
            .PutStringArray(SnapshotMessage.RolesKey, RoleSet).PutBool(SnapshotMessage.CanChatKey, MayChatIn(seat, Phase))
            .PutIntArray(SnapshotMessage.DeadsKey, Seats().Where(IsDead).ToArray()).PutIntArray(SnapshotMessage.VoteDeadsKey, Seats().Where(s => _deadByVote[s]).ToArray())
            .PutString(SnapshotMessage.CardKey, Roles[seat]).PutBool(SnapshotMessage.AllowNoteKey, AllowNote).PutString(SnapshotMessage.NoteKey, _notes[seat])
            .PutStringArray(SnapshotMessage.DeadNotesKey, Seats().Select(s => IsDead(s) ? _notes[s] : "").ToArray())
            .PutIntArray(SnapshotMessage.CupidsKey, KnowsLovers(seat) ? [Lover1, Lover2] : []).PutStringArray(SnapshotMessage.TypeCupidsKey, KnowsLovers(seat) ? LoverSides() : [])
            .PutBool(SnapshotMessage.CursedWolfBiteKey, seat == CursedSeat && CursedBitten)
            .PutIntArray(SnapshotMessage.WerewolfsKey, wolf ? LivingWolves.ToArray() : [])
            .PutIntArray(SnapshotMessage.SeerWerewolfsKey, seer ? results! : [])
            .PutInt(SnapshotMessage.GamePhaseKey, (int)Phase).PutLong(SnapshotMessage.TimeKey, left));
        // The snapshot goes first, as the phase message leaves out what it already told, such as
        // the deaths.
        PhaseAgain(seat, left);
    }

    private void PhaseAgain(int seat, long left)
    {
        var phase = (int)Phase;
        var body = Phased(seat, left);
        switch (Phase)
        {
            case WerewolfGamePhase.Night:
                // During Night no call has been dequeued yet, so _calls still holds the whole
                // night's list.
                body.PutString(NightMessage.CardKey, Roles[seat]).PutInt(NightMessage.NightKey, NightNumber).PutString(NightMessage.NoteKey, _notes[seat])
                    .PutBool(NightMessage.CanActionKey, false).PutStringArray(NightMessage.NightCallsKey, _calls.ToArray());
                break;
            case WerewolfGamePhase.NightCall:
                // CallMessage applies the same secrecy as the first sending, and already carries
                // the wolves' picks, the witch's bottles and the seer's results. The return skips
                // the general send below, which would repeat the phase.
                _send(seat, phase, CallMessage(seat, left));
                OwnMarks(seat);
                return;
            case WerewolfGamePhase.ActiveVoteWolf:
                body.PutBool(ActiveVoteWolfMessage.CanActionKey, IsAlive(seat));
                break;
            case WerewolfGamePhase.VoteWolf:
            case WerewolfGamePhase.Justify:
                body.PutInt(JustifyMessage.PlayerIdKey, Suspect);
                break;
            case WerewolfGamePhase.ActiveVoteAlive:
                body.PutBool(ActiveVoteAliveMessage.CanActionKey, MayBallot(seat)).PutInt(ActiveVoteAliveMessage.TargetIdKey, Suspect);
                break;
            case WerewolfGamePhase.DealCard:
                body.PutString(DealCardMessage.CardKey, Roles[seat]);
                break;
            case WerewolfGamePhase.Day:
            case WerewolfGamePhase.VoteAlive:
                // The deaths are in the snapshot already.
                body.PutIntArray(VoteAliveMessage.DeathsKey, []).PutStringArray(VoteAliveMessage.NotesKey, []);
                break;
            case WerewolfGamePhase.GameStart:
                body.PutStringArray(GameStartMessage.RolesKey, RoleSet).PutBool(GameStartMessage.AllowNoteKey, AllowNote).PutBool(GameStartMessage.AllowJustifyKey, AllowJustify);
                break;
        }
        _send(seat, phase, body);
        // Votes follow the phase message they belong to, in the same form VoteSuspect sent them.
        if (Phase == WerewolfGamePhase.ActiveVoteWolf) SuspectVotesAgain(seat);
    }

    /// <summary>The seat's own choices in the running call, as their echoes.</summary>
    private void OwnMarks(int seat)
    {
        var action = (int)WerewolfGamePhase.Action;
        switch (Call)
        {
            // CallMessage tells the guard only last night's target, so tonight's needs its own
            // echo. TryGetValue in the guard clause means nothing is sent when no choice was made.
            case R.GUARD when _guarded.TryGetValue(seat, out var guarded):
                _send(seat, action, Echo(TakeAction.GuardAction, seat, guarded));
                break;
            case R.HUNTER when _hunterMarks.TryGetValue(seat, out var mark):
                _send(seat, action, Echo(TakeAction.HunterAction, seat, mark));
                break;
        }
    }

    private void SuspectVotesAgain(int seat)
    {
        foreach (var (voter, target) in _suspectVotes) _send(seat, (int)WerewolfGamePhase.Action, new KeyedObject()
            .PutInt(ActionMessage.ActionKey, (int)TakeAction.VoteWolf).PutInt(ActionVoteWolfMessage.PlayerIdKey, voter).PutInt(ActionVoteWolfMessage.TargetIdKey, target));
    }

    /// <summary>
    /// Passed to _send where other messages pass a phase number, so it must differ from each
    /// WerewolfGamePhase value.
    /// </summary>
    private const int SNAPSHOT = 100;
}
