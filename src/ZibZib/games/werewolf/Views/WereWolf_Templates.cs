/*
 * Builds the object trees of the Werewolf game scene, a role card view and the waiting room's
 * settings box, and hands the finished nodes to the components that run them. Table works from
 * back to front: sky, top bar, seats, role card, panels, chat, reveal and end panel. It passes one
 * player controller to the view and the night and vote panels, and one card controller from Card
 * to CardReveal. Table and GameInfo keep their root inactive until the wiring is done. Purely
 * decorative pictures have RaycastTarget off, so a tap reaches the control beneath them.
 */
using System.Numerics;
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Games.WereWolf;

/// <summary>The Werewolf object trees, laid out as an editor would have set them (portrait, 720 by 1280).</summary>
public static partial class WereWolf_Templates
{
    /// <summary>
    /// Must agree with the four by three grid of SeatPosition: seat 0 is at (-258, 372) and seat 11
    /// at (258, 72). A thirteenth seat would land at y = 372 - 3 * 150 = -78, down among the role
    /// card and the panels.
    /// </summary>
    public const int Seats = 12;
    /// <summary>
    /// The grid steps by 172 and 150, so this size leaves 8 units between columns and 12 between
    /// rows; a larger seat needs larger steps in SeatPosition too.
    /// </summary>
    public static readonly Vector2 SeatSize = new(164, 138);

    /// <summary>
    /// Alpha 0xC8 is 200 of 255, so the sky still shows through the status pill, the name plate and
    /// the chat panel that share this colour.
    /// </summary>
    private static readonly Color32 Glass = new(0x14, 0x12, 0x24, 0xC8);

    /// <summary>Where seat i sits: four columns, three rows.</summary>
    public static Vector2 SeatPosition(int i) => new(-258 + (i % 4) * 172, 372 - (i / 4) * 150);

    /// <summary>The whole game scene: controller, sky, seats, role card, night and vote panels, chat and the end panel.</summary>
    public static SceneObject Table(EngineHost host)
    {
        var root = RoomLook.Canvas(host, WereWolf_Scenes.Game, landscape: false);
        // Kept off while the tree is half built, so that no component goes live before the fields
        // assigned below are filled; the last step switches it on.
        root.SetActive(false);
        // The settings go in through the initialiser, so the component already has them when it is
        // attached.
        root.AddComponent(new SoundAutoInit { _settings = [WereWolf_SoundSetting.CreateSetting()] });
        root.AddComponent<WereWolf_GameController>();

        var sky = root.AddComponent<WereWolfDayNightChange>();
        // Painted at 360 by 640, half the 720 by 1280 layout, and stretched to fill the screen.
        // Both skies are created before the other children so that they lie behind them.
        sky._dayObject = Sky(root, "Day", WereWolf_Art.DaySky(360, 640));
        sky._nightObject = Sky(root, "Night", WereWolf_Art.NightSky(360, 640));
        // Only the night sky is left on, so the scene opens at night until the day and night
        // component changes it.
        sky._dayObject.SetActive(false);

        var top = RoomLook.Band(root, "Top", 110, 0);
        var view = root.AddComponent<WereWolf_InGameView>();
        root.AddComponent<WereWolf_Host>();
        view._openSettingButton = RoomLook.RoundButton(top, "SettingButton", IconKind.ArrowLeft, Palette.Primary, 76, new Vector2(-310, 0));
        view._noteButton = RoomLook.RoundButton(top, "NoteButton", IconKind.Plus, Palette.Sky, 76, new Vector2(230, 0));
        view._historyButton = RoomLook.RoundButton(top, "HistoryButton", IconKind.ArrowDown, Palette.Gold, 76, new Vector2(312, 0));
        Status(top);
        RoleCalls(RoomLook.Band(root, "RoleCalls", 70, 108));

        var table = UiBuilder.Node(root, "Table", new Vector2(720, 470), new Vector2(0, 0));
        table.AddComponent<WereWolf_DayView>();
        var players = table.AddComponent<WereWolf_PlayerController>();
        // The array index is the seat index, so the order must stay that of SeatPosition. The
        // places hang from the root, not from the Table node, and their positions are therefore
        // relative to the root.
        players._playerPlaces = Enumerable.Range(0, Seats).Select(i => UiBuilder.Node(root, "Place" + i, SeatSize, SeatPosition(i))).ToArray();
        // A single seat card serves as the pattern for all the places; a change to SeatTemplate
        // therefore changes every seat alike.
        players._basePlayerBox = SeatTemplate(root);
        // The view gets the same controller that Night and Votes receive below, so they all work
        // on one set of seats.
        view._playerController = players;
        // Between the last row of seats and the panels, where no seat or panel reaches.
        RoomWidgets.LagMonitor(root, new Vector2(272, -11), 0.7f);

        // Has to come before CardReveal, which fills the remaining fields of this same controller.
        var card = Card(root, new Vector2(-262, -150));
        // One area shared by the night and vote panels. It spans y from -275 to -25, while the
        // lowest seats end at 72 - 69 = 3, which leaves a gap of 28 between them.
        var panels = UiBuilder.Node(root, "Panels", new Vector2(520, 250), new Vector2(92, -150));
        Night(panels, players);
        Votes(panels, players);
        Chat(root, new Vector2(0, -450));
        // The button covers x from 264 to 336 and y from -286 to -214, so it overlaps a corner of
        // the panels and the top of the chat. It is created after both so that it stays above
        // them.
        Lovers(root, new Vector2(300, -250));
        CardReveal(root, card);
        Notices(root);
        // Created last so that the end panel covers the whole table, including the reveal and the
        // notices.
        view._rewardPanel = Reward(root);
        // Every reference is set by now, so the components can start with complete fields.
        root.SetActive(true);
        return root;
    }

