using System.Net;
using System.Net.Sockets;

namespace ZibZib.Servers;

/// <summary>
/// What one remote address may hold or make: connections at once and new accounts in any hour. Loopback counts like
/// any other address; the embedded servers and tests set limits that fit them.
/// </summary>
public sealed class AddressLimits
{
    private static readonly TimeSpan Hour = TimeSpan.FromHours(1);

    private readonly object _gate = new();
    private readonly Dictionary<string, int> _connections = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Queue<DateTimeOffset>> _newAccounts = new(StringComparer.Ordinal);
    private readonly int _maxConnections;
    private readonly int _maxNewAccountsPerHour;
    private readonly TimeProvider _clock;

    public AddressLimits(int maxConnections, int maxNewAccountsPerHour, TimeProvider clock)
    {
        _maxConnections = maxConnections;
        _maxNewAccountsPerHour = maxNewAccountsPerHour;
        _clock = clock;
    }

    /// <summary>An address as the limits count it: an IPv4 client seen through an IPv6 socket is the same client.</summary>
    public static string KeyOf(IPAddress? address) =>
        address == null ? "unknown" : (address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address).ToString();

    /// <summary>The address of a TCP client; a client already gone has none to count.</summary>
    public static string KeyOf(Socket socket)
    {
        try
        {
            return KeyOf((socket.RemoteEndPoint as IPEndPoint)?.Address);
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            return "unknown";
        }
    }

    /// <summary>Counts a new connection from the address; false (nothing counted) when it holds its share already.</summary>
    public bool TryOpen(string address)
    {
        lock (_gate)
        {
            var open = _connections.GetValueOrDefault(address);
            if (open >= _maxConnections) return false;
            _connections[address] = open + 1;
            return true;
        }
    }

    public void Closed(string address)
    {
        lock (_gate)
        {
            if (!_connections.TryGetValue(address, out var open)) return;
            if (open <= 1) _connections.Remove(address);
            else _connections[address] = open - 1;
        }
    }

    /// <summary>Counts a new account made from the address; false (nothing counted) when it made its share this hour.</summary>
    public bool TryNewAccount(string address)
    {
        lock (_gate)
        {
            var now = _clock.GetUtcNow();
            if (_newAccounts.Count >= PasswordThrottle.MaxTracked)
            {
                // Addresses whose hour has passed are forgotten, so many addresses cannot fill the memory.
                foreach (var old in _newAccounts.Where(a => a.Value.Count == 0 || now - a.Value.Last() >= Hour).Select(a => a.Key).ToList()) _newAccounts.Remove(old);
            }
            if (!_newAccounts.TryGetValue(address, out var made)) _newAccounts[address] = made = new Queue<DateTimeOffset>();
            while (made.Count > 0 && now - made.Peek() >= Hour) made.Dequeue();
            if (made.Count >= _maxNewAccountsPerHour) return false;
            made.Enqueue(now);
            return true;
        }
    }
}
