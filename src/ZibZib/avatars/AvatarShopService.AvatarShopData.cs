namespace ZibZib.Avatars;

public sealed partial class AvatarShopService
{
    /// <summary>One item for sale.</summary>
    public sealed class AvatarShopData
    {
        public string? avatarId;

        public string? avatarType;

        /// <summary>May be empty: screens then show the id.</summary>
        public string? name;

        /// <summary>Diamonds before the sale.</summary>
        public long price;

        /// <summary>The sale as a fraction of the price; 0 or less is none.</summary>
        public float saleOff;

        public bool isNew;

        public bool isHot;

        public bool isOwner;

        /// <summary>The diamonds to pay.</summary>
        public long finalDiamond => FinalPrice(price, saleOff);
    }
}
