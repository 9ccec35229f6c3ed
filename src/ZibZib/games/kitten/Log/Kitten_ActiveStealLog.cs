/*
 * Fills the log entry for a steal, passing the steal's target to Show where most entries pass the
 * active player.
 */
using static ZibZib.Games.Kitten.KittenGameController;

namespace ZibZib.Games.Kitten;

/// <summary>The log entry of <see cref="ActiveStealMessage"/>.</summary>
public sealed class Kitten_ActiveStealLog : Kitten_GameLogEntry
{
    protected override string ContentKey => "kitten_log_active_steal";

    public void SetData(ActiveStealMessage message) => Show(message.stealTarget);
}
