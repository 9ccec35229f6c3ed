namespace ZibZib.Avatars;

public sealed partial class AvatarShopService
{
    /// <summary>A fixed set of items sold together.</summary>
    public sealed class AvatarCombo
    {
        public string? avatarComboId;

        public string? avatarComboType;

        public List<string>? avatars;

        public long price;

        public float sale;

        public bool isHide;

        public bool isNew;

        public long when;

        /// <summary>The diamonds the combo costs.</summary>
        public long finalPrice => FinalPrice(price, sale);
    }
}
