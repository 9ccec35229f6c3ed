/*
 * Checks how chat lines become emoji and phrase bubbles for a player. A line passed to
 * RoomService.AddMessage reaches the views, and a ReceiveInteractionView reacts when the sender
 * matches the account given to SetData and the text carries a known marker. The item on show is in
 * currentItem; one that is replaced moves under hideGO and is destroyed shortly after. The last
 * test covers the bubble's width on its own.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Rooms;

namespace ZibZib.Tests.Rooms.Views;

public sealed class InteractionTests : IDisposable
{
    private readonly RoomViewScene _scene = new();

    public InteractionTests()
    {
        // Emoji templates are registered under Emoji/ plus a name. The default is the one
        // registered here, so an id such as no_such_emoji falls back to it.
        _scene.Host.Resources.RegisterTemplate("Emoji/default", parent => new SceneObject(_scene.Host, "default-emoji", parent));
        _scene.SoundsOn();
    }

    public void Dispose() => _scene.Dispose();

    private ReceiveInteractionView View(string accountId)
    {
        var obj = new SceneObject(_scene.Host, "ReceiveInteractionView", _scene.Canvas);
        obj.SetActive(false);
        var view = obj.AddComponent<ReceiveInteractionView>();
        view.showGO = new SceneObject(_scene.Host, "show", obj).Transform;
        view.hideGO = new SceneObject(_scene.Host, "hide", obj).Transform;
        view.hideGO.LocalPosition = new Vector3(0, 200, 0);
        var chat = new SceneObject(_scene.Host, "chat", obj).AddComponent<ReceiveInteractionViewItem>();
        chat.textMeshPro = new SceneObject(_scene.Host, "text", chat.SceneObject).AddComponent<Text>();
        var emoji = new SceneObject(_scene.Host, "emoji", obj).AddComponent<ReceiveEmojiInteractionViewItem>();
        emoji.container = new SceneObject(_scene.Host, "container", emoji.SceneObject).Transform;
        view.baseChatItem = chat;
        view.baseEmojiItem = emoji;
        obj.SetActive(true);
        _scene.Host.Frame();
        view.SetData(accountId);
        return view;
    }

    private static void Line(string fromId, string message) =>
        RoomService.Instance.AddMessage(new RoomService.ChatMessageData { fromId = fromId, message = message });

    /// <summary>
    /// A marker with nothing after it counts as no marker, so [EMOJI] gives null and not an empty
    /// id.
    /// </summary>
    [Theory]
    [InlineData("[EMOJI]laugh", "laugh", null)]
    [InlineData("[CHATWHEEL]kitten_wheel_2", null, "kitten_wheel_2")]
    [InlineData("[EMOJI]", null, null)]
    [InlineData("xin chào", null, null)]
    public void Markers_carry_the_emoji_id_or_the_phrase_key(string text, string? emoji, string? key)
    {
        Assert.Equal(emoji, ReceiveInteractionView.EmojiId(text));
        Assert.Equal(key, ReceiveInteractionView.ChatWheelKey(text));
    }

    [Fact]
    public void An_unknown_emoji_shows_the_default_and_a_newer_one_sends_it_away()
    {
        var view = View("bob");
        Line("bob", "[EMOJI]no_such_emoji");
        var first = Assert.IsType<ReceiveEmojiInteractionViewItem>(view.currentItem);
        Assert.Equal("default-emoji", first.container!.SceneObject.GetChild(0).Name);
        // The emoji's id is also used as its sound name. The constructor turned sounds on, so the
        // missing sound is logged as an error.
        Assert.True(_scene.Log.Contains(ZibZib.Engine.Logging.LogLevel.Error, "Sound not found: no_such_emoji"));

        _scene.Host.Advance(1f);
        Line("bob", "[EMOJI]laugh");
        var second = view.currentItem!;
        Assert.NotSame(first, second);
        Assert.Same(view.hideGO!.SceneObject, first.SceneObject.Parent);
        _scene.Host.Advance(0.6f);
        Assert.False(first.SceneObject.IsAlive);
        Assert.True(second.SceneObject.IsAlive);
        // The second emoji has no successor and lives out its time: still there after 0.6 + 2.3 =
        // 2.9 seconds, gone after 3.6.
        _scene.Host.Advance(2.3f);
        Assert.True(second.SceneObject.IsAlive);
        _scene.Host.Advance(0.7f);
        Assert.False(second.SceneObject.IsAlive);
    }

    [Fact]
    public void Phrases_are_looked_up_cut_after_a_hundred_characters_and_other_players_lines_show_nothing()
    {
        var longKey = new string('x', 150);
        var view = View("bob");
        Line("carol", "[EMOJI]laugh");
        Assert.Null(view.currentItem);
        Line("bob", "[CHATWHEEL]" + longKey);
        var item = Assert.IsType<ReceiveInteractionViewItem>(view.currentItem);
        // The key has no text, so the key itself is shown: 150 characters become 100 plus three
        // dots, 103 in all.
        Assert.Equal(new string('x', 100) + "...", item.textMeshPro!.Value);
    }

    [Fact]
    public void A_line_without_a_marker_and_an_unbound_view_show_nothing()
    {
        var bound = View("bob");
        var unbound = View("");
        Line("bob", "chỉ là chữ");
        // The sender here equals the unbound view's empty account, yet an empty account must match
        // nobody.
        Line("", "[EMOJI]laugh");
        Assert.Null(bound.currentItem);
        Assert.Null(unbound.currentItem);
        Assert.DoesNotContain(bound.showGO!.SceneObject.Children, c => c.GetComponentInChildren<Text>()?.Value == "NULL");
    }

    [Fact]
    public void The_phrase_bubble_fixes_its_width_once_it_outgrows_its_bounds()
    {
        var obj = new SceneObject(_scene.Host, "bubble", _scene.Canvas);
        obj.Transform.SizeDelta = new Vector2(200, 40);
        obj.SetActive(false);
        var layout = obj.AddComponent<LayoutElement>();
        var bubble = obj.AddComponent<InteractionChatBoxComponent>();
        obj.SetActive(true);
        _scene.Host.Frame();
        Assert.Same(layout, bubble.layout);
        Assert.Equal(60f, bubble.minHeight);
        // A PreferredWidth of -1 means that no width is set. At 200 wide the bubble leaves it so;
        // at 420 it sets 400 and turns run off, which is why shrinking to 100 afterwards changes
        // nothing.
        Assert.Equal(-1f, layout.PreferredWidth);

        obj.Transform.SizeDelta = new Vector2(420, 40);
        _scene.Host.Frame();
        Assert.False(bubble.run);
        Assert.Equal(400f, layout.PreferredWidth);
        obj.Transform.SizeDelta = new Vector2(100, 20);
        _scene.Host.Frame();
        Assert.Equal(400f, layout.PreferredWidth);
    }
}
