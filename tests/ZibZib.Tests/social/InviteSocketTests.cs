using ZibZib.App;
using ZibZib.Backend;
using ZibZib.Desktop;
using ZibZib.Engine;
using ZibZib.Engine.Logging;
using ZibZib.Servers;
using ZibZib.Rooms;
using ZibZib.Social;

namespace ZibZib.Tests.Social;

/// <summary>
/// Two whole programs on hosts of their own against one set of local servers over real sockets, each a new
/// player set up by the scripted first run: A opens a table and invites B from its waiting room, and B's
/// banner accept seats B at that table.
/// </summary>
public sealed class InviteSocketTests : IAsyncLifetime
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(240);

    private readonly Program _a = new();
    private readonly Program _b = new();
    private LocalServerSet? _servers;

    private sealed class Program
    {
        public HeadlessHost Host { get; } = new();

        public CapturingLogSink Log { get; } = new();

        public string Id { get; set; } = "";

        public string Lines => string.Join("\n", Log.Entries.Select(e => e.Message).TakeLast(30));
    }

    public async Task InitializeAsync()
    {
        _servers = await LocalServerSet.StartAsync(0, 0, 0, null, null);
        foreach (var program in new[] { _a, _b })
        {
            var host = program.Host;
            host.MakeCurrent();
            // The program's own default rate: two first runs of virtual minutes in half the frames of 1/60 s.
            host.FrameDelta = 1f / 30;
            host.Log.AddSink(program.Log);
            host.Resources.RegisterValue(CorvexSetting.ResourcePath, new CorvexSetting
            {
                isLocal = true,
                localPort = _servers.Backend.BackendAddress.Port,
                localHttpPort = _servers.Backend.HttpAddress.Port,
            });
            host.Resources.RegisterValue(ZibZibSetting.ResourcePath, new ZibZibSetting { localGamePort = _servers.Game.Port });
            DesktopProgram.RegisterScreens(host);
        }
    }

    public async Task DisposeAsync()
    {
        foreach (var program in new[] { _b, _a })
        {
            program.Host.MakeCurrent();
            program.Host.Quit();
            program.Host.Dispose();
        }
        if (_servers != null) await _servers.DisposeAsync();
    }

    /// <summary>
    /// Frames of both programs in turn, each made current for its own, until the condition holds. A program with an
    /// answer crossing a socket takes frames of no length until it is in; otherwise its frame waits its length divided
    /// by <see cref="HeadlessLoop.HeldSpeedUp"/> for work from outside.
    /// </summary>
    private bool Run(Program program, Program other, Func<bool> condition)
    {
        var began = System.Diagnostics.Stopwatch.GetTimestamp();
        while (true)
        {
            program.Host.MakeCurrent();
            if (condition()) return true;
            if (System.Diagnostics.Stopwatch.GetElapsedTime(began) >= Limit) return false;
            foreach (var host in new[] { program.Host, other.Host })
            {
                host.MakeCurrent();
                var held = EmbeddedServers.AnswersInFlight(_servers!);
                host.Dispatcher.WaitForWork(held ? TimeSpan.FromMilliseconds(1) : TimeSpan.FromSeconds(host.FrameDelta / HeadlessLoop.HeldSpeedUp));
                host.Frame(held ? 0f : host.FrameDelta);
            }
        }
    }

    /// <summary>The scripted first run through to the settled lobby, the other program kept running meanwhile.</summary>
    private void FirstRun(Program program, Program other)
    {
        program.Host.MakeCurrent();
        program.Host.Scenes.Load(Zibzib_Controller.SceneName.WELCOME);
        var player = ScriptedPlayer.Start(program.Host, AutoplayScript.Steps(null));
        Assert.True(Run(program, other, () => player.Finished || player.Failed) && !player.Failed, program.Lines);
        program.Id = AccountService.Instance.MyAccount.id!;
    }

    [Fact]
    public void A_invites_B_from_a_waiting_room_and_Bs_banner_accept_seats_B_at_that_table()
    {
        FirstRun(_a, _b);
        FirstRun(_b, _a);

        // B asks, A accepts: each now lists the other.
        _b.Host.MakeCurrent();
        FriendService.Instance.SendRequestFriend(_a.Id, null, code => Assert.Fail(code));
        Assert.True(Run(_a, _b, () => FriendService.Instance.HasFriendRequest(_b.Id)), _a.Lines);
        FriendService.Instance.AcceptFriendRequest(_b.Id, null, code => Assert.Fail(code));
        Assert.True(Run(_a, _b, () => FriendService.Instance.IsFriend(_b.Id)), _a.Lines);
        Assert.True(Run(_b, _a, () => FriendService.Instance.IsFriend(_a.Id)), _b.Lines);

        // A opens a table of its own and, from its waiting room, invites B.
        _a.Host.MakeCurrent();
        var waitingRoom = RoomScript.WaitingRoomScene(GameService.CARO);
        SmartfoxRoomController.Instance!.CreatePrivateRoom(GameService.Instance.FindGame(GameService.CARO)!);
        WaitingRoomView? view = null;
        Assert.True(Run(_a, _b, () => _a.Host.Scenes.CurrentSceneName == waitingRoom && (view = _a.Host.FindObjectsOfType<WaitingRoomView>().FirstOrDefault()) != null
            && RoomService.Instance.RoomId != null), _a.Lines);
        var roomId = RoomService.Instance.RoomId!;
        var settled = 0;
        Run(_a, _b, () => ++settled > 3);
        view!._inviteButton!.OnClick.Invoke();
        InviteGamePopupItem? row = null;
        Assert.True(Run(_a, _b, () => (row = _a.Host.FindObjectsOfType<InviteGamePopupItem>().FirstOrDefault(i => i._friendData?.id == _b.Id && i.SceneObject.ActiveInHierarchy)) != null), _a.Lines);
        // A row listens to its button from its first start, a frame after it is made.
        var frames = 0;
        Run(_a, _b, () => ++frames > 3);
        row!._inviteButton!.OnClick.Invoke();
        Assert.True(Run(_a, _b, () => row._isInvited), _a.Lines);

        // B's banner names the table; its accept takes B there.
        InAppNotificationInviteGameItem? banner = null;
        Assert.True(Run(_b, _a, () => (banner = InAppNotificationController.Instance?.CurrentNotification as InAppNotificationInviteGameItem) != null), _b.Lines);
        Assert.Equal((_a.Id, roomId), (banner!.Data!.fromId, banner.Data.roomData.roomId));
        var shown = 0;
        Run(_b, _a, () => ++shown > 3);
        banner.OnClickAcceptButtonHandler();
        Assert.True(Run(_b, _a, () => _b.Host.Scenes.CurrentSceneName == waitingRoom && RoomService.Instance.RoomId == roomId
            && SmartfoxRoomController.Instance!.FindPlayerByUserId(_a.Id) != null), _b.Lines);

        Assert.True(Run(_a, _b, () => SmartfoxRoomController.Instance!.FindPlayerByUserId(_b.Id) != null), _a.Lines);
        Assert.True(_servers!.Backend.Read(s => s.Matches.Find(roomId) is { } match && match.IsMember(_a.Id) && match.IsMember(_b.Id)));
    }
}
