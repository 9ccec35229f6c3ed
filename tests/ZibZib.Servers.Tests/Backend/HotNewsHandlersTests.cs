/*
 * Checks the news feed of the running backend: which wins, wheel results and clan upgrades add a
 * line to it, how lines are stamped and trimmed, and what hot_news_get answers. A test that looks
 * for new lines first takes the newest time stamp with Latest, then acts through a RawClient, and
 * at last compares Published with the expected key and joined values. Latest has to come before
 * the action, or the new line would fall on the wrong side of the cut. Set-up that no request
 * offers, such as a display name or a clan owner, is written into the state with Backend.Update.
 */
using System.Text.Json.Nodes;

namespace ZibZib.Servers.Tests;

public sealed class HotNewsHandlersTests : BackendFixture
{
    /// <summary>
    /// The random device id makes this a new player on each call, so tests do not meet each other's
    /// accounts. The caller owns the connection and has to dispose it.
    /// </summary>
    private async Task<RawClient> SignedInAsync()
    {
        var client = await RawClient.ConnectAsync(Backend);
        await client.SignInAsync("device-" + Guid.NewGuid().ToString("N"));
        return client;
    }

    /// <summary>A signed-in player with a name, as the set-up leaves one.</summary>
    private async Task<(RawClient Client, string Id)> NamedAsync(string name)
    {
        var client = await RawClient.ConnectAsync(Backend);
        var id = (await client.SignInAsync("device-" + Guid.NewGuid().ToString("N")))["userId"]!.GetValue<string>();
        // Written straight into the state because published lines carry the winner's display name:
        // the expected "Thu Hà|5,000|Ma Sói" starts with it.
        Backend.Update(state => state.FindPlayer(id)!.DisplayName = name);
        return (client, id);
    }

    /// <summary>The lines the backend published itself, past the seeded ones: key and values.</summary>
    private List<(string Message, string Values)> Published(long after) =>
        Backend.Read(state => state.HotNews.Where(l => l.When > after).Select(l => (l.Message, string.Join("|", l.Values))).ToList());

    /// <summary>
    /// Max throws on an empty sequence of numbers, so an empty feed gives 0. Published compares
    /// with a strict greater-than, so a line stamped with exactly this time counts as old.
    /// </summary>
    private long Latest() => Backend.Read(state => state.HotNews.Count == 0 ? 0 : state.HotNews.Max(l => l.When));

    /// <summary>
    /// A null line means that nothing may be published. Won rooms of ww_500 and uno_2000 reach the
    /// setting with 5,000 and 7,200, won rooms of ww_100 and kitten_2 do not, and ww_2000 is lost,
    /// so its stake does not matter.
    /// </summary>
    [Theory]
    // game, variant, won, line
    [InlineData("ww", "ww_500", true, "Thu Hà|5,000|Ma Sói")]
    [InlineData("uno", "uno_2000", true, "Thu Hà|7,200|Uno")]
    [InlineData("ww", "ww_100", true, null)]
    [InlineData("kitten", "kitten_2", true, null)]
    [InlineData("ww", "ww_2000", false, null)]
    public async Task A_win_whose_prize_reaches_the_setting_is_published_once_with_the_winner_the_prize_and_the_game(string game, string variant, bool won, string? line)
    {
        var (client, id) = await NamedAsync("Thu Hà");
        await using var _ = client;
        var before = Latest();
        var room = (await client.EventAsync("room_create", new JsonObject { ["gameType"] = game, ["variantType"] = variant }))["scriptData"]!["roomData"]!["roomId"]!.GetValue<string>();
        Assert.Null(Code(await client.EventAsync("room_join", new JsonObject { ["roomId"] = room })));
        // Records the result on the server, 1 for a win and 0 for a loss. The requests below send
        // winRank 1 in the lost row too, and still no line is expected there, so the recorded
        // result decides and not the client's claim.
        Backend.EndMatch(room, new Dictionary<string, int> { [id] = won ? 1 : 0 });

        Assert.Null(Code(await client.EventAsync("room_end", new JsonObject { ["roomId"] = room, ["winRank"] = 1, ["hasBonus"] = true })));
        // The same end reported a second time is answered without an error, but may not publish
        // again: the comparison below takes the whole list of new lines, so a duplicate would fail
        // it.
        Assert.Null(Code(await client.EventAsync("room_end", new JsonObject { ["roomId"] = room, ["winRank"] = 1, ["hasBonus"] = true })));

        Assert.Equal(line == null ? [] : [(HotNewsHandlers.BigWin, line)], Published(before));
    }

    [Theory]
    // the only slot of the wheel, line
    [InlineData("wheel_7", "Thu Hà|5")]
    [InlineData("wheel_3", null)]
    [InlineData("wheel_4", null)]
    public async Task A_wheel_result_with_the_jackpots_diamonds_is_published_when_claimed(string slot, string? line)
    {
        // With one slot left on the wheel the draw can only land there, which makes the result
        // known in advance. This has to be set before lucky_wheel_result is asked for.
        Backend.Update(_ => Backend.Configuration["luckyWheelConfig"]!["allWheels"] = new JsonArray(slot));
        var (client, _) = await NamedAsync("Thu Hà");
        await using var _c = client;
        var before = Latest();
        var resultId = (await client.EventAsync("lucky_wheel_result"))["scriptData"]!["resultId"]!.GetValue<string>();
        // The draw alone publishes nothing, in the jackpot row either. The line comes with the
        // claim, which names the draw by its resultId.
        Assert.Empty(Published(before));

        Assert.Null(Code(await client.EventAsync("lucky_wheel_claim", new JsonObject { ["resultId"] = resultId })));

        Assert.Equal(line == null ? [] : [(HotNewsHandlers.WheelJackpot, line)], Published(before));
    }

