using ZibZib.Framework;

namespace ZibZib.Games.WereWolf;

/// <summary>The hunter's panel: a tap marks the one who dies with the hunter; the remove button withdraws.</summary>
public sealed class WereWolf_HunterContent : WereWolf_TargetContent
{
    protected override void OnInit() => Sound2D.Play("ww_host_night_call_hunter");

    public override void OnSelectPlayerHandler(WereWolf_PlayerBox box)
    {
        if (WarnPartner(box.PlayerData) || box.PlayerData is not { } player) return;
        if (Controller?.TakeActionHunterTarget(player.PlayerId) != true) return;
        Sound2D.Play("werewolf_night_hunter");
        ShowChoice(player);
    }

    protected override void OnRemove()
    {
        Controller?.TakeActionHunterTarget(-1);
        Clear();
    }
}
