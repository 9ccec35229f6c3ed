/*
 * Tests how AccountBulkJob gathers account lookups into batches, sends at most one batch a second
 * and answers from its cache. A test calls StartJob, queues lookups with GetAccount, then moves
 * the host's time with Advance or pumps with Run until the callbacks have come. What was sent is
 * read through Batches from the requests the backend received, not from the job itself. The
 * backend and the fifteen created players are new for each test.
 */
using System.Text.Json.Nodes;
using ZibZib.App;
using ZibZib.Servers;
using ZibZib.Tests.Backend;

namespace ZibZib.Tests.App;

public sealed class AccountBulkJobTests : IAsyncLifetime
{
    private readonly BackendTestBed _bed = new();
    private readonly List<string> _ids = new();

    public async Task InitializeAsync()
    {
        await _bed.StartAsync();
        _bed.ConnectAndSignIn();
        _bed.Backend.Update(state =>
        {
            // Fifteen players fill one batch of ten and leave five. The ids are kept in creation
            // order, so _ids[0] belongs to "Player 0".
            for (var i = 0; i < 15; i++)
            {
                var player = state.CreatePlayer();
                player.DisplayName = "Player " + i;
                _ids.Add(player.UserId);
            }
        });
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    private static AccountBulkJob Job => AccountBulkJob.Instance!;

    [Fact]
    public void Fifteen_lookups_go_out_as_ten_then_five_one_batch_a_second()
    {
        var answers = new Dictionary<string, List<AccountService.Account>>();
        StartJob();
        foreach (var id in _ids) Job.GetAccount(id, a => Add(answers, id, a), _ => Assert.Fail("error"));

        // The checks sit just either side of the one-second marks: 0.95 s (15 waiting), 1.05 s
        // (5), 1.90 s (still 5) and 2.10 s (0).
        _bed.Host.Advance(0.95f);
        Assert.Equal(15, Job.PendingCount);
        _bed.Host.Advance(0.1f);
        Assert.Equal(5, Job.PendingCount);
        _bed.Host.Advance(0.85f);
        Assert.Equal(5, Job.PendingCount);
        _bed.Host.Advance(0.2f);
        Assert.Equal(0, Job.PendingCount);
        Assert.True(_bed.Run(() => answers.Count == 15));

        var batches = Batches();
        Assert.Equal(2, batches.Count);
        Assert.Equal(_ids.Take(10), batches[0]);
        Assert.Equal(_ids.Skip(10), batches[1]);
        Assert.All(_ids, id => Assert.Equal(id, Assert.Single(answers[id]).id));
    }

    [Fact]
    public void Repeated_ids_are_asked_once_in_first_occurrence_order_and_every_lookup_is_answered()
    {
        var answers = new Dictionary<string, List<AccountService.Account>>();
        string a = _ids[0], b = _ids[1], c = _ids[2];
        StartJob();
        foreach (var id in new[] { b, a, b, c, a, b }) Job.GetAccount(id, x => Add(answers, id, x), null);

        Assert.True(_bed.Run(() => answers.Values.Sum(l => l.Count) == 6));

        // The six lookups b, a, b, c, a, b shrink to b, a, c in the request, yet give three
        // answers for b, two for a and one for c. Those for b share one Account object.
        Assert.Equal([b, a, c], Assert.Single(Batches()));
        Assert.Equal(3, answers[b].Count);
        Assert.All(answers[b], x => Assert.Same(answers[b][0], x));
        Assert.Equal(2, answers[a].Count);
    }

    [Fact]
    public void Cached_account_is_answered_at_once_and_refreshed_in_the_background_only_once_old()
    {
        var id = _ids[0];
        StartJob();
        AccountService.Account? first = null;
        Job.GetAccount(id, a => first = a, null);
        Assert.True(_bed.Run(() => first != null));
        _bed.Backend.Update(state => state.FindPlayer(id)!.DisplayName = "Renamed");

        // At about 100 s the cached account still counts as fresh, and no second batch goes out.
        // After 100 s more it is old: the lookup gets the cached object at once, and the id joins
        // the next batch.
        _bed.Host.Advance(100);
        AccountService.Account? young = null;
        Job.GetAccount(id, a => young = a, null);
        _bed.Host.Advance(2);
        Assert.Same(first, young);
        Assert.Single(Batches());

        _bed.Host.Advance(100);
        AccountService.Account? old = null;
        AccountService.Account? other = null;
        Job.GetAccount(id, a => old = a, null);
        // The refresh makes no callback of its own, because its lookup was already answered. The
        // second id travels in the same batch, so its answer shows that the refresh has arrived.
        Job.GetAccount(_ids[1], a => other = a, null);
        Assert.Same(first, old);
        Assert.True(_bed.Run(() => other != null));
        Assert.Equal([id, _ids[1]], Batches()[1]);

        AccountService.Account? refreshed = null;
        Job.GetAccount(id, a => refreshed = a, null);
        Assert.Equal("Renamed", refreshed!.name);
        // A refresh replaces the cached object and leaves the one handed out earlier unchanged.
        Assert.Equal("Player 0", first!.name);
    }

    [Fact]
    public void Own_id_and_empty_ids_send_nothing()
    {
        StartJob();
        var mine = AccountService.Instance;
        // Sets the local account's id to the signed-in player's, which makes the first lookup one
        // for the player's own account; it is answered with MyAccount itself.
        mine.MyAccount.id = _bed.Backend.Sessions.Single().PlayerId;
        AccountService.Account? own = null;
        var errors = new List<string>();

        Job.GetAccount(mine.MyAccount.id, a => own = a, errors.Add);
        Job.GetAccount("", _ => Assert.Fail("answered"), errors.Add);
        Job.GetAccount(null, _ => Assert.Fail("answered"), errors.Add);
        _bed.Host.Advance(3);

        Assert.Same(mine.MyAccount, own);
        Assert.Equal([AccountBulkJob.LOCAL_ID_EMPTY, AccountBulkJob.LOCAL_ID_EMPTY], errors);
        Assert.Empty(Batches());
    }

    [Fact]
    public void Failed_batch_gives_each_lookup_the_error_and_an_unknown_id_no_answer()
    {
        StartJob();
        var errors = new List<string>();
        var answered = 0;
        Job.GetAccount("not-an-account", _ => answered++, errors.Add);
        Assert.True(_bed.Run(() => Batches().Count == 1));
        // Batches counts requests received, so the reply may still be under way; two more seconds
        // let it arrive before the absence of callbacks is checked.
        _bed.Host.Advance(2);
        Assert.Equal(0, answered);
        Assert.Empty(errors);

        _bed.Backend.RegisterEvent("account_get_all", _ => BackendReply.Fail("test_refused"));
        Job.GetAccount(_ids[0], _ => answered++, errors.Add);
        Job.GetAccount(_ids[1], _ => answered++, errors.Add);
        Assert.True(_bed.Run(() => errors.Count == 2));

        Assert.Equal(0, answered);
        Assert.All(errors, e => Assert.Equal("test_refused", JsonNode.Parse(e)!["code"]!.GetValue<string>()));
    }

    [Fact]
    public void Account_that_was_not_asked_for_is_skipped_and_the_rest_of_the_reply_still_answers()
    {
        StartJob();
        // The account nobody asked for comes first in the reply, so the job has to pass over it to
        // reach the one it wants.
        _bed.Backend.RegisterEvent("account_get_all", call => BackendReply.Ok(new JsonObject
        {
            ["accountDatas"] = new JsonArray(
                AccountHandlers.AccountData(call.State.FindPlayer(_ids[5])!, call.State),
                AccountHandlers.AccountData(call.State.FindPlayer(_ids[0])!, call.State)),
        }));
        AccountService.Account? answered = null;

        Job.GetAccount(_ids[0], a => answered = a, null);
        Assert.True(_bed.Run(() => answered != null));

        Assert.Equal(_ids[0], answered!.id);
        Assert.Contains(_bed.Log.Entries, e => e.Message.Contains(_ids[5], StringComparison.Ordinal));
    }

    private double StartJob()
    {
        // Reading the property touches AccountBulkJob.Instance before the frame runs, so lookups
        // queued afterwards start from a known frame.
        _ = Job;
        _bed.Host.Frame();
        return _bed.Host.Time.RealTimeAsDouble;
    }

    private List<List<string>> Batches() => _bed.Received
        .Select(r => r.Request)
        .Where(r => r["eventKey"]?.GetValue<string>() == "account_get_all")
        .Select(r => r["targetIds"]!.AsArray().Select(n => n!.GetValue<string>()).ToList())
        .ToList();

    private static void Add(Dictionary<string, List<AccountService.Account>> answers, string id, AccountService.Account account)
    {
        // Keeps a list per id, so that a lookup answered twice shows up as an extra entry.
        if (!answers.TryGetValue(id, out var list)) answers[id] = list = new List<AccountService.Account>();
        list.Add(account);
    }
}
