/*
 * Applies the server's messages to the seat records in the order they arrive, then tells
 * subscribers. SetPlayers has to fill the table first, from OnInit or a later call, because seat
 * lookups return null until then and the updates fall away. The room response handler filters by
 * prefix, sends command 100 to Snapshot and the rest through a phase switch, which passes night
 * calls on by card and actions on by kind. These paths share the phase, its time, the permissions
 * and the lovers, and a branch updates them before it raises its own event, so subscribers can
 * read the controller during the event.
 */
using ZibZib.Engine;
using ZibZib.Engine.Logging;
using ZibZib.Framework;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;
using static ZibZib.Games.WereWolf.WereWolf_Player;

namespace ZibZib.Games.WereWolf;

/// <summary>
/// The client side of a Werewolf room: the server runs the whole game, this turns each "g" message into the
/// local knowledge of the seats (one <see cref="WereWolf_Player"/> each) and one event, and sends the local
/// player's moves back as "g.14".
/// </summary>
public partial class WereWolf_GameController : RoomGameController<WereWolf_GameController>
{
    public const string PREFIX = "g";
    public const int SNAPSHOT = 100;

    /// <summary>The server's word that a move of ours was refused; it changes nothing here.</summary>
    public const int REFUSED = 0;
    public const int LIMIT_CHAT_CUPID = 30;

    /// <summary>
    /// -1 means no seat yet; MyPlayer is then null and updates of the own card or note are skipped.
    /// </summary>
    [NotCopied]
    private int _myPlayerId = -1;

    /// <summary>
    /// Mirrors the server's permission for the local player to act. Night, NightCall and the two
    /// ActiveVote commands set it; VoteWolf, Justify, VoteAlive and RoundEnd clear it.
    /// </summary>
    [NotCopied]
    private bool _canAction;

    [NotCopied]
    private bool _canChat;

    /// <summary>The controller of the running game scene, or none outside it.</summary>
    public static WereWolf_GameController? Instance_Once => Current;

    public WereWolf_Player[] Players { get; private set; } = [];

    public WereWolf_Player? MyPlayer => _myPlayerId >= 0 && _myPlayerId < Players.Length ? Players[_myPlayerId] : null;

    public int MyPlayerId => _myPlayerId;

    /// <summary>
    /// The last accepted command number, or the phase named by a snapshot. Action (14) and
    /// NightCall (15) are stored too, so it does not tell by itself which phase an action belongs
    /// to.
    /// </summary>
    public int GamePhase { get; private set; }

    /// <summary>
    /// Milliseconds, narrowed from long. A float holds whole numbers exactly up to 16,777,216, so
    /// durations below about 4.6 hours lose nothing.
    /// </summary>
    public float GamePhaseTime { get; private set; }

    public bool IsNight { get; private set; }

    public bool CanAction => _canAction;

    /// <summary>True once the current game has ended.</summary>
    public bool EndGame { get; set; }

    public string WinRole { get; private set; } = "";

    public RoundEndMessage.log[] Logs { get; private set; } = [];

    /// <summary>
    /// Seat named by the last VoteWolf command, or -1 when that id was not at the table.
    /// </summary>
    public int VoteKillId { get; private set; } = -1;

    public List<int> cupids { get; private set; } = new();

    public List<CupidChatMessage> cupidMessages { get; } = new();

    public int unreadCupidMessages { get; private set; }

    public event Action? OnInitPlayerHandler;
    public event Action<GamePhaseMessage>? OnGamePhaseChangedHandler;
    public event Action<GameStartMessage>? OnGameStartHandler;
    public event Action<GameEndMessage>? OnGameEndHandler;
    public event Action<RoundStartMessage>? OnRoundStartHandler;
    public event Action<RoundEndMessage>? OnRoundEndHandler;
    public event Action<DealCardMessage>? OnDealCardHandler;
    public event Action<NightMessage>? OnNightHandler;
    public event Action<NightCallMessage>? OnNightCallHandler;
    public event Action<DayMessage>? OnDayHandler;
    public event Action<int, bool>? OnNoticursedHandler;
    public event Action? OnDiscussHandler;
    public event Action<ActiveVoteWolfMessage>? OnActiveVoteWolfHandler;
    public event Action<VoteWolfMessage>? OnVoteWolfHandler;
    public event Action<JustifyMessage>? OnJustifyHandler;
    public event Action<ActiveVoteAliveMessage>? OnActiveVoteAliveHandler;
    public event Action<VoteAliveMessage>? OnVoteAliveHandler;
    public event Action<ActionMessage>? OnActionHandler;
    public event Action<ActionVoteWolfMessage>? OnActionVoteWolfHandler;
    public event Action<ActionVoteAliveMessage>? OnActionVoteAliveHandler;
    public event Action<CupidChatMessage>? OnCupidChatMessageHandler;
    public event Action? OnNoticeCupidHandler;
    public event Action<int>? OnUpdatedUnreadCupidChatMessageHandler;
    public event Action<bool>? OnUpdateChatStageHandler;
    public event Action<bool>? OnUpdateVoiceStageHandler;
    public event Action<SnapshotMessage>? OnSnapshotHandler;

