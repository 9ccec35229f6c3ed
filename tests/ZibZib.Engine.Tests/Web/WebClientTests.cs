/*
 * Checks WebClient's in-flight count against real loopback sockets. One test plays the server by
 * hand, so it can hold the answer back and look at the count in between; the other feeds in
 * addresses that cannot succeed and waits for the count to fall to zero with an error set.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using ZibZib.Engine.Web;
using WebClient = ZibZib.Engine.Web.WebClient;

namespace ZibZib.Engine.Tests.Web;

/// <summary>What a leaping loop reads to hold its frames: a GET counts as in flight from its start until its answer or failure is in.</summary>
public sealed class WebClientTests
{
    /// <summary>
    /// An upper bound for waiting, not a delay: SpinUntil returns as soon as its condition holds,
    /// and false after a minute.
    /// </summary>
    private static readonly TimeSpan Stuck = TimeSpan.FromMinutes(1);

    [Fact]
    public async Task A_get_is_in_flight_until_the_server_has_answered()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        using var web = new WebClient();

        var request = web.Get($"http://127.0.0.1:{port}/files/a.txt");
        using var peer = await listener.AcceptTcpClientAsync();
        var stream = peer.GetStream();
        // Once the whole request has arrived and nothing has been sent back, the GET is certain to
        // be pending for the checks below.
        await ReadHeaders(stream);

        Assert.Equal(1, web.InFlight);
        Assert.False(request.IsDone);
        await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 2\r\nConnection: close\r\n\r\nhi"));
        Assert.True(SpinWait.SpinUntil(() => web.InFlight == 0, Stuck));
        Assert.True(request.IsDone);
        Assert.Null(request.Error);
        Assert.Equal("hi", request.Text);
    }

    [Theory]
    [InlineData("not an address")]
    [InlineData("ftp://127.0.0.1/a.txt")]
    [InlineData("refused")]
    public void A_get_that_fails_leaves_nothing_in_flight(string url)
    {
        // Attribute arguments must be constants, so "refused" is a marker swapped here for an
        // address whose port is found at run time.
        if (url == "refused") url = $"http://127.0.0.1:{ClosedPort()}/a.txt";
        using var web = new WebClient();

        var request = web.Get(url);

        Assert.True(SpinWait.SpinUntil(() => web.InFlight == 0 && request.IsDone, Stuck));
        Assert.NotNull(request.Error);
    }

    private static async Task ReadHeaders(NetworkStream stream)
    {
        var seen = new StringBuilder();
        var buffer = new byte[1024];
        // The blank line that ends the headers may be split between two reads, so all the text so
        // far is searched, not just the last piece.
        while (!seen.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            var read = await stream.ReadAsync(buffer);
            if (read == 0) throw new IOException("the client closed before its request was whole");
            seen.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }
    }

    private static int ClosedPort()
    {
        // Port 0 makes the system pick a free port; disposing the listener on return closes it, so
        // a connection finds nobody listening.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
