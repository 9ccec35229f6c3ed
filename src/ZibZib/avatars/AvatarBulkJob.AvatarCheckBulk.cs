namespace ZibZib.Avatars;

public sealed partial class AvatarBulkJob
{
    /// <summary>A cached answer and the engine time it was stored at.</summary>
    public sealed class AvatarCheckBulk
    {
        public AvatarCheckBulk(AvatarOwnerService.AvatarCheck avatarCheck, float time)
        {
            this.avatarCheck = avatarCheck;
            this.time = time;
        }

        public AvatarOwnerService.AvatarCheck? avatarCheck;

        public float time;

        public void SetAvatarCheck(AvatarOwnerService.AvatarCheck check, float now)
        {
            avatarCheck = check;
            time = now;
        }

        public bool IsOwner => avatarCheck is { isOwner: true };

        /// <summary>Young enough to be trusted without asking again.</summary>
        public bool Verify(float now) => now - time < LIMIT_TIME_CHECK;
    }
}
