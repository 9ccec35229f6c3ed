namespace ZibZib.Avatars;

public sealed partial class AvatarShopService
{
    /// <summary>The shop's new-item markers by slot name.</summary>
    public sealed class AvatarShopInfo
    {
        public long time;

        public Dictionary<string, bool>? isNewAvatarTypes;
    }
}
