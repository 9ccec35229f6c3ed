/*
 * Drives the controller and the report, migration and clan services against a backend and a game
 * server that the shared test bed starts. Each test signs in, causes one event (a refused join, a
 * request or a server push) and checks what the player sees and what state is left. Replies arrive
 * over sockets at no fixed frame, so tests wait for them with `_bed.Run`, while delays of known
 * length are stepped with `Host.Advance`. xUnit builds a new instance for each test, so every test
 * starts and disposes its own bed.
 */
using System.Text.Json.Nodes;
using ZibZib.App;
using ZibZib.Clans;
using ZibZib.Framework;
using ZibZib.Servers;
using ZibZib.Platform.GameServer;
using ZibZib.Tests.Rooms;
using static ZibZib.App.Zibzib_Controller;

namespace ZibZib.Tests.App;

/// <summary>Reactions and services that need the backend and the game server over real sockets.</summary>
public sealed class ControllerRoomReactionTests : IAsyncLifetime
{
    private const string OtherPlayer = "5f1a0c7e9b2d4a6c8e0f1a2b";

    private readonly ControllerTestBed _bed = new();

    public Task InitializeAsync() => _bed.StartAsync();

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    /// <summary>
    /// Holds a usable id after a sign-in; before one the account may have no id, and the `!` merely
    /// silences the compiler.
    /// </summary>
    private string MyId => AccountService.Instance.MyAccount.id!;

    private static RoomSettings Table(string name, int seats) =>
        new() { Name = name, IsGame = true, MaxUsers = seats, ExtensionId = "ZibZib", Variables = RoomTestBed.GameVariables() };

    [Fact]
    public void A_join_refused_as_full_says_so_and_its_close_leaves_for_the_game_home()
    {
        _bed.SignInAndGoHome();
        // A second player creates the one-seat table and so fills it, which makes the join below
        // fail as full rather than for another reason.
        var peer = _bed.Peer(OtherPlayer);
        peer.CreateRoom(Table("full-table", 1), true, null);
        var client = _bed.Connection.ServerClient!;
        // The join goes by name, so the room has to be known to this client first.
        Assert.True(_bed.Run(() => client.GetRoomByName("full-table") != null));
        var left = 0;
        _bed.Rooms.OnLeavedRoomHandler += _ => left++;

        client.JoinRoom("full-table", null);
        Assert.True(_bed.Run(_bed.HasMessage));
        Assert.Equal([LanguageManager.Get("table_join_game_full_error")], _bed.MessageTexts());
        _bed.CloseMessage();

        // Checked straight after the close, with no further wait: closing the message is what
        // raises the leave event, once.
        Assert.Equal(1, left);
        peer.Disconnect();
    }

    [Fact]
    public void Any_other_join_refusal_is_an_unknown_error()
    {
        _bed.SignInAndGoHome();
        var client = _bed.Connection.ServerClient!;
        client.CreateRoom(Table("my-table", 2), true, null);
        Assert.True(_bed.Run(() => _bed.Scenes.Loaded.LastOrDefault() == SceneName.CARO_WAITING_ROOM));

        // The player already sits at this table after creating it, so the refusal has a cause
        // other than a full table and gets the general text.
        client.JoinRoom("my-table", null);
        Assert.True(_bed.Run(_bed.HasMessage));

        Assert.Equal([LanguageManager.Get("table_join_unknown_error")], _bed.MessageTexts());
        _bed.CloseMessage();
        // Closing asks for the game home, but a scene change takes about half a second: at 0.4 s
        // the waiting room is still the last scene, at 1.4 s the home has loaded.
        _bed.Host.Advance(0.4f);
        Assert.Equal(SceneName.CARO_WAITING_ROOM, _bed.Scenes.Loaded.Last());
        _bed.Host.Advance(1f);
        Assert.Equal(SceneName.CARO_HOME, _bed.Scenes.Loaded.Last());
        Assert.False(_bed.Rooms.IsInGame);
    }

    [Fact]
    public void Reports_go_to_the_backend_and_a_refused_one_is_not_kept_as_done()
    {
        _bed.SignInAndLoad();
        var reports = ReportService.Instance;
        var answers = new List<string>();

        reports.SendReport(OtherPlayer, [ReportService.REPORT_MODULE_CHEAT_TYPE, ReportService.REPORT_MODULE_HARASS_TYPE], "Chơi gian lận liên tục", () => answers.Add("ok"), answers.Add);
        // The mark is set as soon as the report is sent, before an answer; a refusal takes it
        // back, as the second report shows.
        Assert.True(reports.IsReported(OtherPlayer));
        // Reporting oneself is the case the backend refuses, which gives the `report_yourself`
        // code.
        reports.SendReport(MyId, [ReportService.REPORT_MODULE_TRADE_TYPE], "", () => answers.Add("ok"), answers.Add);
        Assert.True(reports.IsReported(MyId));
        Assert.True(_bed.Run(() => answers.Count == 2));

        Assert.Equal(["ok", "report_yourself"], answers);
        Assert.True(reports.IsReported(OtherPlayer));
        Assert.False(reports.IsReported(MyId));
        var kept = Assert.Single(_bed.Backend.Backend.State.Reports);
        Assert.Equal((MyId, OtherPlayer, "CHEAT,HARASS", "Chơi gian lận liên tục"), (kept.FromId, kept.TargetId, string.Join(",", kept.ReportTypes), kept.Content));
    }