    protected override void OnInit()
    {
        base.OnInit();
        var rooms = SmartfoxRoomController.Instance;
        // With no room controller or no seats, the table stays empty until SetPlayers is called.
        if (rooms?.Seats is { } seats) SetPlayers(rooms.MyPlayerId, seats);
    }

    /// <summary>One record per seat, by seat index; a seat that has nobody gets a record without a room player.</summary>
    public void SetPlayers(int myPlayerId, SmartfoxRoomController.Seat[] seats)
    {
        Players = new WereWolf_Player[seats.Length];
        for (var i = 0; i < seats.Length; i++) Players[i] = new WereWolf_Player(seats[i].playerData, i);
        // Set before the event, so that a subscriber can already use MyPlayer.
        _myPlayerId = myPlayerId;
        OnInitPlayerHandler?.Invoke();
    }

    /// <summary>
    /// Returns null for -1 and for an id past the table, and callers rely on that to drop unknown
    /// seats. With 8 seats, 0 to 7 are found and 8 is not.
    /// </summary>
    public WereWolf_Player? FindPlayerByPlayerId(int playerId) => playerId >= 0 && playerId < Players.Length ? Players[playerId] : null;

    /// <summary>
    /// An empty id has to be refused first: a seat with nobody has a null Info, so a null userId
    /// would otherwise match it.
    /// </summary>
    public WereWolf_Player? FindPlayerByUserId(string? userId) =>
        string.IsNullOrEmpty(userId) ? null : Array.Find(Players, p => p.Info?.id == userId);

    public bool IsMyPlayer(int playerId) => playerId == _myPlayerId;

    public bool IsCupid(int playerId) => cupids.Contains(playerId);

    public bool IsCupidPartner(int playerId) => playerId != _myPlayerId && IsCupid(_myPlayerId) && IsCupid(playerId);

    /// <summary>
    /// The pattern drops seats with nobody as well as bots, which is why Info! is not null in the
    /// Select.
    /// </summary>
    public List<string> GetAllIds() => Players.Where(p => p.Info is { isBot: false }).Select(p => p.Info!.id).ToList();

    public List<string> GetAllDeadIds() => Players.Where(p => p.Dead && p.Info is { isBot: false }).Select(p => p.Info!.id).ToList();

