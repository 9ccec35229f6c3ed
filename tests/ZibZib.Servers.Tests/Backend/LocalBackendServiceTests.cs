/*
 * Starts a LocalBackend for each test and asks it for the configuration, the language table,
 * registration, renames, account look-ups and the maintenance state. InitializeAsync gives it a
 * capturing log, a fixed game server port and a recognisable voice key, and the tests look for
 * these values in replies and log entries. Requests go through a RawClient, while Backend.Update
 * and Backend.State prepare and inspect the state behind them. No data folder is named, so
 * expectations such as the player Hoa Mai rest on the default data and have to change along with
 * it.
 */
using System.Net;
using System.Text.Json.Nodes;
using ZibZib.Engine.Logging;

namespace ZibZib.Servers.Tests;

/// <summary>The backend's answers to the client's core services, on the shipped seed.</summary>
public sealed class LocalBackendServiceTests : IAsyncLifetime
{
    /// <summary>
    /// A text that can be searched for, so that a leak into a reply or a log entry is found.
    /// </summary>
    private const string VoiceKey = "voice-key-for-tests";

    private readonly CapturingLogSink _log = new();
    /// <summary>
    /// Null until InitializeAsync has run; tests use the Backend property, which relies on that.
    /// </summary>
    private LocalBackend? _backend;

    private LocalBackend Backend => _backend!;

    public async Task InitializeAsync()
    {
        var log = new Logger();
        // Added before the backend starts, so the search for the voice key also covers what is
        // logged during start-up.
        log.AddSink(_log);
        _backend = await LocalBackend.StartAsync(new LocalBackendOptions { GameServerPort = 47001, VoiceTokenKey = VoiceKey, Log = log });
    }

    public async Task DisposeAsync()
    {
        // Stays null if StartAsync threw, and there is then nothing to stop.
        if (_backend != null) await _backend.DisposeAsync();
    }

    [Fact]
    public async Task Configuration_has_all_sections_before_sign_in_with_the_local_game_server_and_no_voice_key()
    {
        await using var client = await RawClient.ConnectAsync(Backend);

        var reply = await client.RequestAsync(".ConfigRequest");
        var later = await client.RequestAsync(".ConfigRequest");
        // Changed between two requests on one connection: the next reply must show 47002, so the
        // port is filled in per request and not fixed at start.
        Backend.GameServerPort = 47002;
        var moved = await client.RequestAsync(".ConfigRequest");

        var data = reply["scriptData"]!.AsObject();
        // Compares order as well as content, so a section that is added, dropped or moved fails
        // here. The keys are the exact texts sent to the client, odd spelling included.
        Assert.Equal(
            [
                "appConfig", "dailyBonusConfig", "missionConfig", "hunterShoolConfig", "gameConfig", "luckyWheelConfig", "serverConfig",
                "treasureConfig", "chatWheelConfig", "versionConfig", "shopConfig", "globalChatConfig", "assetBundleConfig", "clanConfig",
                "referralConfig",
            ],
            data.Select(p => p.Key));
        // Passes the key as the message, so a failure names the section that is missing or empty.
        Assert.All(data, p => Assert.True(p.Value is JsonObject section && section.Count > 0, p.Key));
        foreach (var name in new[] { "smartFoxPreview", "smartFoxLive" })
        {
            Assert.Equal("127.0.0.1", data["serverConfig"]![name]!["host"]!.GetValue<string>());
            Assert.Equal(47001, data["serverConfig"]![name]!["tcpPort"]!.GetValue<int>());
            Assert.Equal(47002, moved["scriptData"]!["serverConfig"]![name]!["tcpPort"]!.GetValue<int>());
        }
        // Voice tokens are signed by the backend: the served records hold no key.
        Assert.Equal("", data["serverConfig"]!["vivoxConfigLive"]!["tokenKey"]!.GetValue<string>());
        Assert.Equal("", data["serverConfig"]!["vivoxConfigPreview"]!["tokenKey"]!.GetValue<string>());
        Assert.DoesNotContain(VoiceKey, reply.ToJsonString(), StringComparison.Ordinal);
        // Two requests with no change between them give the same text, so building a reply leaves
        // nothing behind that alters the next one.
        Assert.Equal(reply["scriptData"]!.ToJsonString(), later["scriptData"]!.ToJsonString());
        foreach (var bundle in Backend.Bundles)
        {
            Assert.Equal(bundle.Version, data["assetBundleConfig"]![bundle.Name]!["version"]!.GetValue<string>());
            Assert.Equal(bundle.Path, data["assetBundleConfig"]![bundle.Name]!["androidPath"]!.GetValue<string>());
        }
        // The stored configuration still has port 0 after three replies: the real port goes into
        // what is sent and not into the shared object.
        Assert.Equal(0, Backend.Configuration["serverConfig"]!["smartFoxLive"]!["tcpPort"]!.GetValue<int>());
        Assert.DoesNotContain(_log.Entries, e => e.Message.Contains(VoiceKey, StringComparison.Ordinal));
    }

