using ZibZib.Platform.GameServer;

namespace ZibZib.Games.DapHeo;

public partial class DapHeo_GameController
{
    /// <summary>A card is turned face up on slot <see cref="current"/>.</summary>
    public sealed class ShowCardMessage
    {
        public int current;

        public string card;

        /// <summary>The four slots' names after the turn ("" for a face-down slot).</summary>
        public string[] cards;

        public ShowCardMessage(KeyedObject data)
        {
            current = DapHeo_MessageReader.Int(data, nameof(ShowCardMessage), "current", 0);
            card = DapHeo_MessageReader.Text(data, nameof(ShowCardMessage), "card", "");
            cards = DapHeo_MessageReader.Texts(data, nameof(ShowCardMessage), "cards");
        }
    }
}
