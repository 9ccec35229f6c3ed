namespace ZibZib.Social;

/// <summary>One hot news item of the lobby.</summary>
public sealed class HotNewsData
{
    public string? id;

    public string? title;

    public string? url;
}