    [Fact]
    public void A_migration_is_taken_for_the_session_own_account_only()
    {
        _bed.SignInAndLoad();
        var answers = new List<string>();

        MigrationService.Instance.MigrationAccount(AccountService.Instance.MyAccount, ["f1", "f2"], ["hair_2"], () => answers.Add("ok"), answers.Add);
        // This account id differs from that of the signed-in session, so the backend answers with
        // the ownership error and stores nothing for that player.
        MigrationService.Instance.MigrationAccount(new AccountService.Account { id = OtherPlayer }, ["f3"], [], () => answers.Add("ok"), answers.Add);
        Assert.True(_bed.Run(() => answers.Count == 2));

        Assert.Equal(["ok", BackendErrors.NotAccountOwner], answers);
        var me = _bed.Backend.Backend.State.FindPlayer(MyId)!;
        Assert.Equal(["f1", "f2"], me.MigratedFriendIds);
        Assert.Equal(["hair_2"], me.MigratedAvatarItemIds);
        Assert.Empty(_bed.Backend.Backend.State.FindPlayer(OtherPlayer)!.MigratedFriendIds);
        // `First` picks the accepted migration, since requests are recorded in the order they
        // arrive.
        var sent = _bed.Backend.Received.Select(r => r.Request).First(r => r["eventKey"]?.GetValue<string>() == "migration_account");
        // Comparing the keys as a sequence fixes both their order and the absence of extra fields.
        Assert.Equal(["account", "friendIds", "avatarOwnerIds"], sent["jsonData"]!.AsObject().Select(p => p.Key));
    }

    [Fact]
    public void A_pushed_ban_signs_out_and_says_why_once_the_login_scene_was_asked_for()
    {
        _bed.SignInAndLoad();
        _bed.Host.Advance(1.5f);

        _bed.Backend.Backend.Push(MyId, "system_message_ban_player", new JsonObject { ["banTime"] = 86400000, ["reason"] = "spam" });
        Assert.True(_bed.Run(() => !_bed.Controller.IsServiceLoaded));
        // The services count as unloaded at once, but the reason waits about a second, until the
        // login scene is asked for. The scene itself loads later still, within the next advance.
        Assert.False(_bed.HasMessage());
        _bed.Host.Advance(1.1f);

        Assert.Equal([LanguageManager.Get("message_error_ban_player")], _bed.MessageTexts());
        _bed.Host.Advance(1f);
        Assert.Equal(SceneName.LOGIN_NEW, _bed.Scenes.Loaded.Last());
        Assert.Equal(LoginType.None, ApplicationData.Load().loginType);
    }

    [Fact]
    public void An_accepted_clan_request_loads_the_account_again_and_a_kick_clears_its_clan()
    {
        _bed.SignInAndLoad();
        // The sign-in has already loaded the account, so the test counts from here and expects one
        // load more.
        var loads = _bed.EventKeysSent().Count(k => k == "account_get");
        var clans = ClanService.Instance;

        _bed.Backend.Backend.Push(MyId, "clan_accept_request_msg", new JsonObject { ["request"] = new JsonObject { ["accountId"] = MyId, ["clanId"] = "c1" }, ["countMember"] = 5 });
        Assert.True(_bed.Run(() => _bed.EventKeysSent().Count(k => k == "account_get") == loads + 1));
        Assert.Equal([LanguageManager.Get("message_clan_accepted")], _bed.MessageTexts());

        // Setting the clan also fills the clan entry on the account, which gives the kick
        // something to clear in both places.
        clans.SetMyClan(new ClanService.Clan { id = "c1", icon = "i3", name = "Làng Vui", level = 2 });
        Assert.Equal(("c1", "Làng Vui", 2), (AccountService.Instance.MyAccount.clan!.clanId, AccountService.Instance.MyAccount.clan.name, AccountService.Instance.MyAccount.clan.level));
        // The target is the player's own id, so the kick concerns this account and not another
        // member.
        _bed.Backend.Backend.Push(MyId, "clan_kick_msg", new JsonObject { ["clanId"] = "c1", ["targetId"] = MyId, ["countMember"] = 4 });
        Assert.True(_bed.Run(() => clans.MyClan == null));

        Assert.Null(AccountService.Instance.MyAccount.clan);
        // Looks for the text among the open messages, because the earlier acceptance message may
        // still be showing.
        Assert.Contains(LanguageManager.Get("message_clan_kicked"), _bed.MessageTexts());
    }
}