    private static SceneObject Sky(SceneObject root, string name, Sprite sprite)
    {
        var image = UiBuilder.Stretch(root, name).AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image.SceneObject;
    }

    private static void Status(SceneObject top)
    {
        // At x = -40 the pill runs from -240 to 160, which leaves 32 units to the back button on
        // its left (edge at -272) and 32 to the note button on its right (edge at 192).
        var pill = UiBuilder.Picture(top, "StatusBox", PictureKit.RoundedRect(400, 70, 35, Glass), new Vector2(400, 70), new Vector2(-40, 0));
        pill.RaycastTarget = false;
        var status = top.AddComponent<WereWolf_StatusBox>();
        status._root = pill.SceneObject;
        // The text ends at -36 + 150 = 114 and the countdown disc begins at 164 - 29 = 135, so a
        // long status does not run under the seconds.
        status._statusText = UiBuilder.Label(pill.SceneObject, "Text", "", TypeScale.Caption, Palette.OnAccent, new Vector2(300, 64), new Vector2(-36, 0));
        var clock = UiBuilder.Picture(pill.SceneObject, "Countdown", PictureKit.Circle(58, Palette.Accent), new Vector2(58), new Vector2(164, 0));
        clock.RaycastTarget = false;
        status._countdownText = UiBuilder.Label(clock.SceneObject, "Seconds", "", TypeScale.Caption, Palette.Ink, new Vector2(56, 50));
    }

    private static void RoleCalls(SceneObject band)
    {
        var row = UiBuilder.Node(band, "RoleCallBox", new Vector2(680, 64));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        // With items 52 wide, twelve take 12 * 52 + 11 * 4 = 668 of the row's 680 units; a
        // thirteenth would overflow it.
        layout.Spacing = 4;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        var box = row.AddComponent<WereWolf_RoleCallBox>();
        var node = UiBuilder.Node(row, "WereWolf_RoleCallItem", new Vector2(52));
        var item = node.AddComponent<WereWolf_RoleCallItem>();
        item._callObject = Picture(node, "Call", PictureKit.Circle(52, Palette.Accent), new Vector2(52), Vector2.Zero);
        // The villager icon is only a starting picture. The item receives both the image, to
        // change its sprite, and its object, to show or hide it.
        var plain = UiBuilder.Picture(node, "Icon", WereWolf_Art.Icon("VL", 56), new Vector2(44));
        plain.RaycastTarget = false;
        item._image = plain;
        item._iconObject = plain.SceneObject;
        // The uncertain variant is a separate object lying exactly over the plain icon: the cursed
        // icon with a question mark disc as its child, so both parts show and hide together.
        var maybe = Picture(node, "IconMaybe", WereWolf_Art.Icon(WereWolf_CardStorage.CURSED, 56), new Vector2(44), Vector2.Zero);
        var mark = Picture(maybe, "Mark", PictureKit.Circle(20, Palette.Surface), new Vector2(20), new Vector2(15, 15));
        UiBuilder.Label(mark, "Text", "?", TypeScale.Caption - 6, Palette.Ink, new Vector2(20, 20));
        item._iconMaybeObject = maybe;
        box._baseRoleCallBoxItem = item;
    }