    /// <summary>One extension response of the current room.</summary>
    public override void SmartfoxRoomController_OnRoomServerExtensionResponseHandler(SmartFoxController.ServerParamsEvent response)
    {
        // Leaves before GamePhase is written, so a refusal (0) or another channel's command cannot
        // change the phase.
        if (response.Prefix != PREFIX || response.Cmd == REFUSED) return;
        var data = response.SFSParams;
        // Handled before GamePhase takes the command number; otherwise 100 would be stored as a
        // phase, while the snapshot brings its own.
        if (response.Cmd == SNAPSHOT)
        {
            Snapshot(data);
            return;
        }
        var phase = new GamePhaseMessage(data);
        GamePhase = response.Cmd;
        // An action happens inside a running phase, so it must not replace that phase's time or
        // announce a new phase.
        if (response.Cmd != (int)WerewolfGamePhase.Action)
        {
            GamePhaseTime = phase.time;
            // Subscribers see the new GamePhase and GamePhaseTime here, but cards, deaths and
            // permissions are still the old ones, because the switch has not run yet.
            OnGamePhaseChangedHandler?.Invoke(phase);
        }
        // A number without a case has already updated the phase and its time; nothing else changes
        // and no specific event follows.
        switch ((WerewolfGamePhase)response.Cmd)
        {
            case WerewolfGamePhase.GameStart:
                var start = new GameStartMessage(data);
                CanChat = start.canChat;
                OnGameStartHandler?.Invoke(start);
                break;
            case WerewolfGamePhase.GameEnd:
                var end = new GameEndMessage(data);
                EndGame = true;
                CanChat = end.canChat;
                OnGameEndHandler?.Invoke(end);
                break;
            case WerewolfGamePhase.RoundStart:
                var round = new RoundStartMessage(data);
                CanChat = round.canChat;
                OnRoundStartHandler?.Invoke(round);
                break;
            case WerewolfGamePhase.RoundEnd:
                RoundEnd(new RoundEndMessage(data));
                break;
            case WerewolfGamePhase.DealCard:
                var deal = new DealCardMessage(data);
                CanChat = deal.canChat;
                MyPlayer?.SetCard(deal.card);
                OnDealCardHandler?.Invoke(deal);
                break;
            case WerewolfGamePhase.Night:
                // Comes before SetCard and SetNote, so the reset cannot undo what this message
                // brings.
                foreach (var player in Players) player.ResetNight();
                var night = new NightMessage(data);
                MyPlayer?.SetCard(night.card);
                MyPlayer?.SetNote(night.note);
                _canAction = night.canAction;
                CanChat = night.canChat;
                IsNight = true;
                OnNightHandler?.Invoke(night);
                break;
            case WerewolfGamePhase.Day:
                Day(new DayMessage(data));
                break;
            case WerewolfGamePhase.Discuss:
                CanChat = new DiscussMessage(data).canChat;
                OnDiscussHandler?.Invoke();
                break;
            case WerewolfGamePhase.ActiveVoteWolf:
                var voteWolf = new ActiveVoteWolfMessage(data);
                _canAction = voteWolf.canAction;
                CanChat = voteWolf.canChat;
                OnActiveVoteWolfHandler?.Invoke(voteWolf);
                break;
            case WerewolfGamePhase.VoteWolf:
                var suspect = new VoteWolfMessage(data);
                // Turns an id outside the table into -1, so VoteKillId holds either a real seat or
                // -1. With 8 seats, playerId 9 gives -1 and the next line marks nobody.
                VoteKillId = FindPlayerByPlayerId(suspect.playerId) is { } chosen ? chosen.PlayerId : -1;
                FindPlayerByPlayerId(VoteKillId)?.SetSuspected(true);
                _canAction = false;
                IsNight = false;
                CanChat = suspect.canChat;
                OnVoteWolfHandler?.Invoke(suspect);
                break;
            case WerewolfGamePhase.Justify:
                var justify = new JustifyMessage(data);
                _canAction = false;
                CanChat = justify.canChat;
                OnJustifyHandler?.Invoke(justify);
                break;
            case WerewolfGamePhase.ActiveVoteAlive:
                var voteAlive = new ActiveVoteAliveMessage(data);
                _canAction = voteAlive.canAction;
                CanChat = voteAlive.canChat;
                OnActiveVoteAliveHandler?.Invoke(voteAlive);
                break;
            case WerewolfGamePhase.VoteAlive:
                VoteAlive(new VoteAliveMessage(data));
                break;
            case WerewolfGamePhase.Action:
                Action(data);
                break;
            case WerewolfGamePhase.NightCall:
                NightCall(data);
                break;
        }
    }

    private void RoundEnd(RoundEndMessage message)
    {
        CanChat = message.canChat;
        // Fewer roles than seats are accepted and fill the first seats; more are refused as a
        // whole, since the loop would run past Players. With 8 seats, 6 roles set seats 0 to 5,
        // and 9 roles set none.
        if (message.roles.Length <= Players.Length)
        {
            for (var i = 0; i < message.roles.Length; i++) Players[i].SetCard(message.roles[i]);
        }
        else
        {
            Log.Warning($"[WereWolf] round end with {message.roles.Length} roles for {Players.Length} seats; cards left as they were.");
        }
        _canAction = false;
        IsNight = false;
        WinRole = message.winRole;
        Logs = message.logs;
        CursedUpdate(message.cursedPlayerId, message.cursedWolfBite);
        LoversUpdate(message.cupids, message.typeCupids);
        OnRoundEndHandler?.Invoke(message);
    }

    private void Day(DayMessage message)
    {
        CanChat = message.canChat;
        // The empty vote list makes these deaths TypeDead.Dead, never Vote.
        ApplyDeaths(message.deaths, message.notes, []);
        foreach (var player in Players) player.ResetDay();
        // CursedUpdate has to stand first because it also stores the new state; behind the flag it
        // would be skipped when a bite is taken back. The notice goes out only on a change from
        // unbitten to bitten, not when a later Day repeats it.
        if (CursedUpdate(message.cursedPlayerId, message.cursedWolfBite) && message.cursedWolfBite) OnNoticursedHandler?.Invoke(message.cursedPlayerId, true);
        LoversUpdate(message.cupids, message.typeCupids);
        IsNight = false;
        OnDayHandler?.Invoke(message);
    }

