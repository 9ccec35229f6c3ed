namespace ZibZib.Avatars;

public sealed partial class AvatarOwnerService
{
    /// <summary>An item the player owns.</summary>
    public sealed class AvatarOwnerData
    {
        public string? avatarId;

        /// <summary>The slot name of the item.</summary>
        public string? avatarType;
    }
}