    /// <summary>The seat card: the player's number, name and every mark, over a tap area.</summary>
    private static SceneObject SeatTemplate(SceneObject parent)
    {
        var face = UiBuilder.Picture(parent, "WereWolf_PlayerBox", PictureKit.Panel((int)SeatSize.X, (int)SeatSize.Y, 22, Palette.Surface, Palette.SurfaceShade, Palette.Outline, 3, 6), SeatSize);
        var node = face.SceneObject;
        var select = node.AddComponent<Button>();
        // The card's face is the tap area, so it keeps RaycastTarget on while the marks laid over
        // it have it off.
        select.TargetGraphic = face;
        // Created apart from the node and attached at the end of the method, when all the fields
        // set here are filled.
        var box = new WereWolf_PlayerBox { _selectButton = select };
        box._myPlayerObject = Picture(node, "MyPlayer", PictureKit.Ring((int)SeatSize.Y, 5, Palette.Gold), new Vector2(SeatSize.Y), Vector2.Zero);
        // The two default colours have zero alpha, so only the danger-coloured border is drawn and
        // the card stays visible inside it.
        box._accusedObject = Picture(node, "Accused", PictureKit.Panel((int)SeatSize.X, (int)SeatSize.Y, 22, default, default, Palette.Danger, 6), SeatSize, Vector2.Zero);
        var avatar = UiBuilder.Picture(node, "AvatarFrame", PictureKit.Circle(70, Palette.Lighten(Palette.Sky, 0.4f)), new Vector2(70), new Vector2(0, 14));
        avatar.RaycastTarget = false;
        box._avatarBox = AvatarBox.Build(avatar.SceneObject, new Vector2(64), new Vector2(0, 2));
        // Added after the avatar so that the ring lies over its edge.
        Picture(avatar.SceneObject, "Ring", PictureKit.Ring(70, 3f, Palette.Outline), new Vector2(70), Vector2.Zero);
        var number = UiBuilder.Picture(node, "PlayerNumberBox", PictureKit.Circle(40, Palette.Ink), new Vector2(40), new Vector2(-58, 46));
        number.RaycastTarget = false;
        box._playerNumberText = UiBuilder.Label(number.SceneObject, "Number", "01", TypeScale.Caption - 4, Palette.OnAccent, new Vector2(40, 36));
        box._nameText = UiBuilder.Label(node, "Name", "", TypeScale.Caption, Palette.Ink, new Vector2(150, 34), new Vector2(0, -44), TextAnchor.MiddleCenter, wrap: false);
        // Kept as an image rather than an object, like the seer box below, because the sprite
        // depends on the role; the icon given here is just the first one.
        box._roleBox = UiBuilder.Picture(node, "RoleBox", WereWolf_Art.Icon("VL", 48), new Vector2(44), new Vector2(58, 44));
        box._roleBox.RaycastTarget = false;
        box._seerBox = UiBuilder.Picture(node, "SeerBox", WereWolf_Art.Icon("WW", 40), new Vector2(36), new Vector2(58, 2));
        box._seerBox.RaycastTarget = false;
        box._guardProtectedObject = Mark(node, "Guard", "GUA", new Vector2(-60, 2));
        // Shares the guard icon's position. A ring 40 wide and 4 thick leaves 32 units inside, the
        // size of that icon, so the two marks can be seen together.
        box._oldGuardProtectedObject = Picture(node, "OldGuard", PictureKit.Ring(40, 4, Palette.Sky), new Vector2(40), new Vector2(-60, 2));
        box._hunterTargetObject = Mark(node, "HunterTarget", "HUN", new Vector2(-60, -20));
        box._healthObject = Picture(node, "Health", PictureKit.Circle(22, Palette.Secondary), new Vector2(22), new Vector2(40, -18));
        // Sits on the same spot as the health dot and is created after it, so it hides that dot if
        // both are shown.
        box._poisonObject = Picture(node, "Poison", PictureKit.Circle(22, new Color32(0x6A, 0x1B, 0x9A)), new Vector2(22), new Vector2(40, -18));
        // Index 0 is the wolf mark and index 1 the village mark. They share icon and position, so
        // a swapped order would not show on screen but would mislead code that picks by index.
        box._cupidObjects = [Mark(node, "LoverWolf", "CUPID", new Vector2(30, 44)), Mark(node, "LoverVillage", "CUPID", new Vector2(30, 44))];
        box._cursedBittenObjects = Mark(node, "CursedBitten", "CURSED", new Vector2(-30, 44));
        box._voicePlayer = SeatVoice(node);
        // The death veils come after the role and status marks, so they cover them; the note
        // button, ballots and connection tags come later and stay readable on a dead seat.
        box._nightDieObject = Dead(node, "NightDie", WereWolf_Art.Wolf);
        box._hangerObject = Dead(node, "Hanger", Palette.PrimaryDark);
        var note = UiBuilder.Picture(node, "NoteButton", PictureKit.Circle(40, Palette.Gold), new Vector2(40), new Vector2(0, 16));
        box._noteButton = note.SceneObject.AddComponent<Button>();
        // This circle keeps its raycast, so a tap on it goes to the note button and not to the
        // seat's select button underneath.
        box._noteButton.TargetGraphic = note;
        UiBuilder.Picture(note.SceneObject, "Icon", PictureKit.Icon(IconKind.Plus, 24, Palette.OnAccent), new Vector2(24)).RaycastTarget = false;
        box._voteAliveObject = Ballot(node, "VoteAlive", IconKind.Check, Palette.Secondary);
        box._voteDeadObject = Ballot(node, "VoteDead", IconKind.Cross, Palette.Danger);
        var connect = UiBuilder.Node(node, "ConnectPlayerBox", new Vector2(150, 30), new Vector2(0, -14));
        box._connectPlayerBox = connect.AddComponent<ConnectPlayerBox>();
        // The three tags lie on one another at the centre of the box, so only one can be read at a
        // time. Their texts are fetched once, while the tree is built.
        box._connectPlayerBox.playAgainObject = RoomLook.Tag(connect, "PlayAgain", LanguageManager.Get("ingame_status_play_again"), Palette.Secondary, Vector2.Zero, 140);
        box._connectPlayerBox.leaveObject = RoomLook.Tag(connect, "Leave", LanguageManager.Get("ingame_status_leave"), Palette.InkSoft, Vector2.Zero, 140);
        box._connectPlayerBox.disconenctObject = RoomLook.Tag(connect, "Disconnect", LanguageManager.Get("ingame_status_disconnect"), Palette.Danger, Vector2.Zero, 140);
        // Centred 78 above the seat's centre, so the row straddles the card's top edge at 69 and
        // does not hide the avatar.
        var markers = UiBuilder.Node(node, "Selections", new Vector2(150, 30), new Vector2(0, 78));
        var row = markers.AddComponent<HorizontalLayoutGroup>();
        // Five markers fit: 5 * 28 + 4 * 2 = 148 of 150 units. The four wolves of the default role
        // set need 118.
        row.Spacing = 2;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        box._selectionContainer = markers;
        var marker = UiBuilder.Picture(markers, "WereWolf_WolfSelectionBox", PictureKit.Circle(28, WereWolf_Art.Wolf), new Vector2(28));
        marker.RaycastTarget = false;
        UiBuilder.Label(marker.SceneObject, "PlayerId", "", TypeScale.Caption - 6, Palette.OnAccent, new Vector2(28, 26));
        box._baseWolfSelectionBox = marker.SceneObject;
        // Attached last, so the component never sits on the node with its references still unset.
        node.AddComponent(box);
        return node;
    }

