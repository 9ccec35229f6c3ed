/*
 * Runs the cloud messaging component on a headless host against a local push package, once usable
 * and twice unusable. The constructor attaches the log sink and installs the package in the shared
 * PushPackage.Current before a manager exists. Each test sets the package's state first and then
 * calls StartManager, because the manager begins its work there. Work that crosses threads is
 * awaited with RunUntilReal.
 */
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Logging;
using ZibZib.Framework;
using ZibZib.Platform.Push;

namespace ZibZib.Tests.App;

public sealed class CloudMessagingTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly CapturingLogSink _log = new();
    private readonly LocalPushMessaging _package = new();

    public CloudMessagingTests()
    {
        _host.Log.AddSink(_log);
        PushPackage.Current.Messaging = _package;
    }

    public void Dispose() => _host.Dispose();

    private CloudMessageManager StartManager()
    {
        var manager = new SceneObject(_host, "CloudMessageManager").AddComponent<CloudMessageManager>();
        _host.Frames(2);
        manager.StartCloudMessaging();
        return manager;
    }

    [Fact]
    public void With_a_usable_package_the_token_is_kept_announced_on_the_main_thread_and_never_logged()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var readyOn = new List<int>();
        // Holding the check keeps its result pending, so the later not-ready assertion cannot race
        // with a check that finishes quickly.
        _package.HoldCheck();
        CloudServicesController.Instance!.CloudReadyToUseHandler += () => readyOn.Add(Environment.CurrentManagedThreadId);
        var manager = StartManager();
        _host.Frames(3);
        Assert.False(CloudServicesController.Instance!.IsReadyToUse);
        _package.ReleaseCheck();
        var announced = new List<(string Token, int Thread)>();
        // Attaching after the release is still in time: the announcement comes on this thread,
        // which runs no frame before RunUntilReal.
        manager.OnTokenReceivedHandler += token => announced.Add((token, Environment.CurrentManagedThreadId));

        Assert.True(_host.RunUntilReal(() => announced.Count == 1));

        Assert.True(CloudServicesController.Instance!.IsReadyToUse);
        // The ready event arrives once and off the main thread, unlike the token, so its
        // subscribers must not touch main-thread state directly.
        Assert.NotEqual(mainThread, Assert.Single(readyOn));
        Assert.Equal((_package.IssuedToken!, mainThread), announced[0]);
        Assert.Equal(_package.IssuedToken, manager.Token);
        Assert.DoesNotContain(_log.Entries, e => e.Message.Contains(manager.Token, StringComparison.Ordinal));
        // The log gives the token's length in place of its text.
        Assert.Contains("Received Registration Token (64 characters)", _log.Lines(LogLevel.Info));

        _package.Deliver(new PushMessage("zibzib-news", new Dictionary<string, string>()));
        _host.Frame();
        Assert.Contains("Received a new message from: zibzib-news", _log.Lines(LogLevel.Info));
        _package.RefreshToken();
        _host.Frame();
        Assert.Equal(2, announced.Count);
        Assert.Equal(_package.IssuedToken, manager.Token);
    }

    [Theory]
    [InlineData(PushDependencyStatus.UnavailableMissing)]
    [InlineData(PushDependencyStatus.UnavailableUpdateRequired)]
    public void Without_a_usable_package_the_token_stays_empty_and_the_player_sees_nothing(PushDependencyStatus status)
    {
        _package.Status = status;
        var manager = StartManager();

        Assert.True(_host.RunUntilReal(() => _log.Lines(LogLevel.Error).Any()));
        // Thirty further seconds of game time would expose a repeated error or a late popup.
        _host.Advance(30f);

        Assert.False(CloudServicesController.Instance!.IsReadyToUse);
        Assert.Equal("", manager.Token);
        Assert.Null(_package.IssuedToken);
        Assert.Equal(["Could not resolve all cloud services dependencies: " + status], _log.Lines(LogLevel.Error));
        Assert.Null(PopupController.Instance!.GetLastPopup());
    }
}
