namespace ZibZib.Tests.App;

/// <summary>After sign-in the required services load one after another: their first requests leave in the chain's order.</summary>
public sealed class RequiredServiceChainTests : IAsyncLifetime
{
    private readonly ControllerTestBed _bed = new();

    public Task InitializeAsync() => _bed.StartAsync();

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    /// <summary>The loads of the required services, in chain order; each service appends its own.</summary>
    public static readonly string[] ChainKeys =
    [
        "friend_get", "friend_request_get",
        "shop_sale_get", "shop_ads_get",
        "event_get",
        "avatar_store_info", "avatar_combo_shop_info",
        "mission_user_get", "mission_daily_get",
        "leaderboard_monthly_reward_get",
        "treasure_chest_common_get",
        "news_hot_get",
        "clan_common_info_get", "clan_owner_get",
    ];

    [Fact]
    public void The_required_services_send_their_loads_in_chain_order()
    {
        _bed.SignInAndLoad();

        var sent = _bed.EventKeysSent().ToList();
        var positions = ChainKeys.Select(key => (key, sent.IndexOf(key))).ToList();

        Assert.All(positions, p => Assert.True(p.Item2 >= 0, p.key + " was not sent"));
        Assert.Equal(positions.OrderBy(p => p.Item2).Select(p => p.key), ChainKeys);
    }
}
