/*
 * Value type in spirit for a board cell: two instances with the same x and y are equal and share a
 * hash code, so searches such as List.Contains compare coordinates, not references.
 */
using System.Globalization;

namespace ZibZib.Games.Caro;

public static partial class Caro_GameAI
{
    /// <summary>One cell of the board: column <see cref="x"/>, row <see cref="y"/>.</summary>
    public sealed class Address : IEquatable<Address>
    {
        /// <summary>
        /// The constructor checks no range; the grid uses (-1, -1) for no cell.
        /// </summary>
        public int x;
        public int y;

        public Address()
        {
        }

        public Address(int x, int y)
        {
            this.x = x;
            this.y = y;
        }

        public bool Equals(Address? other) => other is not null && other.x == x && other.y == y;

        public override bool Equals(object? obj) => Equals(obj as Address);

        public override int GetHashCode() => HashCode.Combine(x, y);

        public override string ToString() => string.Format(CultureInfo.InvariantCulture, "({0}, {1})", x, y);
    }
}
