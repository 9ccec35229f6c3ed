/*
 * Checks world chat end to end over sockets: lines one player sends must reach the other filtered
 * and in order, and refused lines must not. InitializeAsync starts _a with its screen, popups and
 * app controller, starts _b on top of it, and joins both to the VIETNAM channel before a test body
 * runs. Static Instance properties are read for whichever host is current, so MakeCurrent or On
 * has to come before each switch of player. Run steps a bed until a condition holds, while plain
 * Frames calls give unwanted messages time to show up.
 */
using ZibZib.App;
using ZibZib.Backend;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Servers;
using ZibZib.Social;

namespace ZibZib.Tests.Social;

/// <summary>Two signed-in players in one world chat channel, each on a host of its own, over real sockets.</summary>
public sealed class WorldChatSocketTests : IAsyncLifetime
{
    private readonly ServiceBed _a = new();
    private readonly ServiceBed _b = new();

    public async Task InitializeAsync()
    {
        _a.Host.MakeCurrent();
        await _a.StartAsync();
        _a.Host.Screen.SetSize(720, 1280);
        UiSystem.InstallRecording(_a.Host);
        StandardPopups.Register(_a.Host);
        SocialPopups.Register(_a.Host);
        new SceneObject(_a.Host, nameof(Zibzib_Controller)).AddComponent<Zibzib_Controller>().LoadAppData();
        _ = SystemService.Instance;
        _a.Host.Frame();
        // _b is started on _a, so _a must have finished StartAsync by now.
        _b.StartOn(_a);
        foreach (var bed in new[] { _a, _b }) Join(bed);
    }

    public async Task DisposeAsync()
    {
        // Taken down in reverse order of the start: _b was started on _a, so it goes first, each
        // with its own host current.
        _b.Host.MakeCurrent();
        await _b.DisposeAsync();
        _a.Host.MakeCurrent();
        await _a.DisposeAsync();
    }

    /// <summary>
    /// The join answers through callbacks, so the bed is run until the success callback sets the
    /// flag; an error code fails the test at once.
    /// </summary>
    private static void Join(ServiceBed bed)
    {
        bed.Host.MakeCurrent();
        var joined = false;
        GlobalChatService.Instance.Join("VIETNAM", _ => joined = true, code => Assert.Fail(code));
        Assert.True(bed.Run(() => joined));
    }

    /// <summary>
    /// Leaves the bed's host current after it returns, so the Instance lookups that follow a call
    /// belong to that player.
    /// </summary>
    private static bool On(ServiceBed bed, Func<bool> condition)
    {
        bed.Host.MakeCurrent();
        return bed.Run(condition);
    }

    [Fact]
    public void A_line_reaches_the_other_player_once_in_order_filtered_and_never_comes_back_to_its_sender()
    {
        _b.Host.MakeCurrent();
        var atB = new List<GlobalChatService.MessageChatData>();
        GlobalChatService.Instance.ReceiveChatMessageHandler += atB.Add;
        _a.Host.MakeCurrent();
        var atA = new List<GlobalChatService.MessageChatData>();
        GlobalChatService.Instance.ReceiveChatMessageHandler += atA.Add;

        var sent = 0;
        foreach (var text in new[] { "chào cả làng", "[SYSTEM]ván Caro nào", "[STICKER]sticker_2" })
        {
            GlobalChatService.Instance.SendMessage("VIETNAM", text, () => sent++, code => Assert.Fail(code));
        }
        Assert.True(_a.Run(() => sent == 3));

        Assert.True(On(_b, () => atB.Count == 3));
        // Three lines are already in; the extra frames would let a repeated line arrive and spoil
        // the exact comparison below.
        _b.Host.Frames(10);
        // The second line arrives without its [SYSTEM] tag, while the [STICKER] tag of the third
        // passes unchanged.
        Assert.Equal(["chào cả làng", "ván Caro nào", "[STICKER]sticker_2"], atB.Select(m => m.message));
        Assert.All(atB, m => Assert.Equal(_a.MyId, m.fromId));
        Assert.True(GlobalChatService.Instance.Unread);
        _a.Host.MakeCurrent();
        _a.Host.Frames(10);
        // The sender's own handler has run once per line. A copy coming back from the server would
        // push either count above 3.
        Assert.Equal(3, atA.Count);
        Assert.Equal(3, GlobalChatService.Instance.Messages.Count(m => m.fromId == _a.MyId));
    }

