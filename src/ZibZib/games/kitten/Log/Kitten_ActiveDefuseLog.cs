/*
 * Fills the log entry for a defuse, handing the message's active player to the inherited Show.
 */
using static ZibZib.Games.Kitten.KittenGameController;

namespace ZibZib.Games.Kitten;

/// <summary>The log entry of <see cref="ActiveDefuseMessage"/>.</summary>
public sealed class Kitten_ActiveDefuseLog : Kitten_GameLogEntry
{
    protected override string ContentKey => "kitten_log_active_defuse";

    public void SetData(ActiveDefuseMessage message) => Show(message.activePlayer);
}
