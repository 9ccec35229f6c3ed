/*
 * Checks what the client writes to the log: traffic in debug mode, the length limit on debug text
 * and the error of a failed reply. Credentials must appear there as "***" while the keys around
 * them stay readable. The tests search the lines captured by the test bed.
 */
using System.Text.Json.Nodes;
using ZibZib.Backend;
using ZibZib.Engine.Logging;

namespace ZibZib.Tests.Backend;

public sealed class CorvexDebugLogTests : IAsyncLifetime
{
    private readonly BackendTestBed _bed = new();

    public Task InitializeAsync() => _bed.StartAsync();

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    [Fact]
    public void Debug_output_shows_the_traffic_with_credentials_hidden()
    {
        _bed.ConnectAndSignIn(debug: true);
        // The replies are not examined; the two requests are sent only to put their secrets into
        // the logged traffic.
        _bed.Await(new CorvexRequest.ChangePasswordRequest().set_oldPassword("old-secret-1").set_password("new-secret-2"));
        _bed.Await(new CorvexRequest.RestorePlayerDataRequest().set_targetId("p1").set_restoreCode("restore-secret-3"));

        var lines = _bed.Log.Entries.Select(e => e.Message).ToList();
        Assert.Contains("Corvex connected!", lines);
        Assert.Contains(lines, l => l.Contains("\"@class\":\".DeviceAuthenticationRequest\",\"deviceId\":\"***\"", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("\"oldPassword\":\"***\",\"password\":\"***\"", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("\"accessToken\":\"***\"", StringComparison.Ordinal));
        // Entries is not filtered by level, so a secret is caught in whichever kind of line it
        // appears.
        foreach (var secret in new[] { _bed.Host.DeviceId, _bed.Client.accessToken, "old-secret-1", "new-secret-2", "restore-secret-3" })
        {
            Assert.DoesNotContain(lines, l => l.Contains(secret, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Debug_text_is_cut_to_a_thousand_characters_and_only_when_asked()
    {
        // No client exists yet, so the "a" text must not be logged. Afterwards 1200 characters
        // become 1000 plus "...", while exactly 1000 stay whole and get no dots.
        Corvex.ShowDebug(new string('a', 1200));
        _bed.AddClient(_bed.LocalSettings(debug: true));
        Corvex.ShowDebug(new string('b', 1200));
        Corvex.ShowDebug(new string('c', 1000));

        Assert.Equal([new string('b', 1000) + "...", new string('c', 1000)], _bed.Log.Lines(LogLevel.Info).Where(l => l.Length >= 1000));
    }

    [Fact]
    public void A_failed_reply_logs_its_error_with_the_restore_code_hidden()
    {
        var reply = new CorvexResponse(JsonNode.Parse(
            "{\"error\":{\"code\":\"authenticate_error_player_temple_removed\",\"targetId\":\"p9\",\"restoreCode\":\"R-77\"}}")!.AsObject());

        Assert.False(CorvexHelper.IsOke(reply));

        var line = Assert.Single(_bed.Log.Lines(LogLevel.Error));
        Assert.Contains("\"targetId\": \"p9\"", line);
        Assert.Contains("\"restoreCode\": \"***\"", line);
        // Masking must touch only the logged text: the caller still reads the real code from the
        // reply.
        Assert.Equal("R-77", reply.error!.GetString("restoreCode"));
    }
}