    [Fact]
    public async Task Language_reply_names_a_table_of_that_version_served_over_http_with_both_languages()
    {
        await using var client = await RawClient.ConnectAsync(Backend);

        // Version "0" stands for a client whose table is out of date. The reply does not hold the
        // table, only its version and a path below the HTTP address.
        var reply = await client.RequestAsync(".LanguageRequest", new JsonObject { ["version"] = "0" });
        var path = reply["scriptData"]!["publicPath"]!.GetValue<string>();
        using var http = new HttpClient();
        using var request = new HttpRequestMessage(HttpMethod.Get, new Uri(Backend.HttpAddress, path));
        request.Headers.Add("app_id", Backend.AppId);
        using var response = await http.SendAsync(request);
        var table = JsonNode.Parse(await response.Content.ReadAsStringAsync())!;

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        // The version announced and the one inside the file must agree.
        Assert.Equal(reply["scriptData"]!["version"]!.GetValue<string>(), table["version"]!.GetValue<string>());
        var entries = table["languages"]!.AsObject();
        // Checks that keys are lower case and that both languages are filled in. A missing
        // language is read as null and counts as empty, so the failure names the key and does not
        // end in a null reference.
        Assert.All(entries, e =>
        {
            Assert.Equal(e.Key.ToLowerInvariant(), e.Key);
            Assert.False(string.IsNullOrEmpty(e.Value!["vn"]?.GetValue<string>()), e.Key);
            Assert.False(string.IsNullOrEmpty(e.Value!["en"]?.GetValue<string>()), e.Key);
        });
        Assert.Contains("message_error_name_exists", entries.Select(e => e.Key));
        Assert.Contains("service_load_failed", entries.Select(e => e.Key));
    }

    /// <summary>
    /// A password of three characters is refused and "abcd" is accepted, so four is the shortest.
    /// An empty user name counts as missing, not as invalid, and so does a null password. HOA_MAI
    /// is refused because a seeded account holds that name.
    /// </summary>
    [Theory]
    [InlineData("lan", "secret", BackendErrors.InvalidUsername)]
    [InlineData("lan_anh", "abc", BackendErrors.InvalidPassword)]
    [InlineData("HOA_MAI", "secret", BackendErrors.UsernameTaken)]
    [InlineData("", "secret", BackendErrors.MissingAttribute)]
    [InlineData("lan_anh", null, BackendErrors.MissingAttribute)]
    [InlineData("lan_anh", "abcd", null)]
    public async Task Registration_checks_the_user_name_and_password_and_keeps_only_a_salted_hash(string username, string? password, string? code)
    {
        await using var client = await RawClient.ConnectAsync(Backend);

        var reply = await client.RequestAsync(".RegistrationRequest", new JsonObject { ["username"] = username, ["password"] = password });

        Assert.Equal(code, reply["error"]?["code"]?.GetValue<string>());
        if (code != null) return;
        var player = Backend.State.FindPlayer(reply["userId"]!.GetValue<string>())!;
        Assert.Equal(username, player.Username);
        // The stored text starts with the method and the number of rounds, 600,000, which pins
        // both: changing either fails here.
        Assert.StartsWith("pbkdf2-sha256$600000$", player.PasswordHash, StringComparison.Ordinal);
        Assert.DoesNotContain(password!, player.PasswordHash!, StringComparison.Ordinal);
        // Registering creates the player but does not sign the connection in, so its session still
        // has no player.
        Assert.Null(Backend.Sessions.Single().PlayerId);
    }

