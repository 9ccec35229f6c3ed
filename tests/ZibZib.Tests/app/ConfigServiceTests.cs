/*
 * Checks how ConfigService turns the backend's configuration reply into its records, including
 * absent fields, malformed sections and a refused request, and how a language table is found,
 * downloaded and installed. InitializeAsync starts and connects the test bed. A test may then
 * replace the reply through ServeShipped or its own handler before Load, which pumps the bed until
 * a callback answers. Results are read from the shared ConfigService.Instance, and Records lists
 * its sections in conversion order.
 */
using System.Text.Json.Nodes;
using ZibZib.App;
using ZibZib.Backend;
using ZibZib.Engine.Logging;
using ZibZib.Framework;
using ZibZib.Servers;
using ZibZib.Tests.Backend;

namespace ZibZib.Tests.App;

public sealed class ConfigServiceTests : IAsyncLifetime
{
    private readonly BackendTestBed _bed = new();

    public async Task InitializeAsync()
    {
        await _bed.StartAsync();
        // The port must be set before a configuration is requested, because the shipped test
        // expects 45678 in both the preview and the live endpoint.
        _bed.Backend.GameServerPort = 45678;
        _bed.Connect(debug: true);
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    private static ConfigService Config => ConfigService.Instance;

    [Fact]
    public void Shipped_configuration_fills_all_fifteen_records_with_the_local_game_server()
    {
        Assert.Null(Load());

        Assert.NotNull(Config.App);
        Assert.NotNull(Config.DailyBonus?.bonusPackages);
        Assert.NotNull(Config.Mission);
        Assert.NotNull(Config.HunterShool);
        Assert.NotNull(Config.LuckyWheel?.wheelPackages);
        Assert.NotNull(Config.Treasure?.currency?.xu?.normal);
        Assert.NotNull(Config.ChatWheel?.storageKittens);
        Assert.NotNull(Config.Version?.platform?.version);
        Assert.NotNull(Config.Shop?.diamondShops);
        Assert.NotNull(Config.GlobalChat?.badWords);
        Assert.NotNull(Config.ClanConfig?.StartupLevel);
        Assert.NotNull(Config.ReferralConfig?.conditions);
        Assert.Equal(["ww", "kitten", "uno", "cocangua", "caro", "dapheo"], Config.Game!.games!.Select(g => g.gameType));
        Assert.All(Config.Game.games!, g => Assert.NotEmpty(g.variants!));
        // A variant must cost something and pay more than it costs, so a free entry or a prize
        // equal to the entry fails here.
        Assert.All(Config.Game.games!.SelectMany(g => g.variants!), v => Assert.True(v.prize > v.entry && v.entry > 0));
        foreach (var endpoint in new[] { Config.Server!.smartFoxPreview!, Config.Server.smartFoxLive! })
        {
            Assert.Equal(("127.0.0.1", 45678, "ZibZib"), (endpoint.host, endpoint.tcpPort, endpoint.zone));
        }
        Assert.Equal(("zibzib_avatar", "bundles/zibzib_avatar.zip"), (Config.AssetBundle!.zibzib_avatar!.bundleName, Config.AssetBundle.zibzib_avatar.path));
        Assert.NotNull(Config.AssetBundle.zibzib_clan_icon);
        Assert.NotNull(Config.AssetBundle.zibzib_sticker);
    }

    [Fact]
    public void The_served_voice_records_hold_no_signing_key()
    {
        Load();

        Assert.Equal("", Config.Server!.vivoxConfigLive!.tokenKey);
        Assert.Equal("", Config.Server.vivoxConfigPreview!.tokenKey);
        Assert.Equal("zibzib-local", Config.Server.vivoxConfigLive.tokenIssuer);
    }

    /// <summary>
    /// Each row names a key to drop, a reader for the matching field and the value expected without
    /// it. The values are compared as objects, so 10f has to be a float: a boxed int 10 is not
    /// equal to it. The ranges are joined into text to compare as one value, and a null shareUrl is
    /// mapped to "none".
    /// </summary>
    public static TheoryData<string, Func<AppConfig, object>, object> AppDefaults => new()
    {
        { "limitNameLengh", c => c.limitNameLengh, 15 },
        { "limitPasswordLengh", c => c.limitPasswordLengh, 3 },
        { "pingPongRanges", c => string.Join(",", c.pingPongRanges), "100,200,300,500" },
        { "aliveKeepSecondTime", c => c.aliveKeepSecondTime, 30 },
        { "pingPongSecondTime", c => c.pingPongSecondTime, 5 },
        { "matchingSecondTime", c => c.matchingSecondTime, 5 },
        { "waitingShowBotTime", c => c.waitingShowBotTime, 10f },
        { "allowReviewPopup", c => c.allowReviewPopup, false },
        { "shareUrl", c => c.shareUrl ?? "none", "none" },
    };

    [Theory]
    [MemberData(nameof(AppDefaults))]
    public void Absent_application_field_keeps_its_initial_value(string field, Func<AppConfig, object> read, object initial)
    {
        // One key goes and the rest of appConfig stays, so the null error code from Load shows
        // that an absent field is not a conversion failure.
        ServeShipped(config => config["appConfig"]!.AsObject().Remove(field));

        Assert.Null(Load());

        Assert.Equal(initial, read(Config.App!));
    }

    [Fact]
    public void Absent_fields_of_the_smaller_records_keep_their_initial_values()
    {
        ServeShipped(config =>
        {
            // The sections are emptied, not removed: a missing appConfig or referralConfig makes
            // the whole load fail, as the Failures rows show.
            config["missionConfig"] = new JsonObject();
            config["clanConfig"] = new JsonObject();
            config["appConfig"] = new JsonObject();
        });

        Assert.Null(Load());

        Assert.Equal(5, Config.Mission!.numberDailyMission);
        Assert.Equal(30, Config.ClanConfig!.showEndSeasonDayTime);
        // A field without an initial value simply stays null, so readers of StartupLevel and
        // privacyPolicyUrl must allow for that.
        Assert.Null(Config.ClanConfig.StartupLevel);
        Assert.Null(Config.App!.privacyPolicyUrl);
    }

    /// <summary>
    /// The count equals the failing section's index in Records. Game is at index 4, so App,
    /// DailyBonus, Mission and HunterShool are stored before it fails; ClanConfig is at 13 and
    /// ReferralConfig at 14. Inserting or moving a section shifts these numbers.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, int> Failures => new()
    {
        // what is wrong; change; number of sections stored before the failure
        { "no appConfig", c => c.Remove("appConfig"), 0 },
        { "appConfig is a list", c => c["appConfig"] = new JsonArray(), 0 },
        { "malformed clanConfig", c => c["clanConfig"]!["levels"] = "many", 13 },
        { "no referralConfig", c => c.Remove("referralConfig"), 14 },
        { "gameConfig field of the wrong kind", c => c["gameConfig"]!["games"]![0]!["isNew"] = "sometimes", 4 },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Failed_conversion_reports_parse_config_fail_and_keeps_the_sections_converted_before(string what, Action<JsonObject> spoil, int storedBefore)
    {
        // A first good load gives every record an instance, so that the second load can be judged
        // by whether each reference was replaced.
        Assert.Null(Load());
        var old = Records();
        ServeShipped(spoil);

        var code = Load();

        Assert.True(code == ConfigService.PARSE_CONFIG_FAIL, what + ": " + code);
        var now = Records();
        for (var i = 0; i < 15; i++)
        {
            // Conversion is not all or nothing. With storedBefore 4, indexes 0 to 3 hold new
            // objects while 4 to 14 still hold those of the first load, so a failed load can leave
            // sections from two replies side by side.
            if (i < storedBefore) Assert.NotSame(old[i], now[i]);
            else Assert.Same(old[i], now[i]);
        }
        Assert.Contains(_bed.Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("parse_config_fail:", StringComparison.Ordinal));
    }

    [Fact]
    public void Backend_error_reaches_the_error_callback_and_changes_nothing()
    {
        _bed.Backend.RegisterRequest(".ConfigRequest", _ => BackendReply.Fail("test_refused"), requiresSignIn: false);

        Assert.Equal("test_refused", Load());

        // This holds when no earlier load has filled the shared instance, so the test must not
        // call Load successfully beforehand.
        Assert.All(Records(), Assert.Null);
    }

    [Fact]
    public async Task Language_check_names_the_table_that_the_http_side_serves_and_it_installs()
    {
        LanguageConfig? language = null;
        Config.GetLanguage("", l => language = l, code => Assert.Fail(code));
        Assert.True(_bed.Run(() => language != null));
        var download = CorvexAPI.DownloadTextPathAsync(language!.publicPath!);
        Assert.True(_bed.Run(() => download.IsCompleted));
        var table = await download;
        var installed = false;

        // The install reports back before the call returns: the flag is asserted straight
        // afterwards, with no pumping of the bed between.
        LanguageManager.Instance.LoadLanguageAndUpdateByData(language.version!, table!, () => installed = true, code => Assert.Fail(code));

        Assert.True(installed);
        // The version the check names is the served table's own.
        Assert.Equal(System.Text.Json.Nodes.JsonNode.Parse(table!)!["version"]!.GetValue<string>(), language.version);
        Assert.Equal("3", language.version);
        Assert.Equal(language.version, LanguageManager.Instance.Version);
        // The same key is read in both languages after one install, so the single table must carry
        // both and switching must need no further download.
        LanguageManager.Instance.Setlanguage(SystemLanguage.Vietnamese, false);
        Assert.Equal("Tên này đã có người dùng.", LanguageManager.Get("message_error_name_exists"));
        Assert.Equal("Tải dữ liệu không thành công, vui lòng thử lại.", LanguageManager.Get("service_load_failed"));
        LanguageManager.Instance.Setlanguage(SystemLanguage.English, false);
        Assert.Equal("That name is already taken.", LanguageManager.Get("message_error_name_exists"));
        Assert.Equal("Error", LanguageManager.Get("message_error_title"));
    }

    /// <summary>Loads the configuration; gives the error code, or none on success.</summary>
    private string? Load()
    {
        var done = false;
        string? code = null;
        Config.GetConfig(() => done = true, c =>
        {
            code = c;
            done = true;
        });
        // A request that never answers would leave the code null, which callers read as success,
        // so the wait itself is asserted.
        Assert.True(_bed.Run(() => done), "No answer to the configuration request.");
        return code;
    }

    private void ServeShipped(Action<JsonObject> change)
    {
        // The change is made on a deep clone, which leaves the bed's own configuration as it was.
        // The clone is served from the next request on, so this has to run before the Load it is
        // meant to affect.
        var config = (JsonObject)_bed.Backend.Configuration.DeepClone();
        change(config);
        _bed.Backend.RegisterRequest(".ConfigRequest", _ => BackendReply.Ok(config), requiresSignIn: false);
    }

    /// <summary>
    /// The order is part of the failure test: it must match the order in which the service stores
    /// its sections, or the counts in Failures no longer point at the right records.
    /// </summary>
    private static object?[] Records() =>
    [
        Config.App, Config.DailyBonus, Config.Mission, Config.HunterShool, Config.Game, Config.LuckyWheel, Config.Server, Config.Treasure,
        Config.ChatWheel, Config.Version, Config.Shop, Config.GlobalChat, Config.AssetBundle, Config.ClanConfig, Config.ReferralConfig,
    ];
}
