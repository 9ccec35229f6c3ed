namespace ZibZib.Games.WereWolf;

/// <summary>The suspect vote: a tap names that player; one's lover gets the warning instead.</summary>
public sealed class WereWolf_VoteWolfContent : WereWolf_Content
{
    public override void OnSelectPlayerHandler(WereWolf_PlayerBox box)
    {
        if (WarnPartner(box.PlayerData) || box.PlayerData is not { } player) return;
        WereWolf_GameController.Instance_Once?.TakeActionVoteWereWolf(player.PlayerId);
    }
}
