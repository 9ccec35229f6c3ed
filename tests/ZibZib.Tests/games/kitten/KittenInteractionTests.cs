/*
 * Presses items in the emoji and phrase pickers and checks the chat line that reaches the backend.
 * InitializeAsync signs in, answers the room events with canned replies and creates a match, so a
 * room exists before a picker is built. A test then builds a picker, lets two frames pass, presses
 * an item's button and pumps the bed until LastChat finds the request. The room and configuration
 * services are reached through static instances, so the phrase list has to be set before its
 * picker is made.
 */
using System.Text.Json.Nodes;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Games.Kitten;
using ZibZib.Servers;
using ZibZib.Rooms;
using ZibZib.Tests.Backend;

namespace ZibZib.Tests.Games.Kitten;

public sealed class KittenInteractionTests : IAsyncLifetime
{
    private readonly BackendTestBed _bed = new();

    /// <summary>
    /// The order matters: the account id comes from signing in, and the event replies must be
    /// registered before CreateMatch sends its request. A failed creation fails the test with the
    /// error code.
    /// </summary>
    public async Task InitializeAsync()
    {
        await _bed.StartAsync();
        var me = _bed.ConnectAndSignIn();
        RoomService.Instance.Me = () => (me, "Lan");
        _bed.Backend.RegisterEvent("room_create", _ => BackendReply.Ok(new JsonObject
        {
            ["roomData"] = new JsonObject
            {
                ["roomId"] = "k-1",
                ["replayRoomId"] = "k-1-r",
                ["roomInfo"] = new JsonObject { ["gameType"] = "kitten", ["variantType"] = "kitten_1", ["variant"] = new JsonObject { ["id"] = "kitten_1", ["entry"] = 100, ["prize"] = 400 } },
            },
        }));
        _bed.Backend.RegisterEvent("room_chat", _ => BackendReply.Ok());
        RoomService.RoomData? data = null;
        RoomService.Instance.CreateMatch("kitten", "kitten_1", d => data = d, code => Assert.Fail(code));
        // The reply arrives while the bed is being run, so the match is not there until the
        // callback has filled data.
        Assert.True(_bed.Run(() => data != null));
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    /// <summary>
    /// Reads the message of the newest room_chat request. With none received, LastOrDefault yields
    /// a default entry whose Request is null, so the result is null and can be polled for.
    /// </summary>
    private string? LastChat() =>
        _bed.Received.LastOrDefault(r => r.Request["eventKey"]?.GetValue<string>() == "room_chat").Request?["message"]?.GetValue<string>();

    [Fact]
    public void An_emoji_goes_to_the_table_as_one_marked_line()
    {
        var root = new SceneObject(_bed.Host, "Picker");
        Kitten_InteractionTemplates.Register(_bed.Host.Resources);
        var picker = Kitten_InteractionTemplates.EmojiPicker(root, default);
        _bed.Host.Frames(2);
        // Inactive items are left out, so the list holds just what the player can see, in the
        // order of EMOJIES.
        var items = picker.GetComponentsInChildren<EmojiViewItem>().Where(i => i.SceneObject.ActiveSelf).ToList();
        Assert.Equal(EmojiView.EMOJIES, items.Select(i => i.emojiId));
        Assert.All(items, i => Assert.NotNull(i.image!.Sprite));
        items[1].button!.OnClick.Invoke();
        Assert.True(_bed.Run(() => LastChat() != null));
        Assert.Equal("[EMOJI]cat_dab", LastChat());
        // The line is also in this client's own message list, not just in the request.
        Assert.Equal("[EMOJI]cat_dab", RoomService.Instance.Messages.Last().message);
    }

    [Theory]
    [InlineData(new[] { "kitten_wheel_hurry", "kitten_wheel_nice" }, 1, "[CHATWHEEL]kitten_wheel_nice")]
    [InlineData(new string[0], -1, null)]
    public void A_phrase_of_the_configured_list_goes_to_the_table_by_its_key(string[] keys, int pressed, string? sent)
    {
        // The configured keys are set before the picker is built from them.
        ConfigService.Instance.ChatWheel = new ChatWheelConfig { storageKittens = [.. keys] };
        var root = new SceneObject(_bed.Host, "Picker");
        var picker = Kitten_InteractionTemplates.ChatWheelPicker(root, default);
        _bed.Host.Frames(2);
        var items = picker.GetComponentsInChildren<Kitten_ChatWheelViewItem>().Where(i => i.SceneObject.ActiveSelf).ToList();
        Assert.Equal(keys, items.Select(i => i.wheelChatId));
        // The row with no keys ends here: an empty list must give no visible item, and there is
        // nothing to press.
        if (pressed < 0) return;
        items[pressed].button!.OnClick.Invoke();
        Assert.True(_bed.Run(() => LastChat() != null));
        Assert.Equal(sent, LastChat());
        items[pressed].TurnOffClickable();
        // Counts all received requests, so after TurnOffClickable a press that sent anything at
        // all within five frames would be noticed.
        var count = _bed.Received.Count;
        items[pressed].button!.OnClick.Invoke();
        _bed.Host.Frames(5);
        Assert.Equal(count, _bed.Received.Count);
    }

    [Fact]
    public void Each_phrase_wears_its_own_icon_and_an_unknown_phrase_the_plain_one()
    {
        ConfigService.Instance.ChatWheel = new ChatWheelConfig { storageKittens = ["kitten_sorry", "kitten_new_phrase"] };
        Kitten_InteractionTemplates.Register(_bed.Host.Resources);
        var root = new SceneObject(_bed.Host, "Picker");
        var picker = Kitten_InteractionTemplates.ChatWheelPicker(root, default);
        _bed.Host.Frames(2);
        var items = picker.GetComponentsInChildren<Kitten_ChatWheelViewItem>().Where(i => i.SceneObject.ActiveSelf).ToList();
        // Assert.Single also proves that an icon place holds exactly one icon, with no leftover
        // beside it.
        var icons = items.Select(i => Assert.Single(i.iconPlace!.SceneObject.Children)).ToList();
        Assert.Equal(["kitten_sorry_icon", "default_icon"], icons.Select(i => i.Name));
        // The icon of kitten_sorry carries the cat_cry picture, so icon and texture names need not
        // match.
        Assert.Same(_bed.Host.Resources.Load<ZibZib.Engine.Drawing.Sprite>("Textures/cat_cry"), icons[0].GetComponent<ZibZib.Engine.UI.Image>()!.Sprite);
    }
}
