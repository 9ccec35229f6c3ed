using System.Globalization;
using System.Net;

namespace ZibZib.Desktop.Tests;

/// <summary>The TCP sockets a process holds, read from /proc: its socket descriptors matched with the kernel's tables.</summary>
internal static class ProcessSockets
{
    private const string ListenState = "0A";

    public sealed record Entry(IPEndPoint Local, IPEndPoint Remote, bool Listening);

    /// <summary>Every TCP socket of the process now; none once it has gone.</summary>
    public static IReadOnlyList<Entry> Of(int pid)
    {
        var inodes = new HashSet<string>(StringComparer.Ordinal);
        try
        {
            foreach (var fd in Directory.EnumerateFiles($"/proc/{pid}/fd"))
            {
                var target = new FileInfo(fd).LinkTarget;
                if (target != null && target.StartsWith("socket:[", StringComparison.Ordinal)) inodes.Add(target[8..^1]);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The process ended while its descriptors were read.
            return [];
        }
        var entries = new List<Entry>();
        foreach (var table in new[] { "/proc/net/tcp", "/proc/net/tcp6" })
        {
            if (!File.Exists(table)) continue;
            foreach (var line in File.ReadLines(table).Skip(1))
            {
                var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (fields.Length < 10 || !inodes.Contains(fields[9])) continue;
                entries.Add(new Entry(EndPoint(fields[1]), EndPoint(fields[2]), fields[3] == ListenState));
            }
        }
        return entries;
    }

    /// <summary>An address as the kernel writes it: hex, each 32-bit word in the machine's (little-endian) order, then the port.</summary>
    private static IPEndPoint EndPoint(string text)
    {
        var (address, port) = (text[..text.IndexOf(':', StringComparison.Ordinal)], text[(text.IndexOf(':', StringComparison.Ordinal) + 1)..]);
        var bytes = new byte[address.Length / 2];
        for (var word = 0; word < bytes.Length / 4; word++)
        {
            for (var i = 0; i < 4; i++) bytes[word * 4 + i] = byte.Parse(address.AsSpan(word * 8 + (3 - i) * 2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        }
        var ip = new IPAddress(bytes);
        if (ip.IsIPv4MappedToIPv6) ip = ip.MapToIPv4();
        return new IPEndPoint(ip, int.Parse(port, NumberStyles.HexNumber, CultureInfo.InvariantCulture));
    }
}
