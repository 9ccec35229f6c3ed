/*
 * Fills the log entry for the cat butt, passing the message's activePlayerId to the inherited
 * Show.
 */
using static ZibZib.Games.Kitten.KittenGameController;

namespace ZibZib.Games.Kitten;

/// <summary>The log entry of <see cref="ActiveTheCatButtMessage"/>.</summary>
public sealed class Kitten_ActiveTheCatButtLog : Kitten_GameLogEntry
{
    protected override string ContentKey => "kitten_log_active_the_cat_butt";

    public void SetData(ActiveTheCatButtMessage message) => Show(message.activePlayerId);
}
