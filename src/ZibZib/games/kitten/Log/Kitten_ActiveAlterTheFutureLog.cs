/*
 * Fills the log entry for altering the future by passing the message's active player to the
 * inherited Show.
 */
using static ZibZib.Games.Kitten.KittenGameController;

namespace ZibZib.Games.Kitten;

/// <summary>The log entry of <see cref="ActiveAlterTheFutureMessage"/>.</summary>
public sealed class Kitten_ActiveAlterTheFutureLog : Kitten_GameLogEntry
{
    protected override string ContentKey => "kitten_log_active_alter_the_future";

    public void SetData(ActiveAlterTheFutureMessage message) => Show(message.activePlayer);
}
