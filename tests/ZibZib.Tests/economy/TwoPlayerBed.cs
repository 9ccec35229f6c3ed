using ZibZib.App;
using ZibZib.Economy;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Tests.Social;

namespace ZibZib.Tests.Economy;

/// <summary>Players A and B signed in on hosts of their own against one local backend, with the economy popups, the seed's texts, the configuration and their accounts.</summary>
public sealed class TwoPlayerBed : IAsyncDisposable
{
    public ServiceBed A { get; } = new();

    public ServiceBed B { get; } = new();

    public async Task StartAsync()
    {
        A.Host.MakeCurrent();
        await A.StartAsync();
        Prepare(A);
        B.StartOn(A);
        Prepare(B);
    }

    private static void Prepare(ServiceBed bed)
    {
        bed.Host.MakeCurrent();
        UiSystem.InstallRecording(bed.Host);
        StartupScenes.Register(bed.Host);
        EconomyPopups.Register(bed.Host);
        PackageResources.Register(bed.Host);
        ZibZib.Avatars.AvatarResources.Register(bed.Host);
        Rooms.Views.WindowTable.LoadTexts();
        var loads = 0;
        ConfigService.Instance.GetConfig(() => loads++, code => Assert.Fail(code));
        AccountService.Instance.GetMyAccount(_ => loads++, code => Assert.Fail(code));
        Assert.True(bed.Run(() => loads == 2));
    }

    public async ValueTask DisposeAsync()
    {
        B.Host.MakeCurrent();
        await B.DisposeAsync();
        A.Host.MakeCurrent();
        await A.DisposeAsync();
    }
}