    private void VoteAlive(VoteAliveMessage message)
    {
        CanChat = message.canChat;
        ApplyDeaths(message.deaths, message.notes, message.deathVotes);
        _canAction = false;
        IsNight = false;
        CanChat = false;
        OnVoteAliveHandler?.Invoke(message);
    }

    private void ApplyDeaths(int[] deaths, string[] notes, int[] byVote)
    {
        for (var i = 0; i < deaths.Length; i++)
        {
            // An unknown id is skipped without shifting the rest: with 8 seats, deaths [3, 9, 5]
            // and notes ["a", "b", "c"], seat 3 gets "a" and seat 5 gets "c".
            if (FindPlayerByPlayerId(deaths[i]) is not { } player) continue;
            if (i < notes.Length) player.SetNote(notes[i]);
            player.SetDead(byVote.Contains(player.PlayerId) ? TypeDead.Vote : TypeDead.Dead);
        }
    }

    /// <summary>True when the player's bite changed.</summary>
    private bool CursedUpdate(int cursedPlayerId, bool bitten)
    {
        if (FindPlayerByPlayerId(cursedPlayerId) is not { } cursed || cursed.CursedBitten == bitten) return false;
        cursed.SetCursedBitten(bitten);
        return true;
    }

    private void LoversUpdate(int[] lovers, string[] sides)
    {
        if (lovers.Length != 2 || sides.Length < 2) return;
        // Both seats are looked up before either is changed, so a bad id cannot leave one lover
        // without the other.
        if (FindPlayerByPlayerId(lovers[0]) is not { } first || FindPlayerByPlayerId(lovers[1]) is not { } second) return;
        first.SetCupid(sides[0]);
        second.SetCupid(sides[1]);
    }

    private void NightCall(KeyedObject data)
    {
        var call = new NightCallMessage(data);
        CanChat = call.canChat;
        var shown = call;
        // Role data is applied only when the server lets this player act; otherwise subscribers
        // get the plain NightCallMessage, as they do for a card with no case here.
        if (call.canAction)
        {
            switch (call.card)
            {
                case WereWolf_CardStorage.WEREWOLF:
                    var wolves = new WereWolfCallMessage(data);
                    RevealWolves(wolves.wereWolfs, wolves.targetWolfs);
                    shown = wolves;
                    break;
                case WereWolf_CardStorage.WITCH:
                    var witch = new WitchCallMessage(data);
                    MyPlayer?.witchData.SetKillBottle(witch.killBottle);
                    MyPlayer?.witchData.SetSaveBottle(witch.saveBottle);
                    shown = witch;
                    break;
                case WereWolf_CardStorage.SEER:
                    var seer = new SeerCallMessage(data);
                    ApplySeerResults(seer.seerWerewolfs);
                    shown = seer;
                    break;
                case WereWolf_CardStorage.HUNTER:
                    shown = new HunterCallMessage(data);
                    break;
                case WereWolf_CardStorage.GUARD:
                    var guard = new GuardCallMessage(data);
                    FindPlayerByPlayerId(guard.oldTargetId)?.SetOldGuardTarget(true);
                    MyPlayer?.SetOldTargetPlayerId(FindPlayerByPlayerId(guard.oldTargetId) is null ? -1 : guard.oldTargetId);
                    shown = guard;
                    break;
                case WereWolf_CardStorage.CURSED:
                    var cursed = new CursedCallMessage(data);
                    // The own seat is taken out so that the reveal cannot put the werewolf card on
                    // the local player.
                    if (cursed.cursedWolfBite) RevealWolves(cursed.wereWolfs.Where(id => id != _myPlayerId).ToArray(), cursed.targetWolfs);
                    shown = cursed;
                    break;
            }
        }
        IsNight = true;
        _canAction = call.canAction;
        OnNightCallHandler?.Invoke(shown);
    }

