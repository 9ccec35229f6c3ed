/*
 * Tests how AccountService loads, renames and updates accounts, both through real requests to the
 * backend and through frames fed in directly. Request tests call SignIn and then Await, which
 * sends with an Answer as the callbacks and runs the bed until it is done. The list _order is
 * shared: each Answer adds "callback" on success and the handlers attached by SignIn add "update"
 * and "loaded", so their sequence can be compared. Push skips the backend and hands a message to
 * the request controller, and its effects are checked at once.
 */
using System.Text.Json.Nodes;
using ZibZib.App;
using ZibZib.Backend;
using ZibZib.Servers;
using ZibZib.Tests.Backend;

namespace ZibZib.Tests.App;

public sealed class AccountServiceTests : IAsyncLifetime
{
    /// <summary>
    /// An account the backend starts out with. The tests rely on its name, Hoa Mai, and its balance
    /// of 25000, and the rename test on that name being taken.
    /// </summary>
    private const string SeededId = "5f1a0c7e9b2d4a6c8e0f1a2b";

    private readonly BackendTestBed _bed = new();
    /// <summary>
    /// Written to by both the event handlers and every Answer, so it shows how callbacks and events
    /// follow each other.
    /// </summary>
    private readonly List<string> _order = new();

    public Task InitializeAsync() => _bed.StartAsync();

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    private static AccountService Accounts => AccountService.Instance;

