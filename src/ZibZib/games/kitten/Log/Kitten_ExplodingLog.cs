/*
 * Fills the log entry for an explosion, passing the message's active player to the inherited Show.
 */
using static ZibZib.Games.Kitten.KittenGameController;

namespace ZibZib.Games.Kitten;

/// <summary>The log entry of <see cref="ExplodeMessage"/>.</summary>
public sealed class Kitten_ExplodingLog : Kitten_GameLogEntry
{
    protected override string ContentKey => "kitten_log_explode";

    public void SetData(ExplodeMessage message) => Show(message.activePlayer);
}
