using ZibZib.App;
using ZibZib.Economy;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Tests.Social;

namespace ZibZib.Tests.Economy;

/// <summary>Two players on hosts of their own against one local backend over real sockets: B's xu reach A's rankings.</summary>
public sealed class LeaderboardSocketTests : IAsyncLifetime
{
    private readonly TwoPlayerBed _players = new();

    private ServiceBed A => _players.A;

    private ServiceBed B => _players.B;

    public Task InitializeAsync() => _players.StartAsync();

    public async Task DisposeAsync() => await _players.DisposeAsync();

    private long ValueOfB(List<LeaderboardService.Rank> ranks) => ranks.Single(r => r.userId == B.MyId).value;

    private LeaderboardBox OpenA()
    {
        A.Host.MakeCurrent();
        var popup = LeaderboardPopup.ShowPopup()!;
        A.Host.Advance(0.8f);
        A.Host.Frames(2);
        var box = popup.SceneObject.GetComponentsInChildren<LeaderboardBox>().Single(b => b.SceneObject.ActiveInHierarchy);
        Assert.True(A.Run(() => !box._loadingObject!.ActiveSelf && !box.IsFilling && box._leaderboards.Count > 0));
        return box;
    }

    [Fact]
    public void Bs_xu_change_shows_in_As_fresh_ranking_and_not_in_the_cached_one()
    {
        var before = ValueOfB([.. OpenA()._leaderboards.Select(r => r._rank!)]);
        LeaderboardPopup.HidePopup();
        A.Host.Advance(1f);

        // B claims the day's bonus on B's own client: the backend raises B's xu.
        B.Host.MakeCurrent();
        var claimed = false;
        DailyBonusService.Instance.GetDailyBonus(_ => DailyBonusService.Instance.ClaimDaily(false, (_, _) => claimed = true, code => Assert.Fail(code)), code => Assert.Fail(code));
        Assert.True(B.Run(() => claimed && AccountService.Instance.MyAccount.xu > before));
        var after = AccountService.Instance.MyAccount.xu;

        // Within the hour A's popup shows the list it has; once the hour turns it asks again and sees B's new xu.
        Assert.Equal(before, ValueOfB([.. OpenA()._leaderboards.Select(r => r._rank!)]));
        LeaderboardPopup.HidePopup();
        A.Host.Advance(1f);
        LeaderboardService.Instance.UpdateServiceByHours(1);
        var fresh = OpenA();
        Assert.Equal(after, ValueOfB([.. fresh._leaderboards.Select(r => r._rank!)]));
        var row = fresh._leaderboards.Single(r => r._rank!.userId == B.MyId);
        Assert.Equal(CurrencyHelper.FormatCurrency(after), ((LeaderboardXuBoxItem)row)._xuBox!._valueText!.Value);
    }
}
