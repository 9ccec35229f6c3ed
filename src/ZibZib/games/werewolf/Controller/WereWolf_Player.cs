/*
 * Stores the state of one seat and tells listeners about it through one event per kind of change.
 * A typical setter stores the value first and then raises its event, even when the value is the
 * same as before, so a handler can read the property and get the new state. The vote and bite
 * lists are stricter: adding a duplicate or removing an absent id raises nothing. SetNote,
 * SetOldTargetPlayerId, SetPlayerId and Reset change state without an event, so a view must read
 * those values itself. ResetNight and ResetDay each clear a different group of marks.
 */
using ZibZib.Rooms;
using static ZibZib.Games.WereWolf.WereWolf_GameController;

namespace ZibZib.Games.WereWolf;

/// <summary>
/// What the local client knows of one seat: the card as far as it may know it, the death, the votes, the night
/// marks, seer results, the lovers and the cursed bite. Only the game controller writes it; every change is announced.
/// </summary>
public sealed partial class WereWolf_Player
{
    public WereWolf_Player(SmartfoxRoomController.Player? info, int playerId)
    {
        Info = info;
        PlayerId = playerId;
    }

    public int PlayerId { get; private set; }

    /// <summary>The seat's room player; none for a seat that had nobody when the game started.</summary>
    public SmartfoxRoomController.Player? Info { get; }

    /// <summary>
    /// Empty while the card is unknown, so a comparison with a card code is then false.
    /// </summary>
    public string Card { get; private set; } = "";

    public TypeDead DeadType { get; private set; }

    public int OldTargetPlayerId { get; private set; } = -1;

    public int VoteWereWolfTargetId { get; private set; } = -1;

    /// <summary>
    /// One list lives as long as the seat and is changed in place. Handlers receive this same list,
    /// so one that needs a snapshot must copy it.
    /// </summary>
    public List<int> WereWolfVoteIds { get; } = new();

    public VoteType Vote { get; private set; }

    public string Note { get; private set; } = "";

    public WitchData witchData { get; } = new();

    /// <summary>
    /// Starts at None rather than the enum's zero value, which is Human and would read as a real
    /// result.
    /// </summary>
    public SeerType ResultSeerType { get; private set; } = SeerType.None;

    public bool HunterTarget { get; private set; }

    public bool GuardTarget { get; private set; }

    public bool OldGuardTarget { get; private set; }

    public string typeCupid { get; private set; } = "";

    public List<int> WerewolfBites { get; } = new();

    public bool Suspected { get; private set; }

    public bool CursedBitten { get; private set; }

    public event Action<VoteType>? OnVoteAliveUpdatedHandler;

    public event Action<List<int>>? OnWereWolfVoteIdsUpdatedHandler;

    public event Action<int>? OnVoteWereWolfTargetHandler;

    public event Action<string>? OnRoleHandler;

    public event Action<TypeDead>? OnDeadHandler;

    public event Action? OnWerewolfTargetUpdateHandler;

    public event Action<bool>? OnGuardTargetHandler;

    public event Action<bool>? OnOldGuardTargetHandler;

    public event Action<bool>? OnHunterTargetHandler;

    public event Action<SeerType>? OnChangeSeerTypeHandler;

    public event Action<bool>? OnSuspectedUpdatedHandler;

    public event Action<string>? OnTypeCupidUpdatedHandler;

    public event Action<bool>? OnCursedBittenUpdatedHandler;

    /// <summary>
    /// Derived from DeadType, so there is no second flag to keep in step; SetDead(TypeDead.None)
    /// makes the seat alive again.
    /// </summary>
    public bool Dead => DeadType != TypeDead.None;

    /// <summary>
    /// The cursed card counts as a werewolf only after the bite. CURSED with CursedBitten false
    /// gives false, and SetCursedBitten(true) turns it true while Card stays CURSED.
    /// </summary>
    public bool IsWerewolf => Card == WereWolf_CardStorage.WEREWOLF || (Card == WereWolf_CardStorage.CURSED && CursedBitten);

    public string Name => Info?.name ?? "";

    /// <summary>An unknown code never hides a card already known.</summary>
    public void SetCard(string? card)
    {
        // A null or empty code returns before the event too, so OnRoleHandler only ever gets a
        // non-empty card.
        if (string.IsNullOrEmpty(card)) return;
        Card = card;
        OnRoleHandler?.Invoke(card);
    }

    public void SetDead(TypeDead type)
    {
        DeadType = type;
        OnDeadHandler?.Invoke(type);
    }

