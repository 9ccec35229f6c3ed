namespace ZibZib.Rooms;

public sealed partial class GameService
{
    /// <summary>A table variant of a game: its entry fee and prize.</summary>
    public sealed class VariantInfo
    {
        public string? id;

        public long entry;

        public long prize;
    }
}