    private static SceneObject Picture(SceneObject parent, string name, Sprite sprite, Vector2 size, Vector2 position)
    {
        var image = UiBuilder.Picture(parent, name, sprite, size, position);
        image.RaycastTarget = false;
        return image.SceneObject;
    }

    private static SceneObject Mark(SceneObject parent, string name, string role, Vector2 position) => Picture(parent, name, WereWolf_Art.Icon(role, 34), new Vector2(32), position);

    private static SceneObject Dead(SceneObject parent, string name, Color32 color)
    {
        // The veil is inset by 3 units on each side, which leaves the card's outline visible, and
        // its alpha of 0xB0 (176 of 255) lets the face show through.
        var veil = Picture(parent, name, PictureKit.RoundedRect((int)SeatSize.X - 6, (int)SeatSize.Y - 6, 20, WereWolf_Art.Dead with { A = 0xB0 }), SeatSize - new Vector2(6), Vector2.Zero);
        // A child of the veil, so switching the returned object shows or hides veil and cross
        // together.
        Picture(veil, "Cross", PictureKit.Icon(IconKind.Cross, 70, color), new Vector2(70), new Vector2(0, 12));
        return veil;
    }

    /// <summary>
    /// Both ballots use this fixed corner, so an alive vote and a dead vote cover each other when
    /// shown at once.
    /// </summary>
    private static SceneObject Ballot(SceneObject parent, string name, IconKind icon, Color32 color) => RoomLook.Badge(parent, name, color, icon, 36, new Vector2(58, -40));

