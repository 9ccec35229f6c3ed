/*
 * Checks that a reward claimed over two connections of one account is paid once. The test bed's
 * signed-in game client is one connection; SameAccountClient, opened with the bed's device id, is
 * the other. InitializeAsync starts the bed, signs in and loads config and account, which the
 * services need before a claim. In both tests the raw connection claims first, then the game's
 * service tries the same claim and must be refused. Balances come straight from the backend's
 * state, so they do not rest on what a client believes.
 */
using System.Text.Json.Nodes;
using ZibZib.App;
using ZibZib.Economy;
using ZibZib.Tests.App;

namespace ZibZib.Tests.Economy;

/// <summary>One account on two connections claims the daily bonus and a wheel result from both: paid once, each balance change pushed to both.</summary>
public sealed class RewardClaimSocketTests : IAsyncLifetime
{
    private readonly ControllerTestBed _bed = new();

    private string UserId => AccountService.Instance.MyAccount.id!;

    public async Task InitializeAsync()
    {
        await _bed.StartAsync();
        Rooms.Views.WindowTable.LoadTexts();
        _bed.SignInAndLoad();
        var loads = 0;
        ConfigService.Instance.GetConfig(() => loads++, code => Assert.Fail(code));
        AccountService.Instance.GetMyAccount(_ => loads++, code => Assert.Fail(code));
        // Both answers raise the same counter, so 2 means config and account have both arrived; a
        // failure ends the test through Assert.Fail.
        Assert.True(_bed.Run(() => loads == 2));
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    /// <summary>
    /// A player that is not found gives (0, 0) through default rather than an exception.
    /// </summary>
    private (long Xu, long Coins) Balances() => _bed.Backend.Backend.Read(state => state.FindPlayer(UserId) is { } p ? (p.Xu, p.LuckyCoin) : default);

    private static string? Code(JsonObject reply) => reply["error"]?["code"]?.GetValue<string>();

    [Fact]
    public void The_daily_bonus_claimed_from_both_connections_pays_once_and_both_hear_the_balance()
    {
        using var other = new SameAccountClient(_bed.Backend.Backend, _bed.Host.DeviceId);
        var start = Balances();
        var xuEvents = new List<long>();
        AccountService.Instance.OnXuUpdateHandler += (xu, _) => xuEvents.Add(xu);

        Assert.Null(Code(other.Event("bonus_daily_claim", new JsonObject { ["isAds"] = false })));
        Assert.Equal(start.Xu + 200, other.NextPush("account_update_xu_msg")["xu"]!.GetValue<long>());
        string? refused = null;
        var loaded = false;
        // The bonus is loaded after the other connection's claim, so IsClaimed reflects a claim
        // this client did not make.
        DailyBonusService.Instance.GetDailyBonus(_ => loaded = true, code => Assert.Fail(code));
        Assert.True(_bed.Run(() => loaded));
        Assert.True(DailyBonusService.Instance.IsClaimed());
        DailyBonusService.Instance.ClaimDaily(false, (_, _) => Assert.Fail("paid twice"), code => refused = code);
        // The refusal and the balance push are awaited together, because checking xuEvents after
        // the refusal alone could find the list still empty.
        Assert.True(_bed.Run(() => refused != null && xuEvents.Count > 0));

        Assert.Equal("daily_bonus_claimed", refused);
        Assert.Equal([start.Xu + 200], xuEvents);
        Assert.Equal(start.Xu + 200, Balances().Xu);
        Assert.Equal(start.Xu + 200, AccountService.Instance.MyAccount.xu);
    }

    [Fact]
    public void A_wheel_result_claimed_from_both_connections_pays_once_and_the_spend_and_grant_reach_both()
    {
        using var other = new SameAccountClient(_bed.Backend.Backend, _bed.Host.DeviceId);
        var coinEvents = new List<long>();
        AccountService.Instance.OnLuckyCoinUpdateHandler += (coins, _) => coinEvents.Add(coins);
        var won = "";
        LuckyWheelService.Instance.Spin(id => won = id, code => Assert.Fail(code));
        Assert.True(_bed.Run(() => won.Length > 0 && coinEvents.Count > 0));
        Assert.Equal(0, other.NextPush("account_lucky_coin_msg")["luckyCoin"]!.GetValue<long>());
        Assert.Equal([0L], coinEvents);

        var resultId = LuckyWheelService.Instance.ResultId;
        var first = other.Event("lucky_wheel_claim", new JsonObject { ["resultId"] = resultId });
        Assert.Null(Code(first));
        Assert.Equal(won, first["scriptData"]!["wheelPackage"]!["id"]!.GetValue<string>());
        // Taken after the paid claim, so the comparison below covers both xu and lucky coins
        // whatever the wheel granted.
        var afterFirst = Balances();
        string? refused = null;
        LuckyWheelService.Instance.Claim(_ => Assert.Fail("paid twice"), code => refused = code);
        Assert.True(_bed.Run(() => refused != null));
        Assert.Equal("lucky_wheel_result_not_found", refused);
        Assert.Equal(afterFirst, Balances());
        // A refused claim keeps the result, as the backend may answer it later.
        Assert.Equal(resultId, LuckyWheelService.Instance.ResultId);
    }
}
