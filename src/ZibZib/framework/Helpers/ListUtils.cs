namespace ZibZib.Framework;

public static class ListUtils
{
    private static readonly Random Generator = new();

    public static void Shuffle<T>(IList<T> list) => ShuffleWith(list, Generator);

    public static void Swap<T>(IList<T> list, int indexA, int indexB) => (list[indexA], list[indexB]) = (list[indexB], list[indexA]);

    /// <summary>From the last place down to the second, swap with a place drawn from those not yet fixed.</summary>
    internal static void ShuffleWith<T>(IList<T> list, Random generator)
    {
        lock (generator)
        {
            for (var n = list.Count; n > 1; n--)
            {
                var k = generator.Next(0, n);
                (list[k], list[n - 1]) = (list[n - 1], list[k]);
            }
        }
    }
}
