using ZibZib.Platform.GameServer;

namespace ZibZib.Games.DapHeo;

public partial class DapHeo_GameController
{
    /// <summary>A card is turned face up on slot <see cref="current"/>.</summary>
    public sealed class ShowCardMessage
    {
        public const string CurrentKey = "current";
        public const string CardKey = "card";
        public const string CardsKey = "cards";

        public int current;

        public string card;

        /// <summary>The four slots' names after the turn ("" for a face-down slot).</summary>
        public string[] cards;

        public ShowCardMessage(KeyedObject data)
        {
            current = DapHeo_MessageReader.Int(data, nameof(ShowCardMessage), CurrentKey, 0);
            card = DapHeo_MessageReader.Text(data, nameof(ShowCardMessage), CardKey, "");
            cards = DapHeo_MessageReader.Texts(data, nameof(ShowCardMessage), CardsKey);
        }

        public static KeyedObject Write(int current, string card, string[] cards) =>
            new KeyedObject().PutInt(CurrentKey, current).PutString(CardKey, card).PutStringArray(CardsKey, cards);
    }
}
