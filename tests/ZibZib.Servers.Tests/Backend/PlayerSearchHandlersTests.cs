/*
 * Drives account_search through a raw client against the fixture's backend, checking the length
 * limits on the name and the shape of a good answer. Both tests sign in with a fresh random device
 * id through SignedInAsync, then read either the error code or the scriptData of the reply. The
 * second test first writes players straight into the backend's state, so the search has known rows
 * to match.
 */
using System.Text.Json.Nodes;

namespace ZibZib.Servers.Tests;

public sealed class PlayerSearchHandlersTests : BackendFixture
{
    private async Task<(RawClient Client, string Me)> SignedInAsync()
    {
        var client = await RawClient.ConnectAsync(Backend);
        var me = (await client.SignInAsync("device-" + Guid.NewGuid().ToString("N")))["userId"]!.GetValue<string>();
        return (client, me);
    }

    [Theory]
    [InlineData("ab", PlayerSearchHandlers.SearchLength)]
    [InlineData("   abc   ", null)]
    [InlineData("abcdefghijklmnopqrst", null)]
    [InlineData("abcdefghijklmnopqrstu", PlayerSearchHandlers.SearchLength)]
    [InlineData(null, BackendErrors.MissingAttribute)]
    public async Task A_search_takes_three_to_twenty_characters(string? name, string? code)
    {
        var (client, _) = await SignedInAsync();
        await using var __ = client;

        // The null row leaves the attribute out altogether, a different case from sending a name
        // that is too short.
        var reply = await client.EventAsync("account_search", name == null ? new JsonObject() : new JsonObject { ["searchName"] = name });

        Assert.Equal(code, Code(reply));
    }

    [Fact]
    public async Task A_search_finds_names_in_any_case_returns_at_most_twenty_and_only_public_fields()
    {
        var (client, me) = await SignedInAsync();
        await using var _ = client;
        Backend.Update(state =>
        {
            // With 25 matching names the cap has to cut the list.
            for (var i = 0; i < 25; i++) state.AddPlayer(new BackendPlayer { UserId = "searched-" + i, DisplayName = "Làng Vui " + i, Diamond = 99 });
            state.AddPlayer(new BackendPlayer { UserId = "gone", DisplayName = "Làng Vui cũ", Removed = true });
        });

        var reply = await client.EventAsync("account_search", new JsonObject { ["searchName"] = "LÀNG vui" });

        var found = reply["scriptData"]!["accountDatas"]!.AsArray();
        Assert.Equal(PlayerSearchHandlers.MaxResults, found.Count);
        Assert.DoesNotContain(found, f => f!["id"]!.GetValue<string>() == "gone");
        // Comparing the whole key list, in order, makes an extra field such as the Diamond of 99
        // fail here.
        Assert.All(found, f => Assert.Equal(["id", "shortId", "name", "createTime", "avatar", "clan"], f!.AsObject().Select(p => p.Key)));
    }
}
