using System.Globalization;

namespace ZibZib.Games.Caro;

public static partial class Caro_GameAI
{
    /// <summary>One stone as it was placed: where, and whose (0 or 1).</summary>
    public sealed class History
    {
        public Address address;
        public int playerId;

        public History(Address address, int playerId)
        {
            this.address = address;
            this.playerId = playerId;
        }

        public override string ToString() => string.Format(CultureInfo.InvariantCulture, "Player {0} - {1}", playerId, address);
    }
}