    [Fact]
    public void Password_hashes_are_salted_and_only_the_right_password_matches()
    {
        // Hashing one password twice must give two texts, since the salt differs. Verify has to
        // take the salt from the stored text, or it could not match both.
        var first = PasswordHasher.Hash("mật khẩu");
        var second = PasswordHasher.Hash("mật khẩu");

        Assert.NotEqual(first, second);
        Assert.True(PasswordHasher.Verify("mật khẩu", first));
        Assert.True(PasswordHasher.Verify("mật khẩu", second));
        Assert.False(PasswordHasher.Verify("mat khau", first));
        // No hash, a hash with zero rounds and a text in another form must all answer false and
        // not throw.
        Assert.False(PasswordHasher.Verify("mật khẩu", null));
        Assert.False(PasswordHasher.Verify("mật khẩu", "pbkdf2-sha256$0$AAAA$AAAA"));
        Assert.False(PasswordHasher.Verify("mật khẩu", "plain-text"));
    }

    /// <summary>
    /// A paid rename costs 10 diamonds: 50 is enough, 9 is not. A free one needs the newPlayer
    /// flag. Length is measured after tags are stripped: the 15 characters of "Mười lăm ký tự!"
    /// pass in spite of their tags, 16 fail, and "&lt;i&gt;&lt;/i&gt;" leaves an empty name. "hoa
    /// mai" collides with the seeded "Hoa Mai", so case does not count.
    /// </summary>
    public static TheoryData<string, bool, bool, long, string?, string?> Renames => new()
    {
        // new name, has cost, new player, diamonds, expected code, stored name
        { "<b>Mây</b> Trắng", false, true, 0, null, "Mây Trắng" },
        { "Mây Trắng", false, false, 50, BackendErrors.FreeRenameNotAllowed, null },
        { "Mây Trắng", true, false, 50, null, "Mây Trắng" },
        { "Mây Trắng", true, false, 9, BackendErrors.NotEnoughDiamond, null },
        { "hoa mai", true, false, 50, BackendErrors.NameExists, null },
        { "<i></i>", true, false, 50, BackendErrors.NameEmpty, null },
        { "Mười sáu ký tự!!", true, false, 50, BackendErrors.NameTooLong, null },
        { "<b>Mười lăm ký tự!</b>", true, false, 50, null, "Mười lăm ký tự!" },
    };

