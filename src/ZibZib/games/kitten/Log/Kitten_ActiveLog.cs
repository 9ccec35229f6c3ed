using System.Globalization;
using ZibZib.Framework;
using static ZibZib.Games.Kitten.KittenGameController;

namespace ZibZib.Games.Kitten;

/// <summary>Whose turn it is and how many turns that player has to take; the turn text stands in the content line.</summary>
public sealed class Kitten_ActiveLog : Kitten_GameLogEntry
{
    protected override string ContentKey => "kitten_log_active_turn";

    public void SetData(ActiveMessage message)
    {
        Show(message.activePlayer);
        if (contentText != null) contentText.Value = LanguageManager.Get(ContentKey).Replace("[TURN]", message.playerTurnCount.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    protected override string NameOf(KittenPlayer? player) => LanguageManager.Get("kitten_log_active_name_turn").Replace("[NAME]", player?.Name ?? "", StringComparison.Ordinal);
}