    /// <summary>
    /// The pushed balance replaces the old one and the change is only reported: 500 with a change
    /// of -20 gives 500, not 480 or 80. A missing change is reported as 0. A missing or null
    /// balance, another currency's fields or an unknown key leave everything at 100 and raise
    /// nothing.
    /// </summary>
    public static TheoryData<string, string, long, string?> Pushes => new()
    {
        // key, data, expected balance of that currency afterwards (it starts at 100), expected (balance, change) raised
        { "account_update_xu_msg", """{"xu":500,"xuChange":-20}""", 500, "xu 500 -20" },
        { "account_update_diamond_msg", """{"diamond":42,"diamondChange":2}""", 42, "diamond 42 2" },
        { "account_treasure_key_msg", """{"treasureKey":7,"treasureKeyChange":1}""", 7, "treasureKey 7 1" },
        { "account_lucky_coin_msg", """{"luckyCoin":0,"luckyCoinChange":-3}""", 0, "luckyCoin 0 -3" },
        { "account_update_xu_msg", """{"xu":300}""", 300, "xu 300 0" },
        { "account_update_xu_msg", """{"xuChange":-20}""", 100, null },
        { "account_update_diamond_msg", """{"xu":500,"xuChange":-20}""", 100, null },
        { "account_update_xu_msg", """{"xu":null,"xuChange":5}""", 100, null },
        { "account_other_msg", """{"xu":500}""", 100, null },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void Pushed_balance_overwrites_the_balance_and_a_push_without_its_value_is_ignored(string key, string data, long balance, string? raised)
    {
        var account = Accounts.MyAccount;
        // Equal starting values let the last assertion spot a push that lands on the wrong
        // currency.
        account.xu = account.diamond = account.treasureKey = account.luckyCoin = 100;
        var events = new List<string>();
        Accounts.OnXuUpdateHandler += (b, c) => events.Add($"xu {b} {c}");
        Accounts.OnDiamondUpdateHandler += (b, c) => events.Add($"diamond {b} {c}");
        Accounts.OnTreasureKeyUpdateHandler += (b, c) => events.Add($"treasureKey {b} {c}");
        Accounts.OnLuckyCoinUpdateHandler += (b, c) => events.Add($"luckyCoin {b} {c}");

        Push(key, data);

        // The first word of the expected event names the currency. Ignored pushes have no such
        // text, so the key decides, and the unknown key falls back to xu, the currency its data
        // carries.
        var currency = raised?.Split(' ')[0] ?? key switch
        {
            "account_update_diamond_msg" => "diamond",
            _ => "xu",
        };
        Assert.Equal(balance, Balance(account, currency));
        Assert.Equal(raised == null ? [] : new[] { raised }, events);
        Assert.All(new[] { "xu", "diamond", "treasureKey", "luckyCoin" }.Where(c => c != currency), c => Assert.Equal(100, Balance(account, c)));
    }

    /// <summary>
    /// A tag runs from the first "&lt;" to the nearest "&gt;". In "&lt;&lt;x&gt;&gt;y" that removes
    /// "&lt;&lt;x&gt;" and leaves "&gt;y". A "&lt;" that is never closed stays, as does a tag
    /// broken by a line break, and outer spaces are not trimmed.
    /// </summary>
    [Theory]
    [InlineData("<b>Lan</b>", "Lan")]
    [InlineData("<color=red>Hoa</color> Mai", "Hoa Mai")]
    [InlineData("a < b", "a < b")]
    [InlineData("<<x>>y", ">y")]
    [InlineData("<a\nb>c", "<a\nb>c")]
    [InlineData(" Tuấn ", " Tuấn ")]
    public void Name_loses_its_mark_up_tags_and_nothing_else(string name, string cleaned) =>
        Assert.Equal(cleaned, AccountService.CleanName(name));

    [Fact]
    public void Own_account_loads_with_NaN_and_raises_update_before_loaded_after_the_callback()
    {
        var userId = SignIn();

        var loaded = Await<AccountService.Account>(done => Accounts.GetMyAccount(done.Ok, done.Fail));

        Assert.Equal(userId, loaded.Value!.id);
        // The callback gets the very object kept as MyAccount, so changes made through either are
        // seen by both.
        Assert.Same(Accounts.MyAccount, loaded.Value);
        // The comparison is exact, so a repeated event would fail it as well as a wrong order.
        Assert.Equal(["callback", "update", "loaded"], _order);
        // One's own account is requested with the text "NaN" in place of an id.
        Assert.Equal("NaN", LastEvent("account_get")["targetId"]!.GetValue<string>());
        Assert.True(loaded.Value.newPlayer);
        Assert.Equal(BackendState.StartingXu, loaded.Value.xu);
        Assert.Equal(0, loaded.Value.statistics!.games);
        Assert.Empty(loaded.Value.achievementEquips);
    }

    [Fact]
    public void Another_account_is_read_by_id_and_an_unknown_one_is_refused()
    {
        SignIn();

        var seeded = Await<AccountService.Account>(done => Accounts.GetAccount(SeededId, done.Ok, done.Fail));
        var unknown = Await<AccountService.Account>(done => Accounts.GetAccount("no-such-id", done.Ok, done.Fail));

        Assert.Equal("Hoa Mai", seeded.Value!.name);
        Assert.Equal(25000, seeded.Value.xu);
        // Reading somebody else's account must build a separate object and leave one's own alone.
        Assert.NotSame(Accounts.MyAccount, seeded.Value);
        Assert.Equal("account_not_found", unknown.Code);
    }

    [Fact]
    public void Rename_to_a_name_another_account_has_is_refused_with_name_exists()
    {
        SignIn();
        Await<AccountService.Account>(done => Accounts.GetMyAccount(done.Ok, done.Fail));
        var before = Accounts.MyAccount.name;
        var updates = 0;
        // Attached after the load, whose own update event would otherwise be counted.
        Accounts.OnUpdateMyAccountHandler += _ => updates++;

        // The tags are removed before sending, as the last assertion shows, and "hoa mai" still
        // clashes with the seeded "Hoa Mai", so names are compared without regard to case.
        var taken = Await<string>(done => Accounts.UpdateName("<b>hoa mai</b>", false, done.Ok, done.Fail));

        Assert.Equal(AccountService.NAME_EXIST_ERROR, taken.Code);
        Assert.Equal(before, Accounts.MyAccount.name);
        Assert.Equal(0, updates);
        Assert.Equal("hoa mai", LastEvent("account_update_name")["newName"]!.GetValue<string>());
    }

    [Fact]
    public void Charged_rename_stores_the_cleaned_name_and_the_pushed_diamond_balance()
    {
        var userId = SignIn();
        Await<AccountService.Account>(done => Accounts.GetMyAccount(done.Ok, done.Fail));
        var diamonds = new List<(long, long)>();
        Accounts.OnDiamondUpdateHandler += (b, c) => diamonds.Add((b, c));

        var renamed = Await<string>(done => Accounts.UpdateName("<i>Mây</i> Trắng", true, done.Ok, done.Fail));
        // The new balance comes as a push apart from the rename's reply, so it needs its own wait.
        Assert.True(_bed.Run(() => diamonds.Count == 1));

        Assert.Equal("Mây Trắng", renamed.Value);
        Assert.Equal("Mây Trắng", Accounts.MyAccount.name);
        Assert.Equal("Mây Trắng", _bed.Backend.State.FindPlayer(userId)!.DisplayName);
        // A charged rename costs 10 diamonds: the event carries the lowered balance and a change
        // of -10.
        Assert.Equal([(BackendState.StartingDiamond - 10, -10L)], diamonds);
        Assert.Equal(BackendState.StartingDiamond - 10, Accounts.MyAccount.diamond);
    }

    [Fact]
    public void Reply_without_the_account_reaches_the_error_path_with_a_code()
    {
        SignIn();
        // Both handlers answer with success but with unusable contents, so the failure can only
        // arise while the client reads the reply.
        _bed.Backend.RegisterEvent("account_get", _ => BackendReply.Ok(new JsonObject { ["other"] = 1 }));
        _bed.Backend.RegisterEvent("account_search", _ => BackendReply.Ok(new JsonObject { ["accountDatas"] = "not a list" }));
        var mine = Accounts.MyAccount;

        var own = Await<AccountService.Account>(done => Accounts.GetMyAccount(done.Ok, done.Fail));
        var search = Await<List<AccountService.Account>>(done => Accounts.SearchPlayer("lan", done.Ok, done.Fail));

        Assert.Equal(BaseService.PARSE_DATA_FAIL, own.Code);
        Assert.Equal(BaseService.PARSE_DATA_FAIL, search.Code);
        // A failed load must not replace the account already held.
        Assert.Same(mine, Accounts.MyAccount);
    }

    [Fact]
    public void Own_id_through_the_bulk_job_is_answered_at_once_without_a_request()
    {
        SignIn();
        // The load is needed first, because the shortcut compares with the id held in MyAccount.
        Await<AccountService.Account>(done => Accounts.GetMyAccount(done.Ok, done.Fail));
        var sent = _bed.Received.Count;
        AccountService.Account? answered = null;

        Accounts.GetAccountWithBulkJob(Accounts.MyAccount.id, a => answered = a);
        // Gives a request that was merely queued the time to go out before the count is compared.
        _bed.Host.Advance(3);

        Assert.Same(Accounts.MyAccount, answered);
        Assert.Equal(sent, _bed.Received.Count);
    }

    /// <summary>
    /// Case matters: "gm" and "GM" count, "Gm" and "Admin" do not. The two roles are independent,
    /// so a game master is not an administrator by that alone, and a missing role list gives
    /// neither.
    /// </summary>
    [Theory]
    [InlineData(new[] { "gm" }, true, false)]
    [InlineData(new[] { "GM", "ADMIN" }, true, true)]
    [InlineData(new[] { "Gm", "Admin" }, false, false)]
    [InlineData(null, false, false)]
    public void Game_master_and_administrator_are_told_by_exact_role_texts(string[]? roles, bool gm, bool admin)
    {
        var account = new AccountService.Account { userTypes = roles?.ToList() };

        Assert.Equal(gm, account.IsGM);
        Assert.Equal(admin, account.IsAdmin);
    }

    /// <summary>
    /// The handlers are attached only after the sign-in, so _order starts with what the test itself
    /// sets off.
    /// </summary>
    private string SignIn()
    {
        var userId = _bed.ConnectAndSignIn();
        Accounts.OnUpdateMyAccountHandler += _ => _order.Add("update");
        Accounts.OnLoadMyAccountCompletedHandler += _ => _order.Add("loaded");
        return userId;
    }

    /// <summary>
    /// Ends on success or failure alike, so the caller must look at Value or Code to learn which.
    /// An answer given during send itself is also accepted.
    /// </summary>
    private Answer<T> Await<T>(Action<Answer<T>> send)
    {
        var answer = new Answer<T>(_order);
        send(answer);
        Assert.True(_bed.Run(() => answer.Done), "No answer.");
        return answer;
    }

    /// <summary>
    /// Takes the latest request with this event key, skipping requests that have none, and throws
    /// if nothing matches.
    /// </summary>
    private JsonObject LastEvent(string eventKey) =>
        _bed.Received.Select(r => r.Request).Last(r => r["eventKey"]?.GetValue<string>() == eventKey);

    // Through the received-frame path, so that a handler's failure is logged as it would be in the client.
    private static void Push(string key, string data) =>
        CorvexRequestController.Instance.PullResponse("""{"@class":".ScriptMessage","messageKey":"%KEY%","data":%DATA%}""".Replace("%KEY%", key).Replace("%DATA%", data));

    /// <summary>
    /// Any name not listed reads the lucky coins, so a further currency needs its own arm.
    /// </summary>
    private static long Balance(AccountService.Account account, string currency) => currency switch
    {
        "xu" => account.xu,
        "diamond" => account.diamond,
        "treasureKey" => account.treasureKey,
        _ => account.luckyCoin,
    };

    private sealed class Answer<T>(List<string> order)
    {
        public bool Done { get; private set; }

        public T? Value { get; private set; }

        public string? Code { get; private set; }

        /// <summary>
        /// Only success is noted in the order list; Fail leaves it alone.
        /// </summary>
        public void Ok(T value)
        {
            order.Add("callback");
            Value = value;
            Done = true;
        }

        public void Fail(string code)
        {
            Code = code;
            Done = true;
        }
    }
}
