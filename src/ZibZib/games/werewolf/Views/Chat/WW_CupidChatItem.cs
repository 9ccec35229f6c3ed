/*
 * Shows one message of the lovers' chat and resizes itself around the words. Build makes the row
 * once for each side and leaves it inactive as a base for the chat view. SetData then fills in the
 * texts, finds the writer's seat, starts the avatar and ends with Fit. Fit has to come last
 * because it measures the message text. The side chosen in Build is kept in _mine, and Fit reads
 * it again to place and colour the bubble.
 */
using System.Globalization;
using System.Numerics;
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Social;

namespace ZibZib.Games.WereWolf;

/// <summary>
/// A lovers' chat line: the writer's face with the seat number, the name and the time the line came, and the
/// words on a bubble as wide and as tall as they need. The player's own lines sit on the right.
/// </summary>
public sealed class WW_CupidChatItem : SimpleChatViewItem
{
    public const float ROW_WIDTH = 580;
    public const float MAX_TEXT_WIDTH = 380;
    public const float MIN_TEXT_WIDTH = 40;
    public const float PAD_X = 18;
    public const float PAD_Y = 12;
    public const float HEADER_HEIGHT = 34;
    public const float AVATAR = 64;

    /// <summary>Bubble sizes are rounded up to this step, so the painted bubbles are shared between lines.</summary>
    public const int STEP = 8;

    public static readonly Color32 Rose = WereWolf_Art.RoleColor(WereWolf_CardStorage.CUPID);

    public AvatarBox? _avatar;
    public WereWolf_PlayerNumberBox? _numberBox;
    public Text? _nameText;
    public Text? _dateText;
    public Image? _bubble;
    public LayoutElement? _layoutElement;
    public bool _mine;

    [NotCopied]
    private WereWolf_Player? _player;

    /// <summary>The seat this line was written from, once set.</summary>
    public WereWolf_Player? Player => _player;

    protected override void OnCreate()
    {
        base.OnCreate();
        // With rich text off, tags inside a player's name appear as plain characters instead of
        // styling the line.
        if (_nameText != null) _nameText.RichText = false;
    }

    /// <summary>The line's <c>fromId</c> is the writer's seat, so the face comes from the table's own record.</summary>
    public override void SetData(SimpleChatView.ChatData line)
    {
        SetData(line.message);
        if (_nameText != null) _nameText.Value = line.who;
        // The invariant culture keeps the colon as separator whatever the device's locale, as in
        // 09:05.
        if (_dateText != null) _dateText.Value = DateTimeHelper.FromMillisecondsLocal(line.when).ToString("HH:mm", CultureInfo.InvariantCulture);
        // NumberStyles.None accepts digits only, so an empty id, a sign or a space fails to parse
        // and gives no player, just like a seat the controller does not know.
        var player = int.TryParse(line.fromId, NumberStyles.None, CultureInfo.InvariantCulture, out var seat)
            ? WereWolf_GameController.Instance_Once?.FindPlayerByPlayerId(seat)
            : null;
        // Stored before the avatar is requested, because the check passed to Show compares this
        // field with the player captured here. Once the row is given another seat, the check for
        // the earlier request turns false.
        _player = player;
        if (player != null) _numberBox?.SetData(player.PlayerId);
        // Without a known seat the number box is hidden, so it cannot keep showing a number from
        // earlier data.
        _numberBox?.SceneObject.SetActive(player != null);
        WereWolf_AvatarLoader.Show(this, _avatar, player?.Info, () => _player == player);
        Fit();
    }

    /// <summary>Sizes the bubble to the words (one line up to the widest, then wrapped) and the row to the bubble.</summary>
    private void Fit()
    {
        if (_messageText == null || _bubble == null) return;
        // Short texts still get 40 units and long ones stop at 380, where they wrap.
        var textWidth = Math.Clamp(MathF.Ceiling(_messageText.PreferredWidth), MIN_TEXT_WIDTH, MAX_TEXT_WIDTH);
        // The width must be set before the height is read, since the number of wrapped lines
        // depends on it. The height of 40 is provisional and is replaced two lines below.
        _messageText.Transform.SizeDelta = new Vector2(textWidth, 40);
        // The lower bound keeps an empty message from collapsing the bubble.
        var textHeight = MathF.Max(_messageText.PreferredHeight, TypeScale.Caption + 6);
        _messageText.Transform.SizeDelta = new Vector2(textWidth, textHeight);
        // A text 102 wide and 30 high gives 138 by 54 with padding, which rounds up to 144 by 56.
        // Both sides are whole numbers, so the int casts for the sprite lose nothing.
        var size = new Vector2(Step(textWidth + PAD_X * 2), Step(textHeight + PAD_Y * 2));
        _bubble.Sprite = Bubble((int)size.X, (int)size.Y, _mine);
        var t = _bubble.Transform;
        t.SizeDelta = size;
        var side = _mine ? 1 : -1;
        // Keeps the bubble's outer edge fixed beside the avatar while it grows inwards. The edge
        // lies at 580 / 2 - 64 - 20 = 206, so an own bubble 144 wide is centred at 134 and the
        // partner's at -134. Vertically, its top stays just under the header.
        t.AnchoredPosition = new Vector2(side * (ROW_WIDTH / 2 - AVATAR - 20 - size.X / 2), -HEADER_HEIGHT - size.Y / 2);
        // Header, bubble and a gap of 8: a bubble 56 high makes a row of 34 + 56 + 8 = 98. The
        // layout element and the transform get the same height, so the list spacing matches what
        // is drawn.
        var height = HEADER_HEIGHT + size.Y + 8;
        if (_layoutElement != null) _layoutElement.PreferredHeight = height;
        Transform.SizeDelta = Transform.SizeDelta with { Y = height };
    }