    private void RevealWolves(int[] wolves, int[] targets)
    {
        foreach (var id in wolves)
        {
            // Only a seat whose card is still unknown, held as "", is filled in; a card already
            // set stays.
            if (FindPlayerByPlayerId(id) is { Card: "" } wolf) wolf.SetCard(WereWolf_CardStorage.WEREWOLF);
        }
        if (!FitsSeats(targets, "targetWolfs")) return;
        // The index is the wolf's seat and the value its target. [-1, 4, -1, 4] adds wolves 1 and
        // 3 to seat 4.
        for (var wolf = 0; wolf < targets.Length; wolf++)
        {
            if (targets[wolf] != -1) FindPlayerByPlayerId(targets[wolf])?.AddWereWolfTarget(wolf);
        }
    }

    private void ApplySeerResults(int[] results)
    {
        if (!FitsSeats(results, "seerWerewolfs")) return;
        for (var p = 0; p < results.Length; p++)
        {
            // A cast from int to an enum is not checked in C#, so numbers outside this range are
            // ignored here and the seat keeps its former result.
            if (results[p] is >= (int)SeerType.None and <= (int)SeerType.Werewolf) Players[p].SetResultSeerType((SeerType)results[p]);
        }
    }

    /// <summary>An array indexed by seat must not be longer than the table; one that is is skipped whole.</summary>
    private bool FitsSeats(int[] values, string key)
    {
        if (values.Length <= Players.Length) return true;
        Log.Warning($"[WereWolf] \"{key}\" has {values.Length} entries for {Players.Length} seats; skipped.");
        return false;
    }

    private void Action(KeyedObject data)
    {
        // Reads the number before choosing a message type. NoteAction, or a number with no case,
        // changes no seat and raises no action event.
        switch ((TakeAction)Read.Int(data, ActionMessage.ActionKey, 0))
        {
            case TakeAction.WerewolfAction:
                var bite = new ActionMessage(data);
                // A wolf has one target at a time: its mark is removed from the whole table and
                // then added once. If wolf 2 changes from seat 4 to 6, seat 4 loses the mark; a
                // target of -1 only removes it.
                foreach (var player in Players) player.RemoveWereWolfTarget(bite.playerId);
                FindPlayerByPlayerId(bite.targetId)?.AddWereWolfTarget(bite.playerId);
                OnActionHandler?.Invoke(bite);
                break;
            case TakeAction.VoteWolf:
                var vote = new ActionVoteWolfMessage(data);
                foreach (var player in Players) player.RemoveVoteWereWolf(vote.playerId);
                FindPlayerByPlayerId(vote.playerId)?.SetVoteWereWolfTarget(vote.targetId);
                FindPlayerByPlayerId(vote.targetId)?.AddVoteWereWolf(vote.playerId);
                OnActionVoteWolfHandler?.Invoke(vote);
                break;
            case TakeAction.VoteAlive:
                var ballot = new ActionVoteAliveMessage(data);
                // A number outside VoteType leaves the stored vote alone, but subscribers still
                // get the ballot.
                if (ballot.voteType is >= (int)VoteType.None and <= (int)VoteType.Alive) FindPlayerByPlayerId(ballot.playerId)?.SetVoteType((VoteType)ballot.voteType);
                OnActionVoteAliveHandler?.Invoke(ballot);
                break;
            case TakeAction.WitchAction:
                Witch(new WitchActionMessage(data));
                break;
            case TakeAction.SeerAction:
                var seen = new SeerActionMessage(data);
                if (seen.seerWerewolf is >= (int)SeerType.None and <= (int)SeerType.Werewolf) FindPlayerByPlayerId(seen.targetId)?.SetResultSeerType((SeerType)seen.seerWerewolf);
                OnActionHandler?.Invoke(seen);
                break;
            case TakeAction.HunterAction:
                var mark = new ActionMessage(data);
                // One pass sets the chosen seat and clears the others; a target of -1 clears the
                // whole table.
                foreach (var player in Players) player.SetHunterTarget(player.PlayerId == mark.targetId);
                OnActionHandler?.Invoke(mark);
                break;
            case TakeAction.GuardAction:
                var guard = new ActionMessage(data);
                foreach (var player in Players) player.SetGuardTarget(player.PlayerId == guard.targetId);
                OnActionHandler?.Invoke(guard);
                break;
            case TakeAction.CupidAction:
                Cupid(new CupidActionMessage(data));
                break;
            case TakeAction.CupidChat:
                CupidChat(new CupidChatMessage(data));
                break;
        }
    }

