/*
 * Fills the log entry for a garbage collection; the player comes from the message's activePlayerId
 * and goes to the inherited Show.
 */
using static ZibZib.Games.Kitten.KittenGameController;

namespace ZibZib.Games.Kitten;

/// <summary>The log entry of <see cref="ActiveGarbageCollectionMessage"/>.</summary>
public sealed class Kitten_ActiveGarbageCollectionLog : Kitten_GameLogEntry
{
    protected override string ContentKey => "kitten_log_active_garbage_collection";

    public void SetData(ActiveGarbageCollectionMessage message) => Show(message.activePlayerId);
}