    /// <summary>A role card view: its picture face, which the flip turns.</summary>
    public static WereWolf_CardItem CardItem(SceneObject? parent)
    {
        // The parent may be null, which yields a card standing on its own.
        var node = UiBuilder.Node(parent, "WereWolf_CardItem", new Vector2(WereWolf_Art.CardWidth, WereWolf_Art.CardHeight));
        var face = UiBuilder.Picture(node, "Face", WereWolf_Art.Back, new Vector2(WereWolf_Art.CardWidth, WereWolf_Art.CardHeight));
        face.RaycastTarget = false;
        var item = node.AddComponent<WereWolf_CardItem>();
        // The same face serves two fields: the image whose sprite is the card's picture, and the
        // transform that gets turned.
        item.cardImage = face;
        // The picture face is the container the flip turns; it holds nothing the card would clear.
        item.cardContain = face.SceneObject.Transform;
        return item;
    }

    /// <summary>The deal's reveal over the table: the card large, its name and what the role does.</summary>
    private static void CardReveal(SceneObject root, WereWolf_CardController card)
    {
        var view = UiBuilder.Stretch(root, "CardReveal");
        // Neither the dim nor the panel takes taps, so the reveal does not block the controls of
        // the table behind it.
        UiBuilder.Fill(view, "Dim", Palette.Dim).RaycastTarget = false;
        view.AddComponent(new EnhancedEffectCanvasGroupFadeShow { _showEase = Engine.Tweening.Ease.OutQuad, _showTime = 0.25f, _hideTime = 0.3f });
        var panel = UiBuilder.Picture(view, "Panel", PictureKit.Panel(600, 720, 36, new Color32(0x2B, 0x2F, 0x5C, 0xF4), new Color32(0x14, 0x1A, 0x3A, 0xF4), Palette.Gold, 4, 14), new Vector2(600, 720), new Vector2(0, 60));
        panel.RaycastTarget = false;
        var place = UiBuilder.Node(panel.SceneObject, "ShowCardPlace", new Vector2(WereWolf_Art.CardWidth, WereWolf_Art.CardHeight), new Vector2(0, 150));
        // An empty node that marks position and scale for the large card. At 1.5 a card up to 220
        // high ends at 150 - 165 = -15, just where the title's box begins; a taller one would run
        // into it.
        place.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        card._showCardPlace = place;
        // The pattern card hangs from the panel, beside the place node and not inside it, so it
        // does not inherit the 1.5 scale.
        card._baseCardItem = CardItem(panel.SceneObject);
        card._titleText = UiBuilder.Label(panel.SceneObject, "TitleText", "", TypeScale.Title, Palette.Accent, new Vector2(540, 70), new Vector2(0, -50));
        card._descriptionText = UiBuilder.Label(panel.SceneObject, "DescriptionText", "", TypeScale.Body, Palette.OnAccent, new Vector2(520, 220), new Vector2(0, -200));
        card._view = view;
        // Starts hidden. The controller sits on the small card's holder, outside this view, so it
        // stays active and can show the view through the reference stored above.
        view.SetActive(false);
    }

    private static WereWolf_CardController Card(SceneObject parent, Vector2 position)
    {
        // The extra 40 of height and the card's lift of 20 leave a strip below the card for the
        // name plate. The plate's y of -100 is a fixed number, so it must be moved by hand if the
        // card height changes.
        var holder = UiBuilder.Node(parent, "WereWolf_CardController", new Vector2(WereWolf_Art.CardWidth, WereWolf_Art.CardHeight + 40), position);
        var card = holder.AddComponent<WereWolf_CardController>();
        card._cardImage = UiBuilder.Picture(holder, "Card", WereWolf_Art.Back, new Vector2(WereWolf_Art.CardWidth, WereWolf_Art.CardHeight), new Vector2(0, 20));
        card._cardImage.RaycastTarget = false;
        var plate = UiBuilder.Picture(holder, "NamePlate", PictureKit.RoundedRect(150, 40, 20, Glass), new Vector2(150, 40), new Vector2(0, -100));
        plate.RaycastTarget = false;
        card._nameText = UiBuilder.Label(plate.SceneObject, "Name", "", TypeScale.Caption, Palette.OnAccent, new Vector2(146, 36));
        // Only the small card's fields are set here; the caller must pass the controller on to
        // CardReveal for the place, pattern card, texts and view.
        return card;
    }

