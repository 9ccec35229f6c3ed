/*
 * Drives the backend's clan events through a connected client and compares the replies, the pushes
 * and the stored state. ActorAsync signs in a new player, sets the balance and optionally gives a
 * seat in the clan; a test then sends an event and reads the outcome through Backend.Read. The
 * refusal table holds the rights and attribute checks in one theory, which also demands that the
 * state stays as it was. The other tests follow the money of donations and kicks, and the clan
 * named in the account record.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace ZibZib.LocalServers.Tests;

/// <summary>Raw frames against the seeded clan "Hội Làng Vui", the signed-in device player put into it.</summary>
public sealed partial class ClanHandlersTests : BackendFixture
{
    private const string ClanId = "clan-lang-vui";
    /// <summary>
    /// These account ids must match the seeded players. Hoa holds the owner's seat until an actor
    /// takes it; the others serve as targets of kicks, rule changes and transfers.
    /// </summary>
    private const string Hoa = "5f1a0c7e9b2d4a6c8e0f1a2b";
    private const string Tuan = "5f1a0c7e9b2d4a6c8e0f1a2c";
    private const string Lan = "5f1a0c7e9b2d4a6c8e0f1a2d";
    private const string Minh = "5f1a0c7e9b2d4a6c8e0f1a2e";

    /// <summary>
    /// One character over the chat limit, the shortest message that must be refused for its length.
    /// </summary>
    private static readonly string Long = new('a', ClanHandlers.ChatLimit + 1);

    /// <summary>Signs in and seats the player at the position (-1 for outside the clan; 0 takes the owner's seat).</summary>
    private async Task<(RawClient Client, string Me)> ActorAsync(int position, long xu = 3000)
    {
        // A new device name on each call gives each actor an account of its own, with no clan or
        // spending left from another sign-in.
        var client = await RawClient.ConnectAsync(Backend);
        var me = (await client.SignInAsync("device-" + Guid.NewGuid().ToString("N")))["userId"]!.GetValue<string>();
        // The balance is set before the early return, so a player outside the clan gets it too.
        // For position 0 the seeded owner becomes a plain member in the same update, which keeps
        // the clan at one owner. The member's own id "m-me" differs from the account id, and it is
        // the account id that requests name as target.
        Backend.Update(state =>
        {
            state.FindPlayer(me)!.Xu = xu;
            if (position < 0) return;
            var clan = state.Clans.Find(ClanId)!;
            if (position == BackendClanMember.Owner) clan.MemberOf(Hoa)!.Position = BackendClanMember.Member;
            clan.Members.Add(new BackendClanMember { Id = "m-me", AccountId = me, Position = position });
        });
        return (client, me);
    }

    /// <summary>
    /// Turns the clan with its members and the player into one text, so a single comparison shows a
    /// change in any serialized field of either.
    /// </summary>
    private string Snapshot(string me) => Backend.Read(state => JsonSerializer.Serialize(new { clan = state.Clans.Find(ClanId), player = state.FindPlayer(me) }));

    /// <summary>
    /// Several rows sit just past a limit. A refund of 10001 fails where the kick test below gets
    /// 10000 through; 3001 xu is one more than the actor's 3000; "  Bốn  " has only three letters
    /// once trimmed; "Chín ký t" has nine characters against the ten of "Mười ký tự". A donation of
    /// 100001 exceeds both the maximum and the balance, and its code shows that the maximum is
    /// reported first. "ME" stands for the actor's own id, which is unknown until sign-in.
    /// </summary>
    public static TheoryData<int, string, string, string> Refusals => new()
    {
        // the actor's position, event key, attributes, code
        { 3, "clan_kick", $$"""{"targetId":"{{Lan}}","refundXu":0,"refundDiamond":0,"reason":""}""", ClanHandlers.NoPermission },
        { 1, "clan_kick", $$"""{"targetId":"{{Tuan}}","refundXu":0,"refundDiamond":0,"reason":""}""", ClanHandlers.PositionTooHigh },
        { 1, "clan_kick", $$"""{"targetId":"{{Hoa}}","refundXu":0,"refundDiamond":0,"reason":""}""", ClanHandlers.PositionTooHigh },
        { 0, "clan_kick", $$"""{"targetId":"{{Tuan}}","refundXu":10001,"refundDiamond":0,"reason":""}""", ClanHandlers.RefundTooMuch },
        { 0, "clan_kick", $$"""{"targetId":"{{Tuan}}","refundXu":-1,"refundDiamond":0,"reason":""}""", ClanHandlers.RefundTooMuch },
        { 3, "clan_request_accept", """{"clanRequestId":"req-quang"}""", ClanHandlers.NoPermission },
        { 3, "clan_request_decline", """{"clanRequestId":"req-quang"}""", ClanHandlers.NoPermission },
        { 1, "clan_member_rule_update", $$"""{"targetId":"{{Minh}}","position":2}""", ClanHandlers.NoPermission },
        { 0, "clan_member_rule_update", $$"""{"targetId":"{{Minh}}","position":0}""", ClanHandlers.PositionInvalid },
        { 0, "clan_member_rule_update", """{"targetId":"ME","position":3}""", ClanHandlers.PositionTooHigh },
        { 1, "clan_kick", """{"targetId":"ME","refundXu":0,"refundDiamond":0,"reason":""}""", ClanHandlers.PositionTooHigh },
        { 3, "clan_announcement_send", """{"title":"T","message":"M"}""", ClanHandlers.NoPermission },
        { 2, "clan_slogan_update", """{"slogan":"Mới"}""", ClanHandlers.NoPermission },
        { 2, "clan_icon_update", """{"iconId":"clan_icon_1"}""", ClanHandlers.NoPermission },
        { 0, "clan_icon_update", """{"iconId":"clan_icon_4"}""", ClanHandlers.IconLocked },
        { 1, "clan_rule_description_update", """{"ruleDescription":"Luật mới"}""", ClanHandlers.NoPermission },
        { 1, "clan_rule_name_update", """{"position":2,"name":"Tổ trưởng"}""", ClanHandlers.NoPermission },
        { 1, "clan_rule_update", """{"position":2,"allowKick":true,"allowReview":true,"allowSendAnnouncement":true,"allowSetRule":true,"allowUpdateInfo":true,"allowChangeRuleDescription":true}""", ClanHandlers.OwnerOnly },
        { 1, "clan_owner_transfer", $$"""{"targetId":"{{Minh}}"}""", ClanHandlers.OwnerOnly },
        { 1, "clan_upgrade", "{}", ClanHandlers.OwnerOnly },
        { 0, "clan_delete", "{}", ClanHandlers.CountMemberNoValidate },
        { 0, "clan_leave", "{}", ClanHandlers.OwnerCannotLeave },
        { -1, "clan_chat_send", """{"message":"xin chào"}""", ClanHandlers.NotMember },
        { -1, "clan_donate", """{"xu":100,"diamond":0}""", ClanHandlers.NotMember },
        { 3, "clan_chat_send", $$"""{"message":"{{Long}}"}""", BackendAttributes.AttributeTooLong },
        { 3, "clan_chat_send", "{}", BackendErrors.MissingAttribute },
        { 3, "clan_chat_send", """{"message":42}""", BackendAttributes.AttributeWrongType },
        { 3, "clan_donate", """{"xu":5.5,"diamond":0}""", BackendAttributes.AttributeNotWhole },
        { 3, "clan_donate", """{"xu":0,"diamond":0}""", ClanHandlers.DonateInvalid },
        { 3, "clan_donate", """{"xu":-100,"diamond":1}""", ClanHandlers.DonateInvalid },
        { 3, "clan_donate", """{"xu":100001,"diamond":0}""", ClanHandlers.DonateOverMax },
        { 3, "clan_donate", """{"xu":3001,"diamond":0}""", ClanHandlers.NotEnoughXu },
        { 3, "clan_donate", """{"xu":0,"diamond":21}""", BackendErrors.NotEnoughDiamond },
        { -1, "clan_create", """{"name":"  Bốn  ","slogan":"Mười ký tự"}""", ClanHandlers.NameTooShort },
        { -1, "clan_create", """{"name":"Năm chữ","slogan":"Chín ký t"}""", ClanHandlers.SloganTooShort },
        { -1, "clan_create", $$"""{"name":"{{new string('a', ClanHandlers.NameLimit + 1)}}","slogan":"Mười ký tự"}""", BackendAttributes.AttributeTooLong },
        { 3, "clan_request_send", """{"message":"Cho mình vào với"}""", ClanHandlers.AlreadyJoined },
        { -1, "clan_request_send", """{"message":"Chín ký t"}""", ClanHandlers.RequestMessageTooShort },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_clan_act_without_the_right_or_with_a_bad_attribute_is_refused_with_a_clear_code_and_changes_nothing(
        int position, string eventKey, string attributes, string code)
    {
        var (client, me) = await ActorAsync(position);
        await using var _ = client;
        // The quotes are part of the search, so only a whole JSON string "ME" is replaced and
        // never letters inside a message.
        var request = JsonNode.Parse(attributes.Replace("\"ME\"", $"\"{me}\"", StringComparison.Ordinal))!.AsObject();
        // Added to each request here, which is why the rows leave it out.
        request["clanId"] = ClanId;
        // Taken after the actor is seated, so that joining the clan does not count as a change.
        var before = Snapshot(me);

        var reply = await client.EventAsync(eventKey, request);

        Assert.Equal(code, Code(reply));
        Assert.Equal(before, Snapshot(me));
    }

    [Fact]
    public async Task A_donation_frame_sent_twice_charges_once_and_is_answered_the_same()
    {
        var (client, me) = await ActorAsync(BackendClanMember.Member, xu: 3000);
        await using var _ = client;
        // Read from the state instead of written as a number, so the test does not depend on the
        // seeded amount.
        var treasury = Backend.Read(state => state.Clans.Find(ClanId)!.Xu);
        var donation = new JsonObject { ["eventKey"] = "clan_donate", ["clanId"] = ClanId, ["diamond"] = 0, ["xu"] = 1000 };

        var first = await client.RequestAsync(LocalBackend.LogEventClass, donation, "donation-1");
        // The same request id marks this as a repeat of the first frame, not as a second donation.
        var second = await client.RequestAsync(LocalBackend.LogEventClass, donation, "donation-1");

        Assert.Equal(treasury + 1000, first["scriptData"]!["xu"]!.GetValue<long>());
        Assert.Equal(first.ToJsonString(), second.ToJsonString());
        // 3000 - 1000 leaves 2000. Had the repeat been charged as well, the donor would hold 1000
        // and the treasury would have gained 2000.
        Assert.Equal((2000L, treasury + 1000), Backend.Read(state => (state.FindPlayer(me)!.Xu, state.Clans.Find(ClanId)!.Xu)));
    }

    [Fact]
    public async Task A_donation_pushes_the_balance_to_the_donor_and_the_treasury_with_a_system_line_to_the_members()
    {
        var (client, me) = await ActorAsync(BackendClanMember.Member, xu: 3000);
        await using var _ = client;

        await client.EventAsync("clan_donate", new JsonObject { ["clanId"] = ClanId, ["diamond"] = 0, ["xu"] = 1000 });
        var pushes = await PushesUntilReplyAsync(client);

        // The order is part of the check, and the lines below rely on it when they take the
        // balance push at index 0 and the chat line at index 2.
        Assert.Equal(["account_update_xu_msg", "clan_currency_update_msg", "clan_chat_msg"], pushes.Select(p => p["messageKey"]!.GetValue<string>()));
        Assert.Equal(-1000, pushes[0]["data"]!["xuChange"]!.GetValue<long>());
        var line = pushes[2]["data"]!;
        Assert.Equal(ClanHandlers.SystemSender, line["fromId"]!.GetValue<string>());
        Assert.StartsWith("[an code=user_donate_xu xu=1000]", line["message"]!.GetValue<string>());
        Assert.EndsWith("[/an]", line["message"]!.GetValue<string>());
    }

    [Fact]
    public async Task A_kick_refunds_at_most_the_share_of_the_donations_from_the_treasury()
    {
        var (client, _) = await ActorAsync(BackendClanMember.Owner);
        await using var __ = client;
        var (treasury, tuanXu) = Backend.Read(state => (state.Clans.Find(ClanId)!.Xu, state.FindPlayer(Tuan)!.Xu));

        // Exactly the largest refund allowed for Tuan's seeded donations; one xu more is refused
        // in the table above.
        var reply = await client.EventAsync("clan_kick", new JsonObject { ["clanId"] = ClanId, ["targetId"] = Tuan, ["refundXu"] = 10000, ["refundDiamond"] = 0, ["reason"] = "" });

        Assert.Null(Code(reply));
        // The refund moves from the treasury to the kicked player, so one falls by what the other
        // gains, and the membership ends with it.
        Assert.Equal((treasury - 10000, tuanXu + 10000, false), Backend.Read(state =>
            (state.Clans.Find(ClanId)!.Xu, state.FindPlayer(Tuan)!.Xu, state.Clans.Find(ClanId)!.Members.Any(m => m.AccountId == Tuan))));
    }

    /// <summary>
    /// In binary floating point 0.29 * 100 comes out just under 29, and cutting it down would
    /// wrongly refuse a refund of 29; decimal gives exactly 29. The share is rounded down: half of
    /// 1001 is 500.5, so 500 passes and 501 does not.
    /// </summary>
    [Theory]
    [InlineData("0.29", 100, 29, true)]
    [InlineData("0.29", 100, 30, false)]
    [InlineData("0.5", 1001, 500, true)]
    [InlineData("0.5", 1001, 501, false)]
    public async Task A_kick_refund_is_bounded_by_the_configured_share_reckoned_in_decimal(string rate, long donated, long refund, bool accepted)
    {
        var (client, _) = await ActorAsync(BackendClanMember.Owner);
        await using var __ = client;
        // The bound is the share times what the member donated, so both are set before the kick.
        // The share is parsed from its text, which keeps a double out of the test's own side.
        Backend.Update(state =>
        {
            ((JsonObject)Backend.Configuration["clanConfig"]!)["refund"] = JsonNode.Parse(rate);
            state.Clans.Find(ClanId)!.MemberOf(Tuan)!.DonateXu = donated;
        });
        var before = Backend.Read(state => state.FindPlayer(Tuan)!.Xu);

        var reply = await client.EventAsync("clan_kick", new JsonObject { ["clanId"] = ClanId, ["targetId"] = Tuan, ["refundXu"] = refund, ["refundDiamond"] = 0, ["reason"] = "" });

        Assert.Equal(accepted ? null : ClanHandlers.RefundTooMuch, Code(reply));
        // A refused kick pays nothing at all; the refund is not cut down to the allowed amount.
        Assert.Equal(before + (accepted ? refund : 0), Backend.Read(state => state.FindPlayer(Tuan)!.Xu));
    }

    [Fact]
    public async Task The_account_record_names_the_clan_while_the_player_is_a_member()
    {
        var (client, me) = await ActorAsync(BackendClanMember.Member);
        await using var _ = client;

        // The target id "NaN" brings back the caller's own record: the clan it names disappears
        // once this player has left.
        var inClan = await client.EventAsync("account_get", new JsonObject { ["targetId"] = "NaN" });
        await client.EventAsync("clan_leave", new JsonObject { ["clanId"] = ClanId });
        var left = await client.EventAsync("account_get", new JsonObject { ["targetId"] = "NaN" });

        Assert.Equal(ClanId, inClan["scriptData"]!["accountData"]!["clan"]!["clanId"]!.GetValue<string>());
        Assert.Null(left["scriptData"]!["accountData"]!["clan"]);
    }

    /// <summary>The pushes that arrive before the reply to a request sent after them: all pushes of the earlier request.</summary>
    private static async Task<List<JsonObject>> PushesUntilReplyAsync(RawClient client)
    {
        var id = await client.SendEventAsync("clan_common_info_get");
        var pushes = new List<JsonObject>();
        while (await client.ReceiveAsync() is { } frame)
        {
            // The pushes of the earlier request are still unread when its reply has been taken, so
            // this later request's reply marks where they end. Frames that are neither that reply
            // nor a push are dropped.
            if (frame["requestId"]?.GetValue<string>() == id) return pushes;
            if (frame["@class"]?.GetValue<string>() == LocalBackend.MessageClass) pushes.Add(frame);
        }
        // Reached only when receiving yields null before the reply came. Throwing keeps a broken
        // connection from passing as a short list of pushes.
        throw new InvalidOperationException("The backend closed the connection.");
    }
}
