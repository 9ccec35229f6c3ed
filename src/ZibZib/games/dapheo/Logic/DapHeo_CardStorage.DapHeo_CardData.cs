namespace ZibZib.Games.DapHeo;

public sealed partial class DapHeo_CardStorage
{
    /// <summary>One card: an animal and how many of it the card shows; the blank card marks a face-down slot.</summary>
    public sealed class DapHeo_CardData
    {
        public string cardType;

        public int itemCount;

        public DapHeo_CardData(string type, int count)
        {
            cardType = type;
            itemCount = count;
        }

        public DapHeo_CardData() : this(DEFAULT, -1)
        {
        }

        public bool IsBlank => cardType == DEFAULT;

        /// <summary>The name views, engine and server share: "fox_3"; "" for the blank card.</summary>
        public string Name => CardName(cardType, itemCount);
    }
}