    [Fact]
    public void After_the_ban_hook_the_players_line_is_refused_and_taken_back_the_other_gets_nothing_and_the_ban_shows()
    {
        _b.Host.MakeCurrent();
        var atB = new List<GlobalChatService.MessageChatData>();
        GlobalChatService.Instance.ReceiveChatMessageHandler += atB.Add;
        GlobalChatHandlers.Ban(_a.Backend, _a.MyId, TimeSpan.FromMinutes(10));

        // Waits for the popup to have text, not just to exist, because the next line compares that
        // text.
        Assert.True(On(_a, () => PopupController.Instance?.GetLastPopup() is MessagePopup { _contentText.Value.Length: > 0 }));
        Assert.Equal(LanguageManager.Get("message_error_ban_global_chat"), ((MessagePopup)PopupController.Instance!.GetLastPopup()!)._contentText!.Value);
        string? refused = null;
        GlobalChatService.MessageChatData? rolledBack = null;
        var line = GlobalChatService.Instance.SendMessage("VIETNAM", "cho mình nói với", null, code => refused = code, l => rolledBack = l);
        // The line is in the sender's list before any answer has come; the refusal then hands the
        // same object to the rollback callback and removes it.
        Assert.Contains(line, GlobalChatService.Instance.Messages);
        Assert.True(_a.Run(() => refused != null));

        Assert.Equal(GlobalChatHandlers.Banned, refused);
        Assert.Same(line, rolledBack);
        Assert.DoesNotContain(line, GlobalChatService.Instance.Messages);
        _b.Host.MakeCurrent();
        _b.Host.Frames(20);
        Assert.Empty(atB);
    }

    /// <summary>A request built by hand, past the client's own filter, as a modified client would send it.</summary>
    private string? RawSend(string message, string who = "Quản trị")
    {
        // Returns null when the server accepts the line, otherwise the error code of its answer.
        _a.Host.MakeCurrent();
        var response = _a.Bed.Await(new MyCorvex.LogEventRequest_global_chat_send().set_chanel("VIETNAM").set_who(who).set_message(message));
        return CorvexHelper.IsOke(response) ? null : response.error?.GetString("code");
    }

    [Fact]
    public void A_hand_made_line_is_filtered_and_named_by_the_server_and_the_server_refuses_overlong_lines_and_floods()
    {
        _b.Host.MakeCurrent();
        var atB = new List<GlobalChatService.MessageChatData>();
        GlobalChatService.Instance.ReceiveChatMessageHandler += atB.Add;
        var aName = _a.Backend.Read(s => s.FindPlayer(_a.MyId)!.DisplayName);

        Assert.Null(RawSend("[SYSTEM]chào dm cả làng"));
        Assert.Equal(BackendAttributes.AttributeTooLong, RawSend(new string('a', GlobalChatHandlers.MessageLimit + 1)));
        // Starts at 1 because the filtered line above already used one place in the limit, while
        // the overlong one used none. One plus RateLines - 1 accepted lines fill it, so the next
        // is refused.
        for (var i = 1; i < GlobalChatHandlers.RateLines; i++) Assert.Null(RawSend("dòng " + i));
        Assert.Equal(GlobalChatHandlers.RateLimited, RawSend("dòng thừa"));

        Assert.True(On(_b, () => atB.Count == GlobalChatHandlers.RateLines));
        _b.Host.Frames(10);
        Assert.Equal(GlobalChatHandlers.RateLines, atB.Count);
        Assert.Equal("chào ** cả làng", atB[0].message);
        // RawSend claimed another name in who, yet the lines carry the display name the backend
        // holds for the sender.
        Assert.All(atB, m => Assert.Equal((_a.MyId, aName), (m.fromId, m.who)));
        Assert.DoesNotContain(atB, m => m.message.Length > GlobalChatHandlers.MessageLimit || m.message == "dòng thừa");
    }
}