    /// <summary>
    /// Rounds up and never down, so the text always fits: 138 becomes 144, and 144 stays 144.
    /// </summary>
    private static float Step(float value) => MathF.Ceiling(value / STEP) * STEP;

    /// <summary>Own words on the warm accent, the partner's on white rimmed in the lovers' rose.</summary>
    public static Sprite Bubble(int width, int height, bool mine) => mine
        ? PictureKit.Panel(width, height, 20, Palette.Lighten(Palette.Accent, 0.3f), Palette.Accent, Palette.Gold, 2, 4)
        : PictureKit.Panel(width, height, 20, Color32.White, Palette.Lighten(Rose, 0.85f), Palette.Lighten(Rose, 0.3f), 2, 4);

    internal static WW_CupidChatItem Build(SceneObject content, string name, bool mine)
    {
        // Every horizontal offset is multiplied by this sign, so one set of numbers lays out both
        // mirrored rows.
        var side = mine ? 1 : -1;
        var row = UiBuilder.Node(content, name, new Vector2(ROW_WIDTH, 100));
        var item = row.AddComponent<WW_CupidChatItem>();
        item._mine = mine;
        item._layoutElement = row.AddComponent<LayoutElement>();
        item._layoutElement.PreferredHeight = 100;
        var top = new Vector2(0.5f, 1);
        var frame = UiBuilder.Picture(row, "AvatarFrame", PictureKit.Circle((int)AVATAR, mine ? Palette.Lighten(Palette.Accent, 0.4f) : Palette.Lighten(Rose, 0.5f)), new Vector2(AVATAR));
        frame.RaycastTarget = false;
        ChatBoxLook.Pin(frame.SceneObject, top, new Vector2(side * (ROW_WIDTH / 2 - AVATAR / 2 - 6), -AVATAR / 2 - 4));
        item._avatar = AvatarBox.Build(frame.SceneObject, new Vector2(AVATAR - 6));
        var number = UiBuilder.Picture(frame.SceneObject, "PlayerNumberBox", PictureKit.Circle(28, Palette.Ink), new Vector2(28), new Vector2(side * 24, -24));
        number.RaycastTarget = false;
        item._numberBox = number.SceneObject.AddComponent<WereWolf_PlayerNumberBox>();
        item._numberBox._nameText = UiBuilder.Label(number.SceneObject, "Number", "", 15, Palette.OnAccent, new Vector2(28, 24));
        var align = mine ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;
        // Same outer edge as in Fit, 206 from the middle, so the name and the bubble line up.
        // Change both together.
        var headerX = side * (ROW_WIDTH / 2 - AVATAR - 20);
        item._nameText = UiBuilder.Label(row, "NameText", "", TypeScale.Caption, mine ? Palette.PrimaryDark : Palette.Darken(Rose, 0.2f), new Vector2(300, 30), default, align, wrap: false);
        ChatBoxLook.Pin(item._nameText.SceneObject, top, new Vector2(headerX - side * 150, -16));
        item._dateText = UiBuilder.Label(row, "DateText", "", 18, Palette.InkSoft, new Vector2(90, 30), default, mine ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight, wrap: false);
        // For an own line the name covers -94 to 206 and the time -189 to -99, so the two labels
        // do not overlap.
        ChatBoxLook.Pin(item._dateText.SceneObject, top, new Vector2(headerX - side * 350, -16));
        item._bubble = UiBuilder.Picture(row, "Bubble", Bubble(120, 56, mine), new Vector2(120, 56));
        item._bubble.RaycastTarget = false;
        ChatBoxLook.Pin(item._bubble.SceneObject, top, new Vector2(headerX - side * 60, -HEADER_HEIGHT - 28));
        item._messageText = UiBuilder.Label(item._bubble.SceneObject, "MessageText", "", TypeScale.Caption, Palette.Ink, new Vector2(MAX_TEXT_WIDTH, 32), default, TextAnchor.MiddleLeft);
        // The base row has no message yet, so it must not be visible in the list.
        row.SetActive(false);
        return item;
    }
}