    private void Witch(WitchActionMessage message)
    {
        var target = FindPlayerByPlayerId(message.targetId);
        switch ((WitchAction)message.witchAction)
        {
            case WitchAction.Save:
                // Clears the mark from the whole table first, so at most one seat has it. Without
                // a known target the mark is only removed.
                foreach (var player in Players) player.witchData.ResetEffectiveHealth();
                target?.witchData.SetEffectiveHealth();
                break;
            case WitchAction.Kill:
                foreach (var player in Players) player.witchData.ResetEffectivePoison();
                target?.witchData.SetEffectivePoison();
                break;
        }
        if (FindPlayerByPlayerId(message.playerId) is { } witch)
        {
            witch.witchData.SetKillBottle(message.killBottle);
            witch.witchData.SetSaveBottle(message.saveBottle);
        }
        OnActionHandler?.Invoke(message);
    }

    private void Cupid(CupidActionMessage message)
    {
        // Checks both seats and both sides first, so the pair is stored complete or not at all.
        if (FindPlayerByPlayerId(message.cupid_1) is { } first && FindPlayerByPlayerId(message.cupid_2) is { } second && message.typeCupids.Length >= 2)
        {
            first.SetCupid(message.typeCupids[0]);
            second.SetCupid(message.typeCupids[1]);
            cupids = [first.PlayerId, second.PlayerId];
            // Depends on cupids having just been replaced, because IsCupid reads that list.
            if (IsCupid(_myPlayerId)) OnNoticeCupidHandler?.Invoke();
        }
        OnActionHandler?.Invoke(message);
    }

    private void CupidChat(CupidChatMessage message)
    {
        message.when = DateTimeHelper.Now();
        cupidMessages.Add(message);
        // One line is added per call, so removing one is enough: the 31st pushes out the first and
        // 30 remain.
        if (cupidMessages.Count > LIMIT_CHAT_CUPID) cupidMessages.RemoveAt(0);
        if (MyPlayer != null && message.playerId != _myPlayerId)
        {
            unreadCupidMessages++;
            OnUpdatedUnreadCupidChatMessageHandler?.Invoke(unreadCupidMessages);
        }
        OnCupidChatMessageHandler?.Invoke(message);
    }

    private void Snapshot(KeyedObject data)
    {
        var message = new SnapshotMessage(data);
        // The own card goes in first, so that the werewolf list further down finds it filled and
        // leaves it, unless the server sent none.
        MyPlayer?.SetCard(message.card);
        MyPlayer?.SetNote(message.note);
        GamePhase = message.gamePhase;
        foreach (var id in message.deads)
        {
            if (FindPlayerByPlayerId(id) is not { } dead) continue;
            // Here notes are indexed by seat: a dead player in seat 5 gets deadNotes[5], where
            // ApplyDeaths would go by position.
            if (id < message.deadNotes.Length) dead.SetNote(message.deadNotes[id]);
            dead.SetDead(message.voteDeads.Contains(id) ? TypeDead.Vote : TypeDead.Dead);
        }
        if (message.cupids.Length == 2 && message.typeCupids.Length >= 2
            && FindPlayerByPlayerId(message.cupids[0]) is { } first && FindPlayerByPlayerId(message.cupids[1]) is { } second)
        {
            first.SetCupid(message.typeCupids[0]);
            second.SetCupid(message.typeCupids[1]);
            cupids = [first.PlayerId, second.PlayerId];
            if (IsCupid(_myPlayerId)) OnNoticeCupidHandler?.Invoke();
        }
        // Only sets the bite: false in a snapshot leaves the stored state as it is.
        if (message.cursedWolfBite) MyPlayer?.SetCursedBitten(true);
        foreach (var id in message.werewolfs)
        {
            if (FindPlayerByPlayerId(id) is { Card: "" } wolf) wolf.SetCard(WereWolf_CardStorage.WEREWOLF);
        }
        ApplySeerResults(message.seerWerewolfs);
        // Assigned both ways, unlike in the GameEnd command, so a snapshot of a running game also
        // clears the flag.
        EndGame = message.gamePhase == (int)WerewolfGamePhase.GameEnd;
        CanChat = message.canChat;
        OnSnapshotHandler?.Invoke(message);
        // Action is not treated as a phase with a duration of its own, so GamePhaseTime stays and
        // no phase change is announced.
        if (GamePhase == (int)WerewolfGamePhase.Action) return;
        var phase = new GamePhaseMessage(data);
        GamePhaseTime = phase.time;
        // Comes after the whole state is applied, so these subscribers see the finished picture,
        // unlike with a live command.
        OnGamePhaseChangedHandler?.Invoke(phase);
    }
}
