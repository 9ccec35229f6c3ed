namespace ZibZib.Servers;

/// <summary>
/// Growing waits after wrong passwords, counted per account and address, per address, and per account. The account's
/// own count never holds back an address that has signed in to it before, so a stranger's guesses cannot lock its
/// owner out; every wait ends, and an hour without failures forgets them.
/// </summary>
public sealed class PasswordThrottle
{
    /// <summary>Most accounts, addresses and pairs remembered; beyond it, forgotten ones are dropped first.</summary>
    public const int MaxTracked = 65_536;

    private static readonly TimeSpan Forget = TimeSpan.FromHours(1);

    private readonly object _gate = new();
    private readonly Dictionary<string, Failures> _pairs = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Failures> _addresses = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Failures> _accounts = new(StringComparer.Ordinal);
    private readonly HashSet<string> _known = new(StringComparer.Ordinal);
    private readonly LocalBackendOptions _options;

    public PasswordThrottle(LocalBackendOptions options) => _options = options;

    /// <summary>The account as the throttle counts it: by its user name, which compares without regard to case.</summary>
    public static string KeyOf(string username) => username.ToUpperInvariant();

    public static string KeyOf(BackendPlayer player) => KeyOf(player.Username ?? player.UserId);

    /// <summary>How long the address must still wait before trying a password of the account; none when it may now.</summary>
    public TimeSpan? Wait(string account, string address)
    {
        lock (_gate)
        {
            var now = _options.LimitClock.GetUtcNow();
            var wait = Max(
                Left(_pairs, Pair(account, address), _options.FreePasswordAttempts, now),
                Left(_addresses, address, _options.FreePasswordAttemptsPerAddress, now));
            if (!_known.Contains(Pair(account, address))) wait = Max(wait, Left(_accounts, account, _options.FreePasswordAttemptsPerAccount, now));
            return wait > TimeSpan.Zero ? wait : null;
        }
    }

    /// <summary>Counts the attempt's result: a failure everywhere; a success makes the address known to the account.</summary>
    public void Attempted(string account, string address, bool succeeded)
    {
        lock (_gate)
        {
            var pair = Pair(account, address);
            if (succeeded)
            {
                _pairs.Remove(pair);
                if (_known.Count < MaxTracked) _known.Add(pair);
                return;
            }
            var now = _options.LimitClock.GetUtcNow();
            Count(_pairs, pair, now);
            Count(_addresses, address, now);
            Count(_accounts, account, now);
        }
    }

    private TimeSpan Left(Dictionary<string, Failures> counts, string key, int free, DateTimeOffset now)
    {
        if (!counts.TryGetValue(key, out var failures) || failures.Count <= free) return TimeSpan.Zero;
        var doublings = Math.Min(failures.Count - free - 1, 30);
        var delay = TimeSpan.FromTicks(Math.Min(_options.PasswordMaxDelay.Ticks, _options.PasswordFirstDelay.Ticks * (1L << doublings)));
        return failures.Last + delay - now;
    }

    private static void Count(Dictionary<string, Failures> counts, string key, DateTimeOffset now)
    {
        if (counts.TryGetValue(key, out var failures) && now - failures.Last < Forget)
        {
            counts[key] = new Failures(failures.Count + 1, now);
            return;
        }
        if (counts.Count >= MaxTracked)
        {
            foreach (var old in counts.Where(c => now - c.Value.Last >= Forget).Select(c => c.Key).ToList()) counts.Remove(old);
            if (counts.Count >= MaxTracked) counts.Remove(counts.MinBy(c => c.Value.Last).Key);
        }
        counts[key] = new Failures(1, now);
    }

    private static TimeSpan Max(TimeSpan a, TimeSpan b) => a > b ? a : b;

    private static string Pair(string account, string address) => account + "\n" + address;

    private readonly record struct Failures(int Count, DateTimeOffset Last);
}
