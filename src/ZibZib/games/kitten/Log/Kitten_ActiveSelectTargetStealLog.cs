/*
 * Fills the log entry for choosing whom to steal from, passing the active player, not a target, to
 * the inherited Show.
 */
using static ZibZib.Games.Kitten.KittenGameController;

namespace ZibZib.Games.Kitten;

/// <summary>The log entry of <see cref="ActiveSelectTargetStealMessage"/>.</summary>
public sealed class Kitten_ActiveSelectTargetStealLog : Kitten_GameLogEntry
{
    protected override string ContentKey => "kitten_log_active_select_target_steal";

    public void SetData(ActiveSelectTargetStealMessage message) => Show(message.activePlayer);
}