    [Fact]
    public async Task A_clan_that_rises_a_level_is_published_and_a_refused_upgrade_is_not()
    {
        var (client, id) = await NamedAsync("Thu Hà");
        await using var _ = client;
        Backend.Update(state =>
        {
            var clan = state.Clans.Find("clan-lang-vui")!;
            // Former owners step down before the new player is added as owner, so the clan does
            // not end up with two. The upgrade is then asked for by someone entitled to it, and
            // only the treasury can stop it.
            foreach (var member in clan.Members.Where(m => m.Position == BackendClanMember.Owner)) member.Position = BackendClanMember.Member;
            clan.Members.Add(new BackendClanMember { Id = "m-owner", AccountId = id, Position = BackendClanMember.Owner });
            // An empty treasury makes the first upgrade fail with TreasuryNotEnoughXu. The
            // 10,000,000 put in later lets the same request pass.
            clan.Xu = 0;
        });
        var before = Latest();

        Assert.Equal(ClanHandlers.TreasuryNotEnoughXu, Code(await client.EventAsync("clan_upgrade", new JsonObject { ["clanId"] = "clan-lang-vui" })));
        Assert.Empty(Published(before));
        Backend.Update(state => state.Clans.Find("clan-lang-vui")!.Xu = 10_000_000);
        Assert.Null(Code(await client.EventAsync("clan_upgrade", new JsonObject { ["clanId"] = "clan-lang-vui" })));

        // One line for two requests: the refused upgrade left none, and the accepted one names the
        // clan and the level it has reached, 4.
        Assert.Equal([(HotNewsHandlers.ClanLevelUp, "Hội Làng Vui|4")], Published(before));
    }

    [Fact]
    public void Lines_in_the_same_millisecond_keep_their_order_and_only_the_newest_are_kept()
    {
        // Lines numbered from 0 to MaxKept + 4 are five too many. Seeded lines and the numbers 0
        // to 4 drop out as the oldest, so the first line kept is "5".
        for (var i = 0; i < HotNewsHandlers.MaxKept + 5; i++) HotNewsHandlers.Publish(Backend, "hot_news_clan_top", i.ToString(System.Globalization.CultureInfo.InvariantCulture));

        var kept = Backend.Read(state => state.HotNews.ToList());

        Assert.Equal(HotNewsHandlers.MaxKept, kept.Count);
        Assert.Equal("5", kept[0].Values[0]);
        // Distinct and Order give back the same list only if the times strictly rise. The loop
        // publishes many lines within a millisecond, so they must get different stamps; readers
        // ask for lines after a time, and a shared stamp could make them miss one.
        Assert.Equal(kept.Select(l => l.When).Distinct().Order(), kept.Select(l => l.When));
    }

    [Fact]
    public async Task The_thresholds_stay_on_the_server()
    {
        await using var client = await RawClient.ConnectAsync(Backend);

        var config = (await client.RequestAsync(".ConfigRequest"))["scriptData"]!.AsObject();

        // Proves that the section exists on the server. Without this, the check on the reply would
        // also pass if the key had been renamed or removed.
        Assert.NotNull(Backend.Configuration[HotNewsHandlers.ConfigKey]);
        Assert.DoesNotContain(HotNewsHandlers.ConfigKey, config.ToJsonString());
    }

    [Theory]
    [InlineData(null, BackendErrors.MissingAttribute)]
    [InlineData("text", BackendAttributes.AttributeWrongType)]
    [InlineData(1.5, BackendAttributes.AttributeNotWhole)]
    public async Task The_time_must_be_a_whole_number(object? time, string code)
    {
        await using var client = await SignedInAsync();
        // Null sends no time at all, a string sends text, and anything else is sent as a double.
        // 1.5 is a valid JSON number, so it gets a code of its own and is not treated as a wrong
        // type.
        var attributes = time switch { null => new JsonObject(), string s => new JsonObject { ["time"] = s }, _ => new JsonObject { ["time"] = (double)time } };

        Assert.Equal(code, Code(await client.EventAsync("hot_news_get", attributes)));
    }

    [Fact]
    public async Task Only_lines_published_after_the_time_come_oldest_first_with_their_values()
    {
        await using var client = await SignedInAsync();
        // Taken before the new line is published, so the last entry is the newest seeded time. The
        // seed must hold at least one line, since seeded[^1] throws on an empty list.
        var seeded = Backend.Read(s => s.HotNews.Select(l => l.When).ToList());
        var line = HotNewsHandlers.Publish(Backend, "hot_news_clan_top", "Làng Mai");

        var all = (await client.EventAsync("hot_news_get", new JsonObject { ["time"] = 0 }))["scriptData"]!["hotNews"]!.AsArray();
        // Asks with the exact time of the last seeded line. That line is left out, so only the one
        // published above comes back; time 0 returns the seeded lines and the new one.
        var after = (await client.EventAsync("hot_news_get", new JsonObject { ["time"] = seeded[^1] }))["scriptData"]!["hotNews"]!.AsArray();

        Assert.Equal(seeded.Count + 1, all.Count);
        Assert.Equal(all.Select(l => l!["when"]!.GetValue<long>()).Order(), all.Select(l => l!["when"]!.GetValue<long>()));
        var only = Assert.Single(after);
        Assert.Equal((line.Id, "Làng Mai"), (only!["id"]!.GetValue<string>(), only["values"]![0]!.GetValue<string>()));
    }
}
