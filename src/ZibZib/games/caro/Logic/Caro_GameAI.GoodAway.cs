namespace ZibZib.Games.Caro;

public static partial class Caro_GameAI
{
    /// <summary>A short line of one player's stones through one stone, and the open cells where it can grow.</summary>
    public sealed class GoodAway
    {
        /// <summary>The stones within two cells, in board order along the line.</summary>
        public List<Address> line = new();

        /// <summary>At most one open cell on each side.</summary>
        public List<Address> goods = new();
    }
}
