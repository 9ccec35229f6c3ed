namespace ZibZib.Servers;

/// <summary>The replies already sent, by sender and request id, so a request sent again is answered without running twice.</summary>
internal sealed class ReplyCache
{
    private readonly int _capacity;
    private readonly Dictionary<string, string> _replies = new(StringComparer.Ordinal);
    private readonly Queue<string> _order = new();

    public ReplyCache(int capacity) => _capacity = capacity;

    public bool TryGet(string key, out string reply) => _replies.TryGetValue(key, out reply!);

    public void Add(string key, string reply)
    {
        if (!_replies.TryAdd(key, reply)) return;
        _order.Enqueue(key);
        if (_order.Count > _capacity) _replies.Remove(_order.Dequeue());
    }
}
