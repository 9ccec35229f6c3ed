/*
 * Checks the chat input against a real room, from the typed line to the line the room sends back.
 * Box wires a button and a text field, and the tests end an edit either through the field or by
 * calling the handler. Settle then lets the message travel before _lines is read.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;
using ZibZib.Tests.Rooms;

namespace ZibZib.Tests.Framework.Widgets;

/// <summary>The room-chat input in a room of the local game server.</summary>
public sealed class QuickChatBoxTests : IAsyncLifetime
{
    private readonly RoomTestBed _bed = new();
    /// <summary>
    /// Holds chat lines as received; system lines get a prefix, so a line arriving through the
    /// wrong channel would not match.
    /// </summary>
    private readonly List<string> _lines = new();
    private WidgetScene _scene = null!;

    public async Task InitializeAsync()
    {
        await _bed.StartAsync();
        _scene = new WidgetScene(_bed.Host);
        _bed.CreateRoom("q-1", 2);
        _bed.Rooms.OnRoomChatHandler += line => _lines.Add(line.message);
        _bed.Rooms.OnRoomSystemChatHandler += (_, line) => _lines.Add("system:" + line.message);
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    private QuickChatBox Box(bool hideInput)
    {
        var root = _scene.Object("QuickChat");
        var box = root.AddComponent<QuickChatBox>();
        box._hideInput = hideInput;
        box._quickChatButton = _scene.Button("QuickChatButton", root);
        var field = _scene.Object("Field", root);
        box._chatInputfeild = field.AddComponent<TextInput>();
        box._chatInputfeild.TextComponent = _scene.Text("Text", field);
        // The field is switched on here, so a hidden field after Start is the work of the box.
        field.SetActive(true);
        return _scene.Start(box);
    }

    [Fact]
    public void A_typed_line_goes_to_the_room_without_brackets_and_the_field_hides_again()
    {
        var box = Box(hideInput: true);
        var field = box._chatInputfeild!;
        Assert.False(field.SceneObject.ActiveSelf);

        box.OnClickQuickChatButtonHandler();
        Assert.True(field.SceneObject.ActiveSelf);
        // Only the bracket characters are removed and the word between them stays, so the line
        // cannot look like a system tag.
        field.Text = "[SYSTEM]x";
        field.DeactivateInputField();
        _bed.Settle();

        Assert.Equal(new[] { "SYSTEMx" }, _lines);
        Assert.False(field.SceneObject.ActiveSelf);
        Assert.Equal("", field.Text);
    }

    /// <summary>
    /// "[]][" is not empty when typed, but nothing is left of it without its brackets.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[]][")]
    public void An_empty_line_or_one_of_brackets_only_hides_the_field_and_sends_nothing(string typed)
    {
        var box = Box(hideInput: true);
        box.OnClickQuickChatButtonHandler();
        box.OnEndEditHandler(typed);
        _bed.Settle();
        Assert.Empty(_lines);
        Assert.False(box._chatInputfeild!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void With_the_field_always_shown_the_quick_chat_button_does_nothing()
    {
        var box = Box(hideInput: false);
        Assert.True(box._chatInputfeild!.SceneObject.ActiveSelf);
        box.OnClickQuickChatButtonHandler();
        // The field was visible before the click as well, so focus is what shows that the button
        // did nothing.
        Assert.False(box._chatInputfeild.IsFocused);
        box.OnEndEditHandler("xin chào");
        _bed.Settle();
        Assert.True(box._chatInputfeild.SceneObject.ActiveSelf);
        Assert.Equal(new[] { "xin chào" }, _lines);
    }
}
