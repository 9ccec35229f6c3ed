namespace ZibZib.Avatars;

public sealed partial class AvatarShopService
{
    public sealed class AvatarComboInfo
    {
        /// <summary>The combo shop has something new.</summary>
        public bool isNew;
    }
}
