namespace ZibZib.Social;

public sealed partial class StickerService
{
    /// <summary>One owned sticker.</summary>
    public sealed class StickerData
    {
        /// <summary>The sticker's set; "none" when absent.</summary>
        public string groupId = NO_GROUP;

        /// <summary>The name of its picture.</summary>
        public string stickerId = "";

        /// <summary>Milliseconds since the Unix epoch.</summary>
        public long when;
    }
}
