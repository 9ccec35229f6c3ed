namespace ZibZib.Games.Kitten;

/// <summary>Stack operations of the Kitten tables: index 0 of a stack is its top.</summary>
public static class CardHelper
{
    // One generator for the class, made when the class is first used.
    private static readonly Random Generator = new();

    public static string DrawCardFromStack(List<string> stack, bool top) => Framework.CardHelper.DrawCardFromStack(stack, top);

    public static string DrawCardFromStack(string card, List<string> stack) => Framework.CardHelper.DrawCardFromStack(card, stack);

    public static void PutCardIntoStack(string card, List<string> stack, int position) => Framework.CardHelper.PutCardIntoStack(card, stack, position);

    public static bool CheckCardInStack(string card, List<string> stack) => stack.Contains(card);

    public static void Shuffle<T>(IList<T> list) => Framework.ListUtils.ShuffleWith(list, Generator);
}
