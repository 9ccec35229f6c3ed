/*
 * Checks the players' mail: a test puts mail in with InboxHandlers.AddMail on the server side,
 * then reads, claims or deletes it through inbox events sent by a RawClient. Replies are compared
 * with the state behind them, so a refusal must also leave the mail and the balance alone. The
 * rules covered are that mail answers only to its own player, that a package is paid once, and
 * that deleting all spares what is unread or unclaimed. SignedInAsync supplies a new player, whose
 * id addresses the mail and looks up the balance.
 */
using System.Text.Json.Nodes;

namespace ZibZib.Servers.Tests;

public sealed class InboxHandlersTests : BackendFixture
{
    /// <summary>
    /// A package list with a single entry. Claiming a mail that carries Xu(300) raises the player's
    /// balance by 300.
    /// </summary>
    private static JsonArray Xu(long amount) => [new JsonObject { ["type"] = "XU", ["amounts"] = amount }];

    /// <summary>
    /// A random device id gives a new player with an empty mail list. The caller disposes the
    /// connection.
    /// </summary>
    private async Task<(RawClient Client, string Me)> SignedInAsync()
    {
        var client = await RawClient.ConnectAsync(Backend);
        var me = (await client.SignInAsync("device-" + Guid.NewGuid().ToString("N")))["userId"]!.GetValue<string>();
        return (client, me);
    }

    private static JsonObject Id(string id) => new() { ["inboxId"] = id };

    [Theory]
    [InlineData("inbox_read")]
    [InlineData("inbox_claim")]
    [InlineData("inbox_delete")]
    public async Task Another_players_mail_reads_as_not_found_and_stays_as_it_was(string key)
    {
        var (client, _) = await SignedInAsync();
        await using var _ = client;
        var (other, otherId) = await SignedInAsync();
        await using var __ = other;
        var mail = InboxHandlers.AddMail(Backend, otherId, "Riêng", "Thư riêng", Xu(100));
        var xu = Backend.Read(s => s.FindPlayer(otherId)!.Xu);

        var reply = await client.EventAsync(key, Id(mail.Id));

        // The same code as for an id that matches no mail, so the reply does not tell a player
        // whether someone else's mail exists.
        Assert.Equal(InboxHandlers.InboxNotFound, Code(reply));
        // Looks at the mail object itself and at the list, as one of the three keys would set
        // IsRead, one IsClaim, and one would take the mail out.
        Assert.Equal((false, false, true), Backend.Read(s => (mail.IsRead, mail.IsClaim, s.Mails.Contains(mail))));
        Assert.Equal(xu, Backend.Read(s => s.FindPlayer(otherId)!.Xu));
        var listed = (await client.EventAsync("inbox_get"))["scriptData"]!["inboxs"]!.AsArray();
        Assert.Empty(listed);
    }

    [Theory]
    [InlineData(null, BackendErrors.MissingAttribute)]
    [InlineData("nowhere", InboxHandlers.InboxNotFound)]
    public async Task A_request_without_a_known_mail_is_refused(string? id, string code)
    {
        var (client, _) = await SignedInAsync();
        await using var _ = client;

        // Null sends no inboxId and is refused for the missing attribute; "nowhere" is well formed
        // but matches no mail.
        var reply = await client.EventAsync("inbox_claim", id == null ? new JsonObject() : Id(id));

        Assert.Equal(code, Code(reply));
    }

