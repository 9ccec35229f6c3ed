using ZibZib.Engine;
using static ZibZib.Games.Kitten.KittenGameController;

namespace ZibZib.Games.Kitten;

/// <summary>Who is choosing a player to slap, with the single- or double-slap picture (none for a triple slap).</summary>
public sealed class Kitten_ActiveSelectTargetSlapLog : Kitten_GameLogEntry
{
    public SceneObject? singleSlap;
    public SceneObject? doubleSlap;

    protected override string ContentKey => "kitten_log_active_select_target_slap";

    public void SetData(ActiveSelectTargetSlapMessage message)
    {
        Show(message.activePlayer);
        singleSlap?.SetActive(message.cardSlap == KittenCardStorage.SINGLE_SLAP);
        doubleSlap?.SetActive(message.cardSlap == KittenCardStorage.DOUBLE_SLAP);
    }
}
