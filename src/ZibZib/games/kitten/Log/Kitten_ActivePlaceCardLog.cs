/*
 * Fills the log entry for placing a card, with the message's active player passed to the inherited
 * Show.
 */
using static ZibZib.Games.Kitten.KittenGameController;

namespace ZibZib.Games.Kitten;

/// <summary>The log entry of <see cref="ActivePlaceCardMessage"/>.</summary>
public sealed class Kitten_ActivePlaceCardLog : Kitten_GameLogEntry
{
    protected override string ContentKey => "kitten_log_active_place_card";

    public void SetData(ActivePlaceCardMessage message) => Show(message.activePlayer);
}