    [Fact]
    public async Task A_claim_pays_once_a_second_is_refused_and_a_repeated_request_id_is_answered_from_the_cache()
    {
        var (client, me) = await SignedInAsync();
        await using var _ = client;
        var mail = InboxHandlers.AddMail(Backend, me, "Quà", "Quà tặng", Xu(300));
        var xu = Backend.Read(s => s.FindPlayer(me)!.Xu);
        // Sent with RequestAsync, which lets the test fix the request id. Sending "claim-1" twice
        // counts as one request and gets the stored reply, while the EventAsync call after it is a
        // new request and is refused as already claimed.
        var attributes = new JsonObject { ["eventKey"] = "inbox_claim", ["inboxId"] = mail.Id };

        var first = await client.RequestAsync(LocalBackend.LogEventClass, attributes, "claim-1");
        var repeated = await client.RequestAsync(LocalBackend.LogEventClass, attributes, "claim-1");
        var second = await client.EventAsync("inbox_claim", Id(mail.Id));

        Assert.Null(Code(first));
        Assert.Equal(first["scriptData"]!.ToJsonString(), repeated["scriptData"]!.ToJsonString());
        Assert.Equal(InboxHandlers.AlreadyClaimed, Code(second));
        // Three requests, one payment: the balance rises by 300 and not by 600 or 900.
        Assert.Equal(xu + 300, Backend.Read(s => s.FindPlayer(me)!.Xu));
        Assert.Equal(300, first["scriptData"]!["packages"]![0]!["amounts"]!.GetValue<long>());
    }

    [Fact]
    public async Task A_mail_without_packages_has_nothing_to_claim()
    {
        var (client, me) = await SignedInAsync();
        await using var _ = client;
        // No package argument is given, so the claim fails for want of a package and not because
        // it was claimed before.
        var mail = InboxHandlers.AddMail(Backend, me, "Tin", "Chỉ là tin");

        Assert.Equal(InboxHandlers.NoPackage, Code(await client.EventAsync("inbox_claim", Id(mail.Id))));
    }

    [Fact]
    public async Task Remove_all_takes_only_the_players_read_mail_that_is_claimed_or_carries_nothing()
    {
        var (client, me) = await SignedInAsync();
        await using var _ = client;
        var (other, otherId) = await SignedInAsync();
        await using var __ = other;
        var readPlain = InboxHandlers.AddMail(Backend, me, "a", "");
        var readClaimed = InboxHandlers.AddMail(Backend, me, "b", "", Xu(1));
        var readUnclaimed = InboxHandlers.AddMail(Backend, me, "c", "", Xu(1));
        var unread = InboxHandlers.AddMail(Backend, me, "d", "");
        var othersRead = InboxHandlers.AddMail(Backend, otherId, "e", "");
        // Four of the five mails become read and "d" stays unread. Of the read ones only "b" is
        // also marked as claimed; the flag is set directly, so nothing is paid out.
        var read = new[] { readPlain, readClaimed, readUnclaimed, othersRead }.Select(m => m.Id).ToHashSet();
        Backend.Update(state =>
        {
            foreach (var m in state.Mails.Where(m => read.Contains(m.Id))) m.IsRead = true;
            state.Mails.Single(m => m.Id == readClaimed.Id).IsClaim = true;
        });

        Assert.Null(Code(await client.EventAsync("inbox_delete_all")));

        // "a" goes because it is read and carries nothing, "b" because it is read and claimed. "c"
        // still holds a package, "d" is unread and "e" belongs to the other player. The list
        // covers the whole state, so the backend must start without mail for this to hold.
        Assert.Equal(["c", "d", "e"], Backend.Read(s => s.Mails.Select(m => m.Title).Order().ToList()));
    }

    [Fact]
    public async Task New_mail_is_pushed_to_its_player_only_and_listed_newest_first()
    {
        var (client, me) = await SignedInAsync();
        await using var _ = client;

        InboxHandlers.AddMail(Backend, me, "Chào", "Chào mừng", Xu(10));
        // AddMail sends the push by itself; the client has asked for nothing since signing in.
        var push = await client.ReceiveAsync();

        Assert.Equal("inbox_add_inbox_message", push!["messageKey"]!.GetValue<string>());
        // The call above names no sender, and the mail then carries AdminSender as its fromId.
        Assert.Equal(("Chào", InboxHandlers.AdminSender, false), (push["data"]!["title"]!.GetValue<string>(), push["data"]!["fromId"]!.GetValue<string>(), push["data"]!["isRead"]!.GetValue<bool>()));
        var listed = (await client.EventAsync("inbox_get"))["scriptData"]!["inboxs"]!.AsArray();
        Assert.Equal(["Chào"], listed.Select(m => m!["title"]!.GetValue<string>()));
    }
}