    [Theory]
    [MemberData(nameof(Renames))]
    public async Task Rename_strips_tags_checks_length_and_taken_names_and_charges_only_a_paid_change(
        string newName, bool hasCost, bool newPlayer, long diamonds, string? code, string? stored)
    {
        await using var client = await RawClient.ConnectAsync(Backend);
        var userId = (await client.SignInAsync("device-rename"))["userId"]!.GetValue<string>();
        // Done after signing in, because that is what creates the player, and before the rename
        // that depends on both values.
        Backend.Update(state =>
        {
            var player = state.FindPlayer(userId)!;
            player.NewPlayer = newPlayer;
            player.Diamond = diamonds;
        });
        // Kept for the refused rows, where the name must stay as signing in left it.
        var before = Backend.State.FindPlayer(userId)!.DisplayName;

        var reply = await client.EventAsync("account_update_name", new JsonObject { ["hasCost"] = hasCost, ["newName"] = newName });

        var player = Backend.State.FindPlayer(userId)!;
        Assert.Equal(code, reply["error"]?["code"]?.GetValue<string>());
        Assert.Equal(stored ?? before, player.DisplayName);
        // Only a successful paid rename is charged: 50 becomes 40, while a refused or free one
        // leaves the balance as it was.
        Assert.Equal(code == null && hasCost ? diamonds - 10 : diamonds, player.Diamond);
        // A successful rename clears the flag, as in the first row, where it goes from true to
        // false. The free change is thereby used up.
        Assert.Equal(newPlayer && code != null, player.NewPlayer);
        // Waits for the push only where the balance has changed; in the other rows there is no
        // balance message to receive.
        if (code == null && hasCost)
        {
            var push = (await client.ReceiveAsync())!;
            Assert.Equal("account_update_diamond_msg", push["messageKey"]!.GetValue<string>());
            Assert.Equal(diamonds - 10, push["data"]!["diamond"]!.GetValue<long>());
            Assert.Equal(-10, push["data"]!["diamondChange"]!.GetValue<long>());
        }
    }

    [Fact]
    public async Task Account_look_ups_answer_the_session_for_NaN_and_the_known_ids_in_the_order_asked()
    {
        await using var client = await RawClient.ConnectAsync(Backend);
        var me = (await client.SignInAsync("device-lookup"))["userId"]!.GetValue<string>();
        // Ids of two players in the shipped seed, so this test depends on their records.
        const string hoa = "5f1a0c7e9b2d4a6c8e0f1a2b", tuan = "5f1a0c7e9b2d4a6c8e0f1a2c";

        // The text "NaN" as target stands for the player of the session.
        var own = await client.EventAsync("account_get", new JsonObject { ["targetId"] = "NaN" });
        var other = await client.EventAsync("account_get", new JsonObject { ["targetId"] = hoa });
        // The unknown id is left out without an error, and the rest come back in the order asked,
        // which here is neither sorted nor the order of the seed ids.
        var all = await client.EventAsync("account_get_all", new JsonObject { ["targetIds"] = new JsonArray(tuan, "unknown", hoa, me) });

        Assert.Equal(me, own["scriptData"]!["accountData"]!["id"]!.GetValue<string>());
        Assert.True(own["scriptData"]!["accountData"]!["newPlayer"]!.GetValue<bool>());
        Assert.Equal("Hoa Mai", other["scriptData"]!["accountData"]!["name"]!.GetValue<string>());
        Assert.Equal(120, other["scriptData"]!["accountData"]!["diamond"]!.GetValue<long>());
        Assert.Equal([tuan, hoa, me], all["scriptData"]!["accountDatas"]!.AsArray().Select(a => a!["id"]!.GetValue<string>()));
    }

    [Fact]
    public async Task Maintenance_reports_the_state_the_operator_set()
    {
        await using var client = await RawClient.ConnectAsync(Backend);
        await client.SignInAsync("device-maintenance");
        var before = await client.EventAsync("system_maintenance");
        // Set while the player is already signed in: the next request on the same connection must
        // show it, without a restart or a new sign-in.
        Backend.Update(state =>
        {
            state.Maintenance.MaintenanceServer = true;
            state.Maintenance.MaintenanceServerContent = "Bảo trì";
        });

        var during = await client.EventAsync("system_maintenance");

        Assert.False(before["scriptData"]!["maintenanceStatusData"]!["maintenanceServer"]!.GetValue<bool>());
        Assert.True(during["scriptData"]!["maintenanceStatusData"]!["maintenanceServer"]!.GetValue<bool>());
        Assert.Equal("Bảo trì", during["scriptData"]!["maintenanceStatusData"]!["maintenanceServerContent"]!.GetValue<string>());
    }
}
