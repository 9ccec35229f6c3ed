using System.Text.Json.Nodes;

namespace ZibZib.Servers.Tests;

public sealed class HotNewsHandlersTests : BackendFixture
{
    private async Task<RawClient> SignedInAsync()
    {
        var client = await RawClient.ConnectAsync(Backend);
        await client.SignInAsync("device-" + Guid.NewGuid().ToString("N"));
        return client;
    }

    [Theory]
    [InlineData(null, BackendErrors.MissingAttribute)]
    [InlineData("text", BackendAttributes.AttributeWrongType)]
    [InlineData(1.5, BackendAttributes.AttributeNotWhole)]
    public async Task The_time_must_be_a_whole_number(object? time, string code)
    {
        await using var client = await SignedInAsync();
        var attributes = time switch { null => new JsonObject(), string s => new JsonObject { ["time"] = s }, _ => new JsonObject { ["time"] = (double)time } };

        Assert.Equal(code, Code(await client.EventAsync("hot_news_get", attributes)));
    }

    [Fact]
    public async Task Only_lines_published_after_the_time_come_oldest_first_with_their_values()
    {
        await using var client = await SignedInAsync();
        var seeded = Backend.Read(s => s.HotNews.Select(l => l.When).ToList());
        var line = HotNewsHandlers.Publish(Backend, "hot_news_clan_top", "Làng Mai");

        var all = (await client.EventAsync("hot_news_get", new JsonObject { ["time"] = 0 }))["scriptData"]!["hotNews"]!.AsArray();
        var after = (await client.EventAsync("hot_news_get", new JsonObject { ["time"] = seeded[^1] }))["scriptData"]!["hotNews"]!.AsArray();

        Assert.Equal(seeded.Count + 1, all.Count);
        Assert.Equal(all.Select(l => l!["when"]!.GetValue<long>()).Order(), all.Select(l => l!["when"]!.GetValue<long>()));
        var only = Assert.Single(after);
        Assert.Equal((line.Id, "Làng Mai"), (only!["id"]!.GetValue<string>(), only["values"]![0]!.GetValue<string>()));
    }
}
