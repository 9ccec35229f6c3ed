using ZibZib.Platform.GameServer;
using ZibZib.Rooms;

namespace ZibZib.Games.WereWolf;

public partial class WereWolf_GameController
{
    /// <summary>The server's chat right as last applied; the game's end and a death open chat whatever it says.</summary>
    public bool CanChat
    {
        get => EndGame || MyPlayer is { Dead: true } || (MyPlayer != null && _canChat);
        set
        {
            _canChat = value || EndGame || MyPlayer is { Dead: true };
            OnUpdateChatStageHandler?.Invoke(CanChat);
            OnUpdateVoiceStageHandler?.Invoke(CanVoice);
        }
    }

    /// <summary>The dead may write but never talk, until the game is over.</summary>
    public bool CanVoice => EndGame || (MyPlayer is { Dead: false } && _canChat);

    public bool IsVoiceMode => SmartfoxRoomController.Instance?.roomInfo.tableType.Contains("voice", StringComparison.Ordinal) ?? false;

    /// <summary>Leaving now costs a penalty: the local player is still alive in the game.</summary>
    public bool IsPenalty => MyPlayer is { Dead: false };

    /// <summary>Sends "g." and the command number with the body on the current room; true when it went out.</summary>
    public bool Send(int command, KeyedObject body) => SendOnRoom(PREFIX + "." + command, body);

    public bool TakeActionWerewolfTarget(int targetId)
    {
        if (!_canAction || FindPlayerByPlayerId(targetId) is not { Dead: false } || IsCupidPartner(targetId)) return false;
        return SendAction(TakeAction.WerewolfAction, b => b.PutInt(MoveRequest.TargetIdKey, targetId));
    }

    public bool TakeActionVoteWereWolf(int targetId)
    {
        if (!_canAction || FindPlayerByPlayerId(targetId) is not { Dead: false } || IsMyPlayer(targetId) || IsCupidPartner(targetId)) return false;
        return SendAction(TakeAction.VoteWolf, b => b.PutInt(MoveRequest.TargetIdKey, targetId));
    }

    /// <summary>A lover may spare the partner but never vote to execute them.</summary>
    public bool TakeActionVoteAlive(bool alive)
    {
        if (!_canAction || (!alive && IsCupidPartner(VoteKillId))) return false;
        return SendAction(TakeAction.VoteAlive, b => b.PutBool(MoveRequest.VoteAliveKey, alive));
    }

    /// <summary>Declining (−1) keeps the potion; a save spends it only once it went out.</summary>
    public bool TakeActionWitchSave(int targetId)
    {
        if (!_canAction || IsDeadPlayer(targetId) || MyPlayer is not { witchData.SaveBottle: true } me) return false;
        if (!SendAction(TakeAction.WitchAction, b => b.PutInt(MoveRequest.WitchActionKey, (int)WitchAction.Save).PutInt(MoveRequest.TargetIdKey, targetId))) return false;
        if (targetId != -1) me.witchData.SetSaveBottle(false);
        return true;
    }

    /// <summary>Withdrawing a poison choice (−1) gives the bottle back until the call ends.</summary>
    public bool TakeActionWitchKill(int targetId)
    {
        if (!_canAction || IsDeadPlayer(targetId) || IsMyPlayer(targetId) || IsCupidPartner(targetId) || MyPlayer is not { } me) return false;
        if (targetId != -1 && !me.witchData.KillBottle) return false;
        if (!SendAction(TakeAction.WitchAction, b => b.PutInt(MoveRequest.WitchActionKey, (int)WitchAction.Kill).PutInt(MoveRequest.TargetIdKey, targetId))) return false;
        me.witchData.SetKillBottle(targetId == -1);
        return true;
    }

    /// <summary>One look a night: a pick that went out ends the seer's turn.</summary>
    public bool TakeActionSeerTarget(int targetId)
    {
        if (!_canAction || FindPlayerByPlayerId(targetId) is not { Dead: false } || IsMyPlayer(targetId)) return false;
        if (!SendAction(TakeAction.SeerAction, b => b.PutInt(MoveRequest.TargetIdKey, targetId))) return false;
        _canAction = false;
        return true;
    }

    public bool TakeActionHunterTarget(int targetId)
    {
        if (!_canAction || IsDeadPlayer(targetId) || IsMyPlayer(targetId) || IsCupidPartner(targetId)) return false;
        return SendAction(TakeAction.HunterAction, b => b.PutInt(MoveRequest.TargetIdKey, targetId));
    }

    /// <summary>The guard may protect itself and its lover, never the same player two nights running.</summary>
    public bool TakeActionGuardTarget(int targetId)
    {
        if (!_canAction || IsDeadPlayer(targetId) || MyPlayer is not { } me) return false;
        if (targetId != -1 && targetId == me.OldTargetPlayerId) return false;
        return SendAction(TakeAction.GuardAction, b => b.PutInt(MoveRequest.TargetIdKey, targetId));
    }

    /// <summary>An empty note still goes out but leaves the local note as it was.</summary>
    public bool TakeActionUpdateNote(string text)
    {
        if (MyPlayer is not { Dead: false } me) return false;
        if (!SendAction(TakeAction.NoteAction, b => b.PutString(MoveRequest.NoteKey, text ?? ""))) return false;
        me.SetNote(text);
        return true;
    }

    /// <summary>Joins two living players; a choice that went out ends cupid's turn.</summary>
    public bool TakeActionCupidTarget(int firstId, int secondId)
    {
        if (!_canAction || FindPlayerByPlayerId(firstId) is not { Dead: false } first || FindPlayerByPlayerId(secondId) is not { Dead: false } second) return false;
        if (!SendAction(TakeAction.CupidAction, b => b.PutInt(MoveRequest.Cupid1Key, first.PlayerId).PutInt(MoveRequest.Cupid2Key, second.PlayerId))) return false;
        _canAction = false;
        return true;
    }

    public bool TakeActionCupidChat(string text)
    {
        if (MyPlayer is not { Dead: false } || !IsCupid(_myPlayerId)) return false;
        return SendAction(TakeAction.CupidChat, b => b.PutString(MoveRequest.CupidMessageKey, text ?? ""));
    }

    public void ResetUnreadCupidChat()
    {
        unreadCupidMessages = 0;
        OnUpdatedUnreadCupidChatMessageHandler?.Invoke(0);
    }

    /// <summary>−1 names nobody and so is never a dead player.</summary>
    private bool IsDeadPlayer(int playerId) => FindPlayerByPlayerId(playerId) is { Dead: true } || (playerId != -1 && FindPlayerByPlayerId(playerId) is null);

    private bool SendAction(TakeAction action, Func<KeyedObject, KeyedObject> keys) =>
        Send((int)WerewolfGamePhase.Action, keys(MoveRequest.Write(action)));
}