    private static void Chat(SceneObject parent, Vector2 position)
    {
        var panel = UiBuilder.Picture(parent, "WereWolf_InGameChatView", PictureKit.RoundedRect(700, 360, 28, Glass), new Vector2(700, 360), position);
        panel.RaycastTarget = false;
        var node = panel.SceneObject;
        var view = new WereWolf_InGameChatView();
        var content = RoomLook.List(node, new Vector2(670, 270), new Vector2(0, 34));
        // Relies on RoomLook.List putting the layout group on the content node, and its image and
        // scroll view on the content's parent. The null-forgiving marks check nothing at run time.
        var layout = (VerticalLayoutGroup)content.GetComponent<VerticalLayoutGroup>()!;
        layout.Spacing = 4;
        layout.Padding = new LayoutPadding(6);
        // Replaces the list's own background with white at alpha 0x18 (24 of 255), a faint tint
        // over the glass panel.
        content.Parent!.GetComponent<Image>()!.Sprite = PictureKit.RoundedRect(670, 270, 20, new Color32(0xFF, 0xFF, 0xFF, 0x18));
        view._scrollRect = content.Parent.GetComponent<ScrollView>();
        // The line patterns live inside the scrolled content. The local player's lines differ from
        // the others only in name and in the message's right alignment.
        view._baseInGameChatItem = ChatLine(content, "OtherChat", TextAnchor.MiddleLeft);
        view._baseMyInGameChatItem = ChatLine(content, "MyChat", TextAnchor.MiddleRight);
        view._baseSystemIngameChatItem = SystemLine(content);
        // At a voice table the field makes room for the microphone on its left.
        var voice = WereWolf_InitGameView.IsVoiceTable;
        // The voice setting is read once, at build time, so it must be right before Table is
        // called; a later change does not move the field.
        var width = voice ? 490 : 570;
        var input = UiBuilder.Node(node, "ChatObject", new Vector2(670, 60), new Vector2(0, -145));
        // Both layouts end at x = 237, clear of the send button that starts at 271. The left edge
        // moves from -333 to -253 at a voice table, which frees 80 units.
        var field = UiBuilder.Picture(input, "ChatInputField", PictureKit.RoundedRect(width, 56, 28, Palette.Surface), new Vector2(width, 56), new Vector2(voice ? -8 : -48, 0));
        var text = field.SceneObject.AddComponent<TextInput>();
        text.TextComponent = UiBuilder.Label(field.SceneObject, "Text", "", TypeScale.Caption, Palette.Ink, new Vector2(width - 30, 50), default, TextAnchor.MiddleLeft, wrap: false);
        text.CharacterLimit = 150;
        view._chatInputField = text;
        view._sendButton = RoomLook.RoundButton(input, "SendButton", IconKind.ArrowRight, Palette.Primary, 58, new Vector2(300, 0));
        view._chatObject = input;
        var closed = RoomLook.Tag(node, "DisableSend", LanguageManager.Get("ww_not_available_chat"), Palette.InkSoft, new Vector2(0, -145), 520);
        // Takes the same strip as the input row. The view holds both objects, so it can show one
        // in place of the other.
        view._disableSendObject = closed;
        (view._voiceButtonObject, view._disableVoiceObject) = Voice(node);
        node.AddComponent(view);
    }

    private static SceneObject ChatLine(SceneObject content, string name, TextAnchor alignment)
    {
        var line = UiBuilder.Node(content, name, new Vector2(650, 40));
        // The layout group works with preferred heights, so this value has to follow the node's
        // height of 40.
        line.AddComponent<LayoutElement>().PreferredHeight = 40;
        var bubble = UiBuilder.Picture(line, "Bubble", PictureKit.RoundedRect(650, 38, 19, Color32.White), new Vector2(650, 38));
        bubble.RaycastTarget = false;
        var item = new WereWolf_InGameChatItem { _bgImages = [bubble] };
        var number = UiBuilder.Picture(line, "Number", PictureKit.Circle(30, Palette.Ink), new Vector2(30), new Vector2(-305, 0));
        number.RaycastTarget = false;
        item._playerNumberText = UiBuilder.Label(number.SceneObject, "Text", "", TypeScale.Caption - 8, Palette.OnAccent, new Vector2(30, 28));
        item._nameText = UiBuilder.Label(line, "NameText", "", TypeScale.Caption - 2, Palette.PrimaryDark, new Vector2(140, 36), new Vector2(-212, 0), TextAnchor.MiddleLeft, wrap: false);
        // The message column runs from -142 to 318 and starts where the name column ends. Neither
        // wraps, because the line has a fixed height.
        item._messageText = UiBuilder.Label(line, "MessageText", "", TypeScale.Caption - 2, Palette.Ink, new Vector2(460, 36), new Vector2(88, 0), alignment, wrap: false);
        item._deadObject = Picture(line, "Dead", PictureKit.Icon(IconKind.Cross, 24, Palette.Danger), new Vector2(24), new Vector2(-150, 0));
        line.AddComponent(item);
        return line;
    }

