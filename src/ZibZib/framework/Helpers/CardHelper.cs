namespace ZibZib.Framework;

/// <summary>Shuffles and card piles.</summary>
public static class CardHelper
{
    private static readonly Random Generator = new();

    public static void Shuffle<T>(IList<T> list) => ListUtils.ShuffleWith(list, Generator);

    /// <summary>Removes and returns a random card; every card, the last included, can be drawn.</summary>
    public static T DrawRandomCardFromStack<T>(IList<T> cards)
    {
        if (cards.Count == 0) throw new InvalidOperationException("Cannot draw from an empty pile.");
        int index;
        lock (Generator) index = Generator.Next(0, cards.Count);
        var card = cards[index];
        cards.RemoveAt(index);
        return card;
    }

    public static void PutCardIntoStack<T>(T card, IList<T> cards) => cards.Insert(0, card);

    /// <summary>Removes and returns the first card when <paramref name="top"/>, else the last.</summary>
    public static string DrawCardFromStack(List<string> stack, bool top)
    {
        var index = top ? 0 : stack.Count - 1;
        var card = stack[index];
        stack.RemoveAt(index);
        return card;
    }

    /// <summary>Removes the first card equal to <paramref name="card"/>; the empty text when the pile has none.</summary>
    public static string DrawCardFromStack(string card, List<string> stack) => stack.Remove(card) ? card : "";

    public static void PutCardIntoStack(string card, List<string> stack, int position)
    {
        if (position < 0) position = 0;
        if (position <= stack.Count) stack.Insert(position, card);
        else stack.Add(card);
    }

    public static bool CheckCardInStack(string card, List<string> stack) => stack.Contains(card);
}
