/*
 * Checks that a client survives the loss of its server by moving to another server on the same
 * database. The test starts two server processes, connects the client to the first, and loads the
 * configuration that names both. It then donates to a new clan, kills the first server, donates
 * again and reads the clan's total through the second. The configuration must be loaded before the
 * kill, since the client's settings hold only the first address.
 */
using ZibZib.App;
using ZibZib.Backend;
using ZibZib.Servers;
using ZibZib.Servers.Tests.Storage;

namespace ZibZib.Tests.Backend;

/// <summary>
/// Two server processes on one PostgreSQL; the client's backend is killed while it sends: the client goes on at
/// the other backend the configuration listed, with its session token, and every change is there exactly once.
/// </summary>
public sealed class BackendFailoverTests : IAsyncLifetime
{
    /// <summary>
    /// Donations answered before the kill. With the two sent after it, the clan must end with (4 +
    /// 2) * 100 = 600 xu.
    /// </summary>
    private const int BeforeKill = 4;

    /// <summary>The client keeps at most two requests waiting while it has no connection; more are refused at once, unsent.</summary>
    private const int AfterKill = 2;
    private const long Gift = 100;

    private readonly BackendTestBed _bed = new();

    /// <summary>
    /// Nothing is started here: the bed supplies only the host and client, and the test starts its
    /// servers itself as processes.
    /// </summary>
    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    [Theory]
    [PostgresData]
    public void A_killed_backends_client_goes_on_at_the_other_and_keeps_every_change_once(DatabaseKind kind)
    {
        Assert.Equal(DatabaseKind.Postgres, kind);
        var database = PostgresServer.NewDatabase();
        using var first = ServersProcess.Start(database, "--listen", "127.0.0.2");
        using var second = ServersProcess.Start(database, "--listen", "127.0.0.3");
        _bed.Host.MakeCurrent();
        var client = _bed.AddClient(new CorvexSetting
        {
            isLocal = false,
            isPreview = true,
            previewUrl = "ws://127.0.0.2",
            serverPort = first.Backend.Port,
            appId = new LocalBackendOptions().AppId,
            isDebug = true,
        });
        Assert.True(_bed.Run(() => Corvex.IsAvailable), "The client did not connect.");
        Assert.False(_bed.Await(new CorvexRequest.DeviceAuthenticationRequest()).HasErrors);

        // Both lists are sorted because the order of the backends does not matter here, and the
        // trailing slash of the address text is trimmed to match the listed form.
        Assert.Equal(
            new[] { first.Backend, second.Backend }.Select(b => b.ToString().TrimEnd('/')).Order(StringComparer.Ordinal),
            LoadConfig().Order(StringComparer.Ordinal));
        var founded = _bed.Await(new MyCorvex.LogEventRequest_clan_create().set_name("Hội Không Tắt").set_slogan("Một nhà tắt, nhà kia sáng"));
        Assert.False(founded.HasErrors, founded.JSON);
        var clanId = founded.scriptData!.GetCXData("clanData").GetString("id");

        var replies = new List<CorvexResponse>();
        for (var n = 0; n < BeforeKill; n++) new MyCorvex.LogEventRequest_clan_donate().set_clanId(clanId).set_xu(Gift).set_diamond(0).Send(replies.Add);
        // Every earlier donation is answered before the kill, so the donations at stake are the
        // ones sent after it.
        Assert.True(_bed.Run(() => replies.Count == BeforeKill), "The donations before the kill were not answered.");
        first.Kill();
        // The process must be gone before the next sends, or it could still answer them. No frames
        // are stepped in between, so the client has not yet had a chance to react.
        Assert.True(first.WaitForExit());
        for (var n = 0; n < AfterKill; n++) new MyCorvex.LogEventRequest_clan_donate().set_clanId(clanId).set_xu(Gift).set_diamond(0).Send(replies.Add);

        Assert.True(_bed.Run(() => replies.Count == BeforeKill + AfterKill), "The donations sent after the kill were not answered.");
        // A failure shows the reply and the last 40 log lines, which hold the reconnect attempts.
        Assert.All(replies, r => Assert.False(r.HasErrors, r.JSON + "\n" + string.Join("\n", _bed.Log.Entries.Select(e => e.Message).TakeLast(40))));
        Assert.Contains(_bed.Log.Entries, e => e.Message.StartsWith("connecting to ws://127.0.0.3:" + second.Backend.Port, StringComparison.Ordinal));
        var clan = _bed.Await(new MyCorvex.LogEventRequest_clan_get().set_clanId(clanId));
        Assert.False(clan.HasErrors, clan.JSON);
        // A lost donation would give 500 and one applied twice 700.
        Assert.Equal((BeforeKill + AfterKill) * Gift, clan.scriptData!.GetCXData("clanData").GetLong("xu"));
        // The same client object must have carried on, not a replacement.
        Assert.Same(client, Corvex.Instance);
    }

    /// <summary>Asks for the configuration, as the program does at start; the backends it lists.</summary>
    private List<string> LoadConfig()
    {
        var answered = false;
        // No error callback is passed, so a failed load shows up as the wait below running out.
        ConfigService.Instance.GetConfig(() => answered = true, null);
        Assert.True(_bed.Run(() => answered), "No configuration.");
        return ConfigService.Instance.Server!.backends!;
    }
}
