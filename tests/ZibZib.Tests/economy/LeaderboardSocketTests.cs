using ZibZib.App;
using ZibZib.Economy;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Tests.Social;

namespace ZibZib.Tests.Economy;

/// <summary>Two players on hosts of their own against one local backend over real sockets: B's xu reach A's rankings.</summary>
public sealed class LeaderboardSocketTests : IAsyncLifetime
{
    private readonly ServiceBed _a = new();
    private readonly ServiceBed _b = new();

    public async Task InitializeAsync()
    {
        _a.Host.MakeCurrent();
        await _a.StartAsync();
        Prepare(_a);
        _b.StartOn(_a);
        Prepare(_b);
    }

    public async Task DisposeAsync()
    {
        _b.Host.MakeCurrent();
        await _b.DisposeAsync();
        _a.Host.MakeCurrent();
        await _a.DisposeAsync();
    }

    private static void Prepare(ServiceBed bed)
    {
        bed.Host.MakeCurrent();
        UiSystem.InstallRecording(bed.Host);
        StandardPopups.Register(bed.Host);
        EconomyPopups.Register(bed.Host);
        PackageResources.Register(bed.Host);
        ZibZib.Avatars.AvatarResources.Register(bed.Host);
        Rooms.Views.WindowTable.LoadTexts();
        var loads = 0;
        ConfigService.Instance.GetConfig(() => loads++, code => Assert.Fail(code));
        AccountService.Instance.GetMyAccount(_ => loads++, code => Assert.Fail(code));
        Assert.True(bed.Run(() => loads == 2));
    }

    private long ValueOfB(List<LeaderboardService.Rank> ranks) => ranks.Single(r => r.userId == _b.MyId).value;

    private LeaderboardBox OpenA()
    {
        _a.Host.MakeCurrent();
        var popup = LeaderboardPopup.ShowPopup()!;
        _a.Host.Advance(0.8f);
        _a.Host.Frames(2);
        var box = popup.SceneObject.GetComponentsInChildren<LeaderboardBox>().Single(b => b.SceneObject.ActiveInHierarchy);
        Assert.True(_a.Run(() => !box._loadingObject!.ActiveSelf && !box.IsFilling && box._leaderboards.Count > 0));
        return box;
    }

    [Fact]
    public void Bs_xu_change_shows_in_As_fresh_ranking_and_not_in_the_cached_one()
    {
        var before = ValueOfB([.. OpenA()._leaderboards.Select(r => r._rank!)]);
        LeaderboardPopup.HidePopup();
        _a.Host.Advance(1f);

        // B claims the day's bonus on B's own client: the backend raises B's xu.
        _b.Host.MakeCurrent();
        var claimed = false;
        DailyBonusService.Instance.GetDailyBonus(_ => DailyBonusService.Instance.ClaimDaily(false, (_, _) => claimed = true, code => Assert.Fail(code)), code => Assert.Fail(code));
        Assert.True(_b.Run(() => claimed && AccountService.Instance.MyAccount.xu > before));
        var after = AccountService.Instance.MyAccount.xu;

        // Within the hour A's popup shows the list it has; once the hour turns it asks again and sees B's new xu.
        Assert.Equal(before, ValueOfB([.. OpenA()._leaderboards.Select(r => r._rank!)]));
        LeaderboardPopup.HidePopup();
        _a.Host.Advance(1f);
        LeaderboardService.Instance.UpdateServiceByHours(1);
        var fresh = OpenA();
        Assert.Equal(after, ValueOfB([.. fresh._leaderboards.Select(r => r._rank!)]));
        var row = fresh._leaderboards.Single(r => r._rank!.userId == _b.MyId);
        Assert.Equal(CurrencyHelper.FormatCurrency(after), ((LeaderboardXuBoxItem)row)._xuBox!._valueText!.Value);
    }
}
