namespace ZibZib.Servers;

/// <summary>One ticker line: a language key, its placeholder values and when it was published.</summary>
public sealed class BackendHotNews
{
    public string Id { get; set; } = "";

    public string Message { get; set; } = "";

    public List<string> Values { get; set; } = [];

    /// <summary>In the seed file only: how long before the start the line was published.</summary>
    public int MinutesAgo { get; set; }

    /// <summary>Unix milliseconds.</summary>
    public long When { get; set; }
}
