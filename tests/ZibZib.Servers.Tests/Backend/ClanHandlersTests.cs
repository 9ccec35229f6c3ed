/*
 * Tests the clan events of the backend by sending frames from a real client and reading both the
 * replies and the backend's state. ActorAsync signs in a new player and seats it in the seeded
 * clan; a test then adjusts the state with Backend.Update, sends its event and checks the reply's
 * code. Refusals are compared through Snapshot, taken after the setup and again after the reply.
 * Time comes from a virtual clock, so waits pass only when a test advances it.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace ZibZib.Servers.Tests;

/// <summary>Raw frames against the seeded clan "Hội Làng Vui", the signed-in device player put into it.</summary>
public sealed partial class ClanHandlersTests : BackendFixture
{
    private const string ClanId = "clan-lang-vui";
    /// <summary>
    /// Hoa holds the owner's seat in the seeded clan until ActorAsync gives it to the player. Tuan
    /// is a senior moderator and Minh an ordinary member, and the kick, role and transfer tests
    /// depend on those seats.
    /// </summary>
    private const string Hoa = "5f1a0c7e9b2d4a6c8e0f1a2b";
    private const string Tuan = "5f1a0c7e9b2d4a6c8e0f1a2c";
    private const string Lan = "5f1a0c7e9b2d4a6c8e0f1a2d";
    private const string Minh = "5f1a0c7e9b2d4a6c8e0f1a2e";

    /// <summary>
    /// One character over the chat limit, the shortest message that must be refused for its length.
    /// </summary>
    private static readonly string Long = new('a', ClanHandlers.ChatLimit + 1);

    private readonly ZibZib.Engine.Timing.VirtualTimeProvider _clock = new(new DateTimeOffset(2026, 12, 1, 8, 0, 0, TimeSpan.Zero));

    protected override TimeProvider Clock => _clock;

    /// <summary>Signs in and seats the player at the position (-1 for outside the clan; 0 takes the owner's seat).</summary>
    private async Task<(RawClient Client, string Me)> ActorAsync(int position, long xu = 3000)
    {
        // A new device id yields a new player, so no balance or membership carries over from
        // another actor.
        var client = await RawClient.ConnectAsync(Backend);
        var me = (await client.SignInAsync("device-" + Guid.NewGuid().ToString("N")))["userId"]!.GetValue<string>();
        Backend.Update(state =>
        {
            // Set before the early return, so a player outside the clan has a known balance too.
            state.FindPlayer(me)!.Xu = xu;
            if (position < 0) return;
            var clan = state.Clans.Find(ClanId)!;
            // The seeded owner steps down first; otherwise the clan would have two owners and the
            // tests of owner rights and transfer would start from a state with no clear owner.
            if (position == BackendClanMember.Owner) clan.MemberOf(Hoa)!.Position = BackendClanMember.Member;
            // The member id is fixed, so a test should seat one actor in the clan; a second would
            // repeat the id.
            clan.Members.Add(new BackendClanMember { Id = "m-me", AccountId = me, Position = position });
        });
        return (client, me);
    }

    /// <summary>
    /// Serialises the whole clan and the acting player, so a change to any serialised field shows
    /// up as a different string. Other players are not included: a test that cares about their
    /// balance, such as Tuan's after a kick, reads it separately.
    /// </summary>
    private string Snapshot(string me) => Backend.Read(state => JsonSerializer.Serialize(new { clan = state.Clans.Find(ClanId), player = state.FindPlayer(me) }));

    /// <summary>
    /// Many rows lie one step past a limit: 3001 xu against the 3000 that ActorAsync gives, a
    /// refund of 10001 where 10000 is accepted elsewhere, and a nine-character slogan where ten
    /// pass. The name "  Bốn  " has seven characters but three once trimmed, so padding must not
    /// help it reach the minimum. "ME" stands for the actor's own id, which is not known until
    /// sign-in.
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
        { 1, "clan_rule_update", """{"position":2,"allowKick":true,"allowReview":true,"allowSendAnnouncement":true,"allowSetRule":true,"allowUpdateInfo":true,"allowChangeRuleDescription":true}""", ClanHandlers.NoPermission },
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

    /// <summary>
    /// Each row breaks one rule from the given seat. The code shows which check refused it, and the
    /// equal snapshots show that nothing was written before that check.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_clan_act_without_the_right_or_with_a_bad_attribute_is_refused_with_a_clear_code_and_changes_nothing(
        int position, string eventKey, string attributes, string code)
    {
        var (client, me) = await ActorAsync(position);
        await using var _ = client;
        // The quotes are part of the search, so just a whole value "ME" is replaced and not the
        // same letters inside another text.
        var request = JsonNode.Parse(attributes.Replace("\"ME\"", $"\"{me}\"", StringComparison.Ordinal))!.AsObject();
        request["clanId"] = ClanId;
        var before = Snapshot(me);

        var reply = await client.EventAsync(eventKey, request);

        Assert.Equal(code, Code(reply));
        Assert.Equal(before, Snapshot(me));
    }

    /// <summary>
    /// Both frames carry the request id "donation-1", which marks the second as a repeat of the
    /// first and not as a new donation.
    /// </summary>
    [Fact]
    public async Task A_donation_frame_sent_twice_charges_once_and_is_answered_the_same()
    {
        var (client, me) = await ActorAsync(BackendClanMember.Member, xu: 3000);
        await using var _ = client;
        var treasury = Backend.Read(state => state.Clans.Find(ClanId)!.Xu);
        var donation = new JsonObject { ["eventKey"] = "clan_donate", ["clanId"] = ClanId, ["diamond"] = 0, ["xu"] = 1000 };

        var first = await client.RequestAsync(LocalBackend.LogEventClass, donation, "donation-1");
        var second = await client.RequestAsync(LocalBackend.LogEventClass, donation, "donation-1");

        Assert.Equal(treasury + 1000, first["scriptData"]!["xu"]!.GetValue<long>());
        // The repeated reply must match the first text exactly, so it still reports the treasury
        // plus 1000, although a second donation would have given plus 2000.
        Assert.Equal(first.ToJsonString(), second.ToJsonString());
        // From 3000 xu one charge leaves 2000; charging twice would leave 1000 and put 2000 into
        // the treasury.
        Assert.Equal((2000L, treasury + 1000), Backend.Read(state => (state.FindPlayer(me)!.Xu, state.Clans.Find(ClanId)!.Xu)));
    }

    [Fact]
    public async Task A_donation_pushes_the_balance_to_the_donor_and_the_treasury_with_a_system_line_to_the_members()
    {
        var (client, me) = await ActorAsync(BackendClanMember.Member, xu: 3000);
        await using var _ = client;

        await client.EventAsync("clan_donate", new JsonObject { ["clanId"] = ClanId, ["diamond"] = 0, ["xu"] = 1000 });
        // The helper sends a further request and reads up to its reply, which gives the end of the
        // donation's pushes without waiting on a timeout.
        var pushes = await PushesUntilReplyAsync(client);

        // The order is part of the check, and the indexes used below rely on it: balance first,
        // then treasury, then the chat line.
        Assert.Equal(["account_update_xu_msg", "clan_currency_update_msg", "clan_chat_msg"], pushes.Select(p => p["messageKey"]!.GetValue<string>()));
        Assert.Equal(-1000, pushes[0]["data"]!["xuChange"]!.GetValue<long>());
        var line = pushes[2]["data"]!;
        Assert.Equal(ClanHandlers.SystemSender, line["fromId"]!.GetValue<string>());
        // The line carries a code and its value in a tag, so the amount is checked in the markup
        // and the wording inside is left open.
        Assert.StartsWith("[an code=user_donate_xu xu=1000]", line["message"]!.GetValue<string>());
        Assert.EndsWith("[/an]", line["message"]!.GetValue<string>());
    }

    [Fact]
    public async Task The_clan_keeps_and_serves_only_its_newest_thirty_lines_newest_first()
    {
        var (client, _) = await ActorAsync(BackendClanMember.Member);
        await using var _ = client;
        Backend.Update(state =>
        {
            var chats = state.Clans.Find(ClanId)!.Chats;
            // Written straight into the state, which puts 40 lines in the clan without going
            // through the send event. Sending one more must then cut the list down.
            for (var i = 0; i < 40; i++) chats.Add(new BackendClanLine { Id = "old-" + i, FromId = Hoa, Message = "dòng " + i, When = i });
        });

        var sent = await client.EventAsync("clan_chat_send", new JsonObject { ["clanId"] = ClanId, ["message"] = "mới nhất" });
        Assert.True(sent["error"] == null, sent.ToJsonString());
        var lines = (await client.EventAsync("clan_chat_get", new JsonObject { ["clanId"] = ClanId }))["scriptData"]!["clanChatDatas"]!.AsArray();

        Assert.Equal(30, Backend.Read(state => state.Clans.Find(ClanId)!.Chats.Count));
        Assert.Equal(30, lines.Count);
        Assert.Equal("mới nhất", lines[0]!["message"]!.GetValue<string>());
        Assert.Equal("dòng 39", lines[1]!["message"]!.GetValue<string>());
        Assert.Equal("dòng 11", lines[29]!["message"]!.GetValue<string>());
    }

    [Fact]
    public async Task A_kick_refunds_at_most_the_share_of_the_donations_from_the_treasury()
    {
        var (client, _) = await ActorAsync(BackendClanMember.Owner);
        await using var __ = client;
        var (treasury, tuanXu) = Backend.Read(state => (state.Clans.Find(ClanId)!.Xu, state.FindPlayer(Tuan)!.Xu));

        // 10000 is the highest refund Tuan's donations allow; the refusal table shows 10001 being
        // turned down.
        var reply = await client.EventAsync("clan_kick", new JsonObject { ["clanId"] = ClanId, ["targetId"] = Tuan, ["refundXu"] = 10000, ["refundDiamond"] = 0, ["reason"] = "" });

        Assert.Null(Code(reply));
        // The refund moves from the treasury to Tuan's own balance, and the kick removes his seat
        // in the same act.
        Assert.Equal((treasury - 10000, tuanXu + 10000, false), Backend.Read(state =>
            (state.Clans.Find(ClanId)!.Xu, state.FindPlayer(Tuan)!.Xu, state.Clans.Find(ClanId)!.Members.Any(m => m.AccountId == Tuan))));
    }

    /// <summary>
    /// The share is rounded down to whole xu: half of 1001 is 500.5, so 500 passes and 501 does
    /// not. The rate 0.29 shows why decimal matters: as doubles, 0.29 times 100 comes out just
    /// under 29 and would round down to 28, refusing a refund that is due.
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
        // Sets the rate in the live configuration and the donated sum on the member, the two
        // numbers from which the bound is reckoned.
        Backend.Update(state =>
        {
            ((JsonObject)Backend.Configuration["clanConfig"]!)["refund"] = JsonNode.Parse(rate);
            state.Clans.Find(ClanId)!.MemberOf(Tuan)!.DonateXu = donated;
        });
        var before = Backend.Read(state => state.FindPlayer(Tuan)!.Xu);

        var reply = await client.EventAsync("clan_kick", new JsonObject { ["clanId"] = ClanId, ["targetId"] = Tuan, ["refundXu"] = refund, ["refundDiamond"] = 0, ["reason"] = "" });

        Assert.Equal(accepted ? null : ClanHandlers.RefundTooMuch, Code(reply));
        Assert.Equal(before + (accepted ? refund : 0), Backend.Read(state => state.FindPlayer(Tuan)!.Xu));
    }

    [Fact]
    public async Task The_account_record_names_the_clan_while_the_player_is_a_member()
    {
        var (client, me) = await ActorAsync(BackendClanMember.Member);
        await using var _ = client;

        // With the target "NaN" the reply describes the caller, so the clan shows up here and is
        // gone once the caller has left.
        var inClan = await client.EventAsync("account_get", new JsonObject { ["targetId"] = "NaN" });
        await client.EventAsync("clan_leave", new JsonObject { ["clanId"] = ClanId });
        var left = await client.EventAsync("account_get", new JsonObject { ["targetId"] = "NaN" });

        Assert.Equal(ClanId, inClan["scriptData"]!["accountData"]!["clan"]!["clanId"]!.GetValue<string>());
        // Passes both when the clan key is absent and when it is an explicit null.
        Assert.Null(left["scriptData"]!["accountData"]!["clan"]);
    }

    /// <summary>
    /// Turns a comma-separated list into an object with all six flags, writing false for those not
    /// named. An omitted right is therefore sent as switched off, not left out of the request.
    /// </summary>
    private static JsonObject Rule(string flags)
    {
        var on = flags.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var rule = new JsonObject();
        foreach (var name in new[] { "allowKick", "allowReview", "allowUpdateInfo", "allowSetRule", "allowSendAnnouncement", "allowChangeRuleDescription" }) rule[name] = on.Contains(name);
        return rule;
    }

    /// <summary>
    /// Reads the stored rights in the same key order as Rule. The two are compared as JSON text, so
    /// a different order would fail even with equal values.
    /// </summary>
    private string Rights(int position) => Backend.Read(state =>
    {
        var rule = state.Clans.Find(ClanId)!.RuleOf(position);
        return new JsonObject
        {
            ["allowKick"] = rule.AllowKick, ["allowReview"] = rule.AllowReview, ["allowUpdateInfo"] = rule.AllowUpdateInfo, ["allowSetRule"] = rule.AllowSetRule,
            ["allowSendAnnouncement"] = rule.AllowSendAnnouncement, ["allowChangeRuleDescription"] = rule.AllowChangeRuleDescription,
        }.ToJsonString();
    });

    /// <summary>
    /// The owner may give position 1 every right, but position 2 cannot receive the set-rule or
    /// change-description right. A senior moderator needs the set-rule right to edit anything, and
    /// then reaches position 2 and not its own. The owner's rights are fixed for everyone, and
    /// position 3 has none to set.
    /// </summary>
    public static TheoryData<int, bool, int, string, string?> RightsMatrix => new()
    {
        // the actor's position, whether senior moderators hold the set-rule right, the position edited, the rights sent, code
        { 0, false, 2, "allowKick,allowReview,allowUpdateInfo,allowSendAnnouncement", null },
        { 0, false, 2, "allowReview,allowSetRule", ClanHandlers.ModRuleLocked },
        { 0, false, 2, "allowChangeRuleDescription", ClanHandlers.ModRuleLocked },
        { 0, false, 1, "allowKick,allowReview,allowUpdateInfo,allowSetRule,allowSendAnnouncement,allowChangeRuleDescription", null },
        { 0, false, 0, "allowKick", ClanHandlers.OwnerRuleFixed },
        { 0, false, 3, "allowKick", ClanHandlers.PositionInvalid },
        { 1, true, 2, "allowKick,allowReview", null },
        { 1, true, 2, "allowSetRule", ClanHandlers.ModRuleLocked },
        { 1, true, 1, "allowKick,allowReview,allowSetRule", ClanHandlers.OwnerOnly },
        { 1, true, 0, "allowKick", ClanHandlers.OwnerRuleFixed },
        { 1, false, 2, "allowKick", ClanHandlers.NoPermission },
        { 2, true, 2, "allowKick", ClanHandlers.NoPermission },
        { 3, true, 2, "allowKick", ClanHandlers.NoPermission },
    };

    [Theory]
    [MemberData(nameof(RightsMatrix))]
    public async Task Rights_are_set_by_the_acting_position_as_the_matrix_allows_and_a_refusal_changes_nothing(
        int actor, bool superModSetsRules, int position, string flags, string? code)
    {
        var (client, me) = await ActorAsync(actor);
        await using var _ = client;
        Backend.Update(state => state.Clans.Find(ClanId)!.SuperModRule.AllowSetRule = superModSetsRules);
        var request = new JsonObject { ["clanId"] = ClanId, ["position"] = position };
        // A JsonNode can have one parent, so a value still attached to the Rule object must be
        // cloned before it is added to the request.
        foreach (var (name, value) in Rule(flags)) request[name] = value!.DeepClone();
        var before = Snapshot(me);

        var reply = await client.EventAsync("clan_rule_update", request);

        Assert.Equal(code, Code(reply));
        // A refusal is checked against the whole snapshot, a success against the rights now stored
        // for the edited position.
        if (code != null) Assert.Equal(before, Snapshot(me));
        else Assert.Equal(Rule(flags).ToJsonString(), Rights(position));
    }

    /// <summary>
    /// A senior moderator needs the set-rule right to seat members or rename titles, while the
    /// owner does both with the senior moderators' right switched off.
    /// </summary>
    public static TheoryData<int, bool, string, string, string?> RolesAndTitles => new()
    {
        // the actor's position, whether senior moderators hold the set-rule right, event key, attributes, code
        { 1, true, "clan_member_rule_update", $$"""{"targetId":"{{Minh}}","position":2}""", null },
        { 1, true, "clan_rule_name_update", """{"position":2,"name":"Tổ trưởng"}""", null },
        { 1, false, "clan_rule_name_update", """{"position":2,"name":"Tổ trưởng"}""", ClanHandlers.NoPermission },
        { 2, false, "clan_member_rule_update", $$"""{"targetId":"{{Minh}}","position":2}""", ClanHandlers.NoPermission },
        { 0, false, "clan_member_rule_update", $$"""{"targetId":"{{Minh}}","position":1}""", null },
        { 0, false, "clan_rule_name_update", """{"position":1,"name":"Phó hội"}""", null },
    };

    [Theory]
    [MemberData(nameof(RolesAndTitles))]
    public async Task Holders_and_titles_need_the_set_rule_right(int actor, bool superModSetsRules, string eventKey, string attributes, string? code)
    {
        var (client, me) = await ActorAsync(actor);
        await using var _ = client;
        Backend.Update(state =>
        {
            var clan = state.Clans.Find(ClanId)!;
            clan.SuperModRule.AllowSetRule = superModSetsRules;
            // Enough diamonds for the title fee, so that a refusal can come from the rights alone.
            clan.Diamond = 10000;
        });
        var request = JsonNode.Parse(attributes)!.AsObject();
        request["clanId"] = ClanId;
        var before = Snapshot(me);

        var reply = await client.EventAsync(eventKey, request);

        Assert.Equal(code, Code(reply));
        // Works in both directions: a refused request must leave the snapshot equal, and an
        // accepted one must change it.
        Assert.Equal(code != null, before == Snapshot(me));
    }

    /// <summary>
    /// In the first row both the level and the diamonds fall short, and the level code is expected,
    /// so the level is checked first. The other rows stand one diamond below the fee and exactly on
    /// it.
    /// </summary>
    [Theory]
    [InlineData(1, 500, 499, ClanHandlers.RoleNameLevelLimit)]
    [InlineData(2, 500, 499, ClanHandlers.TreasuryNotEnoughDiamond)]
    [InlineData(2, 500, 500, null)]
    public async Task A_title_needs_the_second_level_and_its_fee_in_treasury_diamonds(int level, long fee, long diamonds, string? code)
    {
        var (client, _) = await ActorAsync(BackendClanMember.Owner);
        await using var __ = client;
        Backend.Update(state =>
        {
            ((JsonObject)Backend.Configuration["clanConfig"]!)["feeChangeRoleName"] = JsonNode.Parse(fee.ToString(System.Globalization.CultureInfo.InvariantCulture));
            var clan = state.Clans.Find(ClanId)!;
            clan.Level = level;
            clan.Diamond = diamonds;
        });
        var xu = Backend.Read(state => state.Clans.Find(ClanId)!.Xu);

        var reply = await client.EventAsync("clan_rule_name_update", new JsonObject { ["clanId"] = ClanId, ["position"] = 2, ["name"] = "Tổ trưởng" });

        Assert.Equal(code, Code(reply));
        // Success takes all 500 diamonds and leaves 0; a refusal keeps the balance and the seeded
        // title "Trưởng nhóm". The xu stay the same in both cases.
        Assert.Equal((code == null ? 0 : diamonds, xu, code == null ? "Tổ trưởng" : "Trưởng nhóm"),
            Backend.Read(state => (state.Clans.Find(ClanId)!.Diamond, state.Clans.Find(ClanId)!.Xu, state.Clans.Find(ClanId)!.ModName)));
    }

    /// <summary>
    /// The clock stands still between calls, so each attempt happens at a known moment: at once,
    /// one second before the end, and exactly at the end.
    /// </summary>
    [Fact]
    public async Task The_owner_completes_a_transfer_only_once_its_wait_is_over_and_the_senior_moderator_becomes_owner()
    {
        var (client, me) = await ActorAsync(BackendClanMember.Owner);
        await using var _ = client;

        var offeredAt = _clock.GetUtcNow();
        var offer = await client.EventAsync("clan_owner_transfer", new JsonObject { ["clanId"] = ClanId, ["targetId"] = Tuan });
        var expire = offer["scriptData"]!["clanTransfer"]!["expire"]!.GetValue<long>();
        var offered = Snapshot(me);
        var tooEarly = await client.EventAsync("clan_owner_transfer_accept", new JsonObject { ["clanId"] = ClanId });
        // This step and the later second add up to exactly the wait, so the last attempt falls on
        // the expiry itself and must already be accepted.
        _clock.Advance(Backend.ClanTransferWait - TimeSpan.FromSeconds(1));
        var stillEarly = await client.EventAsync("clan_owner_transfer_accept", new JsonObject { ["clanId"] = ClanId });
        var early = Snapshot(me);
        var waiting = await client.EventAsync("clan_owner_transfer_get", new JsonObject { ["clanId"] = ClanId });
        _clock.Advance(TimeSpan.FromSeconds(1));
        var accepted = await client.EventAsync("clan_owner_transfer_accept", new JsonObject { ["clanId"] = ClanId });

        Assert.Null(Code(offer));
        Assert.Equal((offeredAt + Backend.ClanTransferWait).ToUnixTimeMilliseconds(), expire);
        Assert.Equal(ClanHandlers.TransferNotDue, Code(tooEarly));
        Assert.Equal(ClanHandlers.TransferNotDue, Code(stillEarly));
        // Neither early attempt may touch the clan or the player, so the offer stays pending
        // unchanged.
        Assert.Equal(offered, early);
        Assert.Equal(Tuan, waiting["scriptData"]!["transferData"]!["targetId"]!.GetValue<string>());
        Assert.Null(Code(accepted));
        Assert.Equal(Tuan, accepted["scriptData"]!["ownerId"]!.GetValue<string>());
        // The target takes the owner's seat, the former owner drops to ordinary member, and the
        // pending target is cleared to an empty string.
        Assert.Equal((BackendClanMember.Owner, BackendClanMember.Member, ""), Backend.Read(state =>
        {
            var clan = state.Clans.Find(ClanId)!;
            return (clan.MemberOf(Tuan)!.Position, clan.MemberOf(me)!.Position, clan.TransferTarget);
        }));
    }

    /// <summary>
    /// The third value selects the scenario. Those beginning with "offer" send a new offer; the
    /// others try to complete a transfer that the test has placed in the state, or, for
    /// "accept-none", one that does not exist.
    /// </summary>
    public static TheoryData<int, int, string, string> TransferRefusals => new()
    {
        // the actor's position, the clan's level, the target's position when the owner completes, code
        { 0, 1, "offer", ClanHandlers.TransferLevelLimit },
        { 0, 3, "offer-member", ClanHandlers.TransferTargetInvalid },
        { 1, 3, "accept-as-target", ClanHandlers.OwnerOnly },
        { 0, 3, "accept-demoted", ClanHandlers.TransferTargetInvalid },
        { 0, 3, "accept-none", ClanHandlers.TransferNotFound },
    };

    [Theory]
    [MemberData(nameof(TransferRefusals))]
    public async Task A_transfer_is_refused_below_the_second_level_to_a_non_senior_moderator_to_its_target_and_to_a_demoted_target(
        int actor, int level, string act, string code)
    {
        var (client, me) = await ActorAsync(actor);
        await using var _ = client;
        Backend.Update(state =>
        {
            var clan = state.Clans.Find(ClanId)!;
            clan.Level = level;
            // Leaves no transfer pending, though the level has already been set.
            if (act == "accept-none") return;
            clan.TransferTarget = act == "accept-as-target" ? me : Tuan;
            // One millisecond in the past, so the wait is over and cannot be the reason for the
            // refusal.
            clan.TransferExpire = _clock.GetUtcNow().ToUnixTimeMilliseconds() - 1;
            // Tuan loses the senior seat after being named as target, which shows that the
            // target's position is checked again on completion.
            if (act == "accept-demoted") clan.MemberOf(Tuan)!.Position = BackendClanMember.Mod;
        });
        var before = Snapshot(me);
        var target = act == "offer-member" ? Minh : Tuan;

        var reply = act.StartsWith("offer", StringComparison.Ordinal)
            ? await client.EventAsync("clan_owner_transfer", new JsonObject { ["clanId"] = ClanId, ["targetId"] = target })
            : await client.EventAsync("clan_owner_transfer_accept", new JsonObject { ["clanId"] = ClanId });

        Assert.Equal(code, Code(reply));
        Assert.Equal(before, Snapshot(me));
    }

    /// <summary>
    /// In the seeded clan both moderator positions hold the review right and ordinary members do
    /// not.
    /// </summary>
    [Theory]
    [InlineData(1, null)]
    [InlineData(2, null)]
    [InlineData(3, ClanHandlers.NoPermission)]
    public async Task Join_requests_are_listed_only_to_a_position_with_the_review_right(int actor, string? code)
    {
        var (client, _) = await ActorAsync(actor);
        await using var __ = client;

        var reply = await client.EventAsync("clan_request_get", new JsonObject { ["clanId"] = ClanId });

        Assert.Equal(code, Code(reply));
    }

    /// <summary>The pushes that arrive before the reply to a request sent after them: all pushes of the earlier request.</summary>
    private static async Task<List<JsonObject>> PushesUntilReplyAsync(RawClient client)
    {
        // This harmless query acts as an end marker: its reply comes after the pushes that were
        // already on their way.
        var id = await client.SendEventAsync("clan_common_info_get");
        var pushes = new List<JsonObject>();
        while (await client.ReceiveAsync() is { } frame)
        {
            // The reply is recognised by its request id; frames that are neither that reply nor a
            // push are dropped.
            if (frame["requestId"]?.GetValue<string>() == id) return pushes;
            if (frame["@class"]?.GetValue<string>() == LocalBackend.MessageClass) pushes.Add(frame);
        }
        // Reached when receiving yields null before the reply, so a lost connection fails the test
        // instead of looking like an empty list of pushes.
        throw new InvalidOperationException("The backend closed the connection.");
    }
}
