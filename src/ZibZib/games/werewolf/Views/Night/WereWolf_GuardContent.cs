using ZibZib.Framework;

namespace ZibZib.Games.WereWolf;

/// <summary>The guard's panel: a tap protects that player, never last night's again; the remove button withdraws.</summary>
public sealed class WereWolf_GuardContent : WereWolf_TargetContent
{
    public override void OnSelectPlayerHandler(WereWolf_PlayerBox box)
    {
        if (box.PlayerData is not { } player || Controller is not { } controller) return;
        if (player.PlayerId == controller.MyPlayer?.OldTargetPlayerId || !controller.TakeActionGuardTarget(player.PlayerId)) return;
        Sound2D.Play("werewolf_night_guard");
        ShowChoice(player);
    }

    protected override void OnRemove()
    {
        Controller?.TakeActionGuardTarget(-1);
        Clear();
    }
}
