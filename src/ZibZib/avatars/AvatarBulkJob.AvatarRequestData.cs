/*
 * Carries a question from AvatarCheck to SendBatch, which groups equal ids.
 */
namespace ZibZib.Avatars;

public sealed partial class AvatarBulkJob
{
    /// <summary>One waiting ownership question.</summary>
    public sealed class AvatarRequestData
    {
        public string? avatarId;

        /// <summary>
        /// Null when a stale not-owned answer is merely being refreshed.
        /// </summary>
        public Action<AvatarOwnerService.AvatarCheck>? callback;

        public Action<string>? errorCallback;
    }
}
