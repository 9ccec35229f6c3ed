namespace ZibZib.Servers;

/// <summary>At most <see cref="Lines"/> chat lines per account in any <see cref="WindowMs"/>.</summary>
public static class RateLimit
{
    public const int Lines = 10;
    public const long WindowMs = 10_000;

    /// <summary>Counts a send at <paramref name="now"/> unless the account already sent its share of the window.</summary>
    public static bool Take(Dictionary<string, Queue<long>> sends, string userId, long now)
    {
        if (!sends.TryGetValue(userId, out var recent)) sends[userId] = recent = new Queue<long>();
        while (recent.Count > 0 && recent.Peek() <= now - WindowMs) recent.Dequeue();
        if (recent.Count >= Lines) return false;
        recent.Enqueue(now);
        return true;
    }
}
