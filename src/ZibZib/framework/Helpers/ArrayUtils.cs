/*
 * Shuffles an array in place, handing back the same instance, and tests membership by default
 * equality.
 */
namespace ZibZib.Framework;

public static class ArrayUtils
{
    private static readonly Random Generator = new();

    public static T[] Shuffle<T>(T[] array)
    {
        ListUtils.ShuffleWith(array, Generator);
        return array;
    }

    public static bool Contain<T>(T[] array, T item) => Array.IndexOf(array, item) >= 0;
}