    private static SceneObject SystemLine(SceneObject content)
    {
        var line = UiBuilder.Node(content, "SystemChat", new Vector2(650, 34));
        line.AddComponent<LayoutElement>().PreferredHeight = 34;
        // Four backgrounds of equal size lie on one another, one for each kind of message, and the
        // item holds each so that it can choose which to show.
        var item = new WereWolf_SystemIngameChatItem
        {
            _defaultlObject = Picture(line, "Default", PictureKit.RoundedRect(600, 30, 15, new Color32(0xFF, 0xFF, 0xFF, 0x30)), new Vector2(600, 30), Vector2.Zero),
            _nightKillObject = Picture(line, "NightKill", PictureKit.RoundedRect(600, 30, 15, WereWolf_Art.Wolf with { A = 0x50 }), new Vector2(600, 30), Vector2.Zero),
            _dayKillObject = Picture(line, "DayKill", PictureKit.RoundedRect(600, 30, 15, Palette.PrimaryDark with { A = 0x50 }), new Vector2(600, 30), Vector2.Zero),
            _warningObject = Picture(line, "Warning", PictureKit.RoundedRect(600, 30, 15, Palette.Ink with { A = 0x80 }), new Vector2(600, 30), Vector2.Zero),
            _killColor = new Color32(0xFF, 0x6B, 0x6B),
        };
        // Created after the backgrounds so that the text lies over whichever is showing.
        item._messageText = UiBuilder.Label(line, "Message", "", TypeScale.Caption - 2, new Color32(0xFF, 0xF1, 0xC1), new Vector2(590, 30), default, TextAnchor.MiddleCenter, wrap: false);
        line.AddComponent(item);
        return line;
    }

    /// <summary>The lovers' chat button with its unread badge, hidden until the local player is a lover.</summary>
    private static void Lovers(SceneObject parent, Vector2 position)
    {
        var holder = UiBuilder.Node(parent, "WW_CupidView", new Vector2(80), position);
        var view = new WW_CupidView { _openChatButton = RoomLook.RoundButton(holder, "OpenChatButton", IconKind.ArrowRight, WereWolf_Art.RoleColor(WereWolf_CardStorage.CUPID), 72, Vector2.Zero) };
        // Hangs from the button rather than the holder, so it moves and hides with it, and sits
        // over its upper right edge.
        var badge = UiBuilder.Picture(view._openChatButton.SceneObject, "Badge", PictureKit.Circle(34, Palette.Danger), new Vector2(34), new Vector2(28, 28));
        badge.RaycastTarget = false;
        view._badgeText = UiBuilder.Label(badge.SceneObject, "Count", "", TypeScale.Caption - 6, Palette.OnAccent, new Vector2(34, 30));
        holder.AddComponent(view);
    }

    /// <summary>The waiting room's settings box: the role set, and the note and defence switches.</summary>
    public static void GameInfo(SceneObject slot)
    {
        var card = UiBuilder.Picture(slot, "WereWolf_GameInfoBox", PictureKit.Card(680, 96), new Vector2(680, 96)).SceneObject;
        // Off during the build for the same reason as the table's root: the boxes must have their
        // fields before they go live.
        card.SetActive(false);
        var box = new WereWolf_GameInfoBox();
        var row = UiBuilder.Node(card, "WereWolf_RolesBox", new Vector2(370, 48), new Vector2(-145, 0));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        // The negative spacing makes the icons overlap: twelve of 40 units take 12 * 40 - 11 * 10
        // = 370, exactly the row's width.
        layout.Spacing = -10;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        var roles = new WereWolf_RolesBox { _baseRoleBoxItem = RoleTipItem(row) };
        row.AddComponent(roles);
        box._roleBox = roles;
        // The waiting view and the settings box share this one roles box, so what either sets
        // there is what both show.
        card.AddComponent(new WereWolf_WaitingView { _rolesBox = roles });
        box._setRoleButton = UiBuilder.Button(card, "SetRoleButton", LanguageManager.Get("ww_waiting_set_roles"), Palette.Primary, new Vector2(104, 60), new Vector2(88, -8));
        // Builds one labelled switch around the given x. The labels are 100 wide and the two
        // columns 103 apart, so a wider label would run into its neighbour.
        Toggle Switch(string name, string label, float x)
        {
            UiBuilder.Label(card, name + "Label", LanguageManager.Get(label), TypeScale.Caption - 2, Palette.InkSoft, new Vector2(100, 30), new Vector2(x, 28));
            var face = UiBuilder.Picture(card, name, PictureKit.Panel(52, 52, 14, Palette.Surface, Palette.Surface, Palette.Outline, 3), new Vector2(52), new Vector2(x, -14));
            var on = UiBuilder.Picture(face.SceneObject, "On", PictureKit.Icon(IconKind.Check, 44, Palette.Secondary), new Vector2(44));
            on.RaycastTarget = false;
            var toggle = face.SceneObject.AddComponent<Toggle>();
            // The toggle shows this check mark while it is on and hides it while off; the box
            // behind it stays.
            toggle.Graphic = on;
            return toggle;
        }
        box._noteToggle = Switch("NoteToggle", "ww_waiting_note", 180);
        box._justifyToggle = Switch("JustifyToggle", "ww_waiting_justify", 283);
        card.AddComponent(box);
        card.SetActive(true);
    }