    public void SetCupid(string side)
    {
        // Null becomes an empty string, so typeCupid and the event's argument are never null.
        typeCupid = side ?? "";
        OnTypeCupidUpdatedHandler?.Invoke(typeCupid);
    }

    public void SetCursedBitten(bool bitten)
    {
        CursedBitten = bitten;
        OnCursedBittenUpdatedHandler?.Invoke(bitten);
    }

    public void SetResultSeerType(SeerType type)
    {
        ResultSeerType = type;
        OnChangeSeerTypeHandler?.Invoke(type);
    }

    public void SetGuardTarget(bool value)
    {
        GuardTarget = value;
        OnGuardTargetHandler?.Invoke(value);
    }

    public void SetOldGuardTarget(bool value)
    {
        OldGuardTarget = value;
        OnOldGuardTargetHandler?.Invoke(value);
    }

    public void SetHunterTarget(bool value)
    {
        HunterTarget = value;
        OnHunterTargetHandler?.Invoke(value);
    }

    public void SetSuspected(bool value)
    {
        Suspected = value;
        OnSuspectedUpdatedHandler?.Invoke(value);
    }

    public void SetVoteType(VoteType vote)
    {
        Vote = vote;
        OnVoteAliveUpdatedHandler?.Invoke(vote);
    }

    public void SetVoteWereWolfTarget(int playerId)
    {
        VoteWereWolfTargetId = playerId;
        OnVoteWereWolfTargetHandler?.Invoke(playerId);
    }

    /// <summary>
    /// Keeps each werewolf's id at most once. Adding 3 twice leaves one entry and raises the event
    /// once, so a repeated message does not make the views redraw.
    /// </summary>
    public void AddWereWolfTarget(int werewolfId)
    {
        if (WerewolfBites.Contains(werewolfId)) return;
        WerewolfBites.Add(werewolfId);
        OnWerewolfTargetUpdateHandler?.Invoke();
    }

    public void RemoveWereWolfTarget(int werewolfId)
    {
        // Remove returns false when the id is not in the list, and then there is no change to
        // announce.
        if (!WerewolfBites.Remove(werewolfId)) return;
        OnWerewolfTargetUpdateHandler?.Invoke();
    }

    public void ClearWereWolfTarget()
    {
        WerewolfBites.Clear();
        OnWerewolfTargetUpdateHandler?.Invoke();
    }

    public void AddVoteWereWolf(int voterId)
    {
        if (WereWolfVoteIds.Contains(voterId)) return;
        WereWolfVoteIds.Add(voterId);
        OnWereWolfVoteIdsUpdatedHandler?.Invoke(WereWolfVoteIds);
    }

    public void RemoveVoteWereWolf(int voterId)
    {
        if (!WereWolfVoteIds.Remove(voterId)) return;
        OnWereWolfVoteIdsUpdatedHandler?.Invoke(WereWolfVoteIds);
    }

    /// <summary>
    /// Unlike RemoveVoteWereWolf, this raises the event even if the list was already empty, which
    /// lets views redraw to a known blank state.
    /// </summary>
    public void ClearVoteWereWolf()
    {
        WereWolfVoteIds.Clear();
        OnWereWolfVoteIdsUpdatedHandler?.Invoke(WereWolfVoteIds);
    }

    /// <summary>
    /// A null or empty note keeps the old one, so a note can be replaced but not erased here.
    /// </summary>
    public void SetNote(string? note)
    {
        if (!string.IsNullOrEmpty(note)) Note = note;
    }

    public void SetOldTargetPlayerId(int playerId) => OldTargetPlayerId = playerId;

    public void SetPlayerId(int playerId) => PlayerId = playerId;

    /// <summary>
    /// Goes through the setters instead of the fields, so each view hears of its own mark being
    /// cleared. Bites and potion effects are left for ResetDay.
    /// </summary>
    public void ResetNight()
    {
        SetVoteType(VoteType.None);
        ClearVoteWereWolf();
        SetSuspected(false);
    }

    /// <summary>
    /// Clears the marks of the night's actions: potion effects, hunter, bites and both guard marks.
    /// The witch's bottle flags are not touched.
    /// </summary>
    public void ResetDay()
    {
        witchData.ResetEffectiveWitch();
        SetHunterTarget(false);
        ClearWereWolfTarget();
        SetGuardTarget(false);
        SetOldGuardTarget(false);
    }

    /// <summary>
    /// Writes the properties directly, so no handler runs. SetCard could not blank the card,
    /// because it ignores an empty code.
    /// </summary>
    public void Reset()
    {
        DeadType = TypeDead.None;
        OldTargetPlayerId = -1;
        Card = "";
    }
}