    /// <summary>A role icon that opens a tip with the role's name above it.</summary>
    private static SceneObject RoleTipItem(SceneObject row)
    {
        var icon = UiBuilder.Picture(row, "Role", WereWolf_Art.Icon("VL", 44), new Vector2(40));
        var item = icon.SceneObject.AddComponent<WereWolf_RoleBoxItem>();
        item._image = icon;
        // A child of the icon, so it follows it along the row. Its lower edge is at 52 - 23 = 29,
        // which is 9 units above the icon's top.
        var tip = UiBuilder.Picture(icon.SceneObject, "Tip", PictureKit.RoundedRect(170, 46, 23, Palette.Ink), new Vector2(170, 46), new Vector2(0, 52));
        tip.RaycastTarget = false;
        // Grows from half size when shown; z stays 1 because the tip is flat.
        tip.SceneObject.AddComponent(new EnhancedEffectScaleShow { _fromValue = new Vector3(0.5f, 0.5f, 1f), _hideTime = 0.2f });
        item._contentText = UiBuilder.Label(tip.SceneObject, "ContentText", "", TypeScale.Caption, Palette.OnAccent, new Vector2(160, 42), default, TextAnchor.MiddleCenter, wrap: false);
        item._box = tip.SceneObject;
        return icon.SceneObject;
    }

    private static SceneObject Reward(SceneObject parent)
    {
        var holder = UiBuilder.Stretch(parent, "RewardPanel");
        // Unlike the reveal's dim, this one keeps its raycast, so taps do not reach the table once
        // the game is over.
        UiBuilder.Fill(holder, "Dim", Palette.Dim);
        var panel = UiBuilder.Picture(holder, "Panel", PictureKit.Card(600, 520), new Vector2(600, 520));
        var ribbon = UiBuilder.Picture(panel.SceneObject, "Ribbon", PictureKit.ButtonFace(480, 110, WereWolf_Art.NightBottom), new Vector2(480, 110), new Vector2(0, 190));
        ribbon.RaycastTarget = false;
        UiBuilder.Label(ribbon.SceneObject, "Title", LanguageManager.Get("ww_end"), TypeScale.Heading, Palette.OnAccent, new Vector2(440, 90), new Vector2(0, 6));
        UiBuilder.Picture(panel.SceneObject, "Moon", WereWolf_Art.Back, new Vector2(110, 154), new Vector2(-190, 50)).RaycastTarget = false;
        // Whether this player's side won, set when the game ends.
        UiBuilder.Label(panel.SceneObject, "ResultText", "", TypeScale.Title, Palette.PrimaryDark, new Vector2(360, 120), new Vector2(50, 50));
        // Receives only the three buttons. The result label above is stored in no field, so its
        // node name is the handle for finding it and must not change on its own.
        var reward = holder.AddComponent<RewardPanel>();
        reward._playAgainButton = UiBuilder.Button(panel.SceneObject, "PlayAgainButton", LanguageManager.Get("ww_play_again"), Palette.Secondary, new Vector2(420, 84), new Vector2(0, -100));
        // Leave and share are 200 wide at -110 and 110, so with the 20 between them they line up
        // with the 420 of the play again button.
        reward._leaveButton = UiBuilder.Button(panel.SceneObject, "LeaveButton", LanguageManager.Get("ww_leave"), Palette.Danger, new Vector2(200, 78), new Vector2(-110, -200));
        reward._shareButton = UiBuilder.Button(panel.SceneObject, "ShareButton", LanguageManager.Get("ww_share"), Palette.Sky, new Vector2(200, 78), new Vector2(110, -200));
        return holder;
    }
}
