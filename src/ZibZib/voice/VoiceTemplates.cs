/*
 * Builds the voice screens in code: the room voice panel, the voice control box and the overlay
 * that holds both. Register offers the first two as resource templates, while RoomVoice calls the
 * same builders directly and adds the dimming, the open and close buttons and the switch. Each of
 * the three roots is deactivated first, then given its children and its behaviour with the fields
 * already filled, and activated last, so the behaviour comes to life with its references in place.
 * StageMark and Row make the smaller pieces of the panel.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Voice;

/// <summary>The room voice panel and the voice control box, drawn in the house palette for the room screens.</summary>
public static class VoiceTemplates
{
    public const string PartyVoiceBoxPath = "Voice/PartyVoiceBox";
    public const string ControlBoxPath = "Voice/ZibZibViceControlBox";

    private static readonly Vector2 PanelSize = new(460, 440);

    public static void Register(EngineHost host)
    {
        // Nothing is built here; the function runs when the template is asked for, and leaves the
        // position at its default of zero.
        host.Resources.RegisterTemplate(PartyVoiceBoxPath, parent => PartyVoiceBox(parent).SceneObject);
        host.Resources.RegisterTemplate(ControlBoxPath, parent => ControlBox(parent).SceneObject);
    }

    public static PartyVoiceBox PartyVoiceBox(SceneObject? parent, Vector2 position = default)
    {
        var root = UiBuilder.Node(parent, "PartyVoiceBox", PanelSize, position);
        // Kept inactive until the children and the component are all in place; the matching
        // activation is the last step before the return.
        root.SetActive(false);
        UiBuilder.Picture(root, "Panel", PictureKit.Card((int)PanelSize.X, (int)PanelSize.Y), PanelSize);
        UiBuilder.Label(root, "Title", LanguageManager.Get("voice_panel_title"), TypeScale.Body, Palette.Ink, new Vector2(250, 48), new Vector2(-72, 172),
            TextAnchor.MiddleLeft, wrap: false);
        var connecting = StageMark(root, "Connecting", "Đang kết nối...", Palette.Accent, Palette.Ink);
        var connected = StageMark(root, "Connected", "Đã kết nối", Palette.Secondary, Palette.OnAccent);
        var disconnected = StageMark(root, "Disconnected", "Chưa kết nối", Palette.Disabled, Palette.OnAccent);

        // The height fits four rows: 4 × 56 plus 3 gaps of 8 is 248 of the 250, while five would
        // need 312.
        var list = UiBuilder.Node(root, "List", new Vector2(420, 250), new Vector2(0, 20));
        var layout = list.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 8;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // The layout group places the rows but does not size them, so they keep the 420 by 56 that
        // Row gives them.
        layout.ControlChildHeight = false;
        layout.ControlChildWidth = false;
        // Built inside the list because PartyVoiceBox clones this row into the row's own parent.
        var row = Row(list);

        // With centres 142 apart, buttons 132 wide leave gaps of 10, and the outer edges at ±208
        // stay inside the panel's ±230.
        var buttonSize = new Vector2(132, 60);
        var join = UiBuilder.Button(root, "JoinButton", "Vào kênh", Palette.Secondary, buttonSize, new Vector2(-142, -175));
        var leave = UiBuilder.Button(root, "LeaveButton", "Rời kênh", Palette.Danger, buttonSize, new Vector2(0, -175));
        var mute = UiBuilder.Button(root, "MuteButton", "Tắt mic", Palette.Sky, buttonSize, new Vector2(142, -175));
        var unmute = UiBuilder.Button(root, "UnmuteButton", "Bật mic", Palette.Primary, buttonSize, new Vector2(142, -175));
        // Mute and unmute share one position, so one must start hidden; PartyVoiceBox picks
        // between them once the player's own roster is known.
        mute.SceneObject.SetActive(false);

        // The object initializer runs before AddComponent receives the instance, so no lifecycle
        // method sees these fields unset.
        var box = root.AddComponent(new PartyVoiceBox
        {
            _joinButton = join,
            _leaveButton = leave,
            _muteButton = mute,
            _unmuteButton = unmute,
            _basePartyVoiceBoxItem = row,
            _connectingObject = connecting,
            _conntectedObject = connected,
            _disconnectedObject = disconnected,
        });
        root.SetActive(true);
        return (PartyVoiceBox)box;
    }

    public static ZibZibViceControlBox ControlBox(SceneObject? parent, Vector2 position = default)
    {
        var size = new Vector2(360, 84);
        var root = UiBuilder.Node(parent, "ZibZibViceControlBox", size, position);
        root.SetActive(false);
        UiBuilder.Picture(root, "Panel", PictureKit.RoundedRect((int)size.X, (int)size.Y, 26, Palette.Surface), size);
        var offline = UiBuilder.Node(root, "Offline", size);
        // The connect button is a child of the offline node, so ZibZibViceControlBox shows and
        // hides it by switching that node alone.
        var connect = UiBuilder.Button(offline, "ConnectButton", "Bật thoại", Palette.Secondary, new Vector2(320, 60));
        var connecting = UiBuilder.Node(root, "Connecting", size);
        UiBuilder.Label(connecting, "Text", "Đang kết nối thoại...", TypeScale.Body, Palette.InkSoft, size - new Vector2(20, 10));
        // Reconnect and logout hang on the root and are switched one by one. At 166 wide and
        // centred on ±86 they leave a gap of 6 between them.
        var reconnect = UiBuilder.Button(root, "ReconnectButton", "Kết nối lại", Palette.Sky, new Vector2(166, 60), new Vector2(-86, 0));
        var logout = UiBuilder.Button(root, "LogoutButton", "Tắt thoại", Palette.Danger, new Vector2(166, 60), new Vector2(86, 0));
        var box = (ZibZibViceControlBox)root.AddComponent(new ZibZibViceControlBox
        {
            _reconnectVoiceButton = reconnect,
            _logoutVoiceButton = logout,
            _connectVoiceButton = connect,
            _offlineObject = offline,
            _connectingObject = connecting,
        });
        root.SetActive(true);
        return box;
    }

    /// <summary>
    /// The voice panels of a room at a voice table: a microphone button in the room's header opens the room voice
    /// panel and the voice control box over the room.
    /// </summary>
    public static RoomVoicePanelSwitch RoomVoice(SceneObject root, SceneObject header)
    {
        var open = UiBuilder.Picture(header, "VoiceButton", Games.WereWolf.WereWolf_Art.Mic(76, Palette.Secondary, Palette.OnAccent), new Vector2(76));
        var openTransform = open.SceneObject.Transform;
        // Anchored to the middle of the header's right edge, so the button stays 250 in from that
        // edge whatever the header's width.
        openTransform.AnchorMin = openTransform.AnchorMax = new Vector2(1, 0.5f);
        openTransform.AnchoredPosition = new Vector2(-250, 0);
        var openButton = open.SceneObject.AddComponent<Button>();
        openButton.TargetGraphic = open;

        var overlay = UiBuilder.Stretch(root, "RoomVoice");
        overlay.SetActive(false);
        // One group on the overlay lets the switch fade and block the dimming, both panels and the
        // close button together. The open button sits in the header, outside the group, so it
        // stays visible when the panels are closed.
        var panels = overlay.AddComponent<CanvasGroup>();
        // Alpha 0x99 is 153 of 255, or 60 percent, so the room still shows through.
        UiBuilder.Fill(overlay, "Dim", Palette.Ink with { A = 0x99 });
        // At 440 high the panel spans -130 to 310, and the control box below spans -252 to -168,
        // which leaves 38 between them. The close button at (215, 305) sits on the panel's corner
        // at (230, 310).
        PartyVoiceBox(overlay, new Vector2(0, 90));
        ControlBox(overlay, new Vector2(0, -210));
        var close = UiBuilder.Picture(overlay, "CloseButton", PictureKit.Circle(64, Palette.Danger), new Vector2(64), new Vector2(215, 305));
        // The cross takes no raycasts, so a click on it reaches the circle beneath, which carries
        // the button.
        UiBuilder.Picture(close.SceneObject, "Cross", PictureKit.Icon(IconKind.Cross, 30, Palette.OnAccent), new Vector2(30)).RaycastTarget = false;
        var closeButton = close.SceneObject.AddComponent<Button>();
        closeButton.TargetGraphic = close;
        var panelSwitch = (RoomVoicePanelSwitch)overlay.AddComponent(new RoomVoicePanelSwitch { _openButton = openButton, _closeButton = closeButton, _panels = panels });
        // The overlay stays active from here on; the switch's OnCreate hides it through the
        // group's alpha instead of deactivating it.
        overlay.SetActive(true);
        return panelSwitch;
    }

    private static SceneObject StageMark(SceneObject root, string name, string caption, Color32 colour, Color32 ink)
    {
        // The marks share this one position, so PartyVoiceBox has to hide one when it shows
        // another.
        var mark = UiBuilder.Picture(root, name, PictureKit.RoundedRect(150, 40, 20, colour), new Vector2(150, 40), new Vector2(140, 172)).SceneObject;
        UiBuilder.Label(mark, "Text", caption, TypeScale.Caption, ink, new Vector2(140, 36));
        return mark;
    }

    private static PartyVoiceBoxItem Row(SceneObject list)
    {
        var size = new Vector2(420, 56);
        var row = UiBuilder.Picture(list, "Row", PictureKit.RoundedRect((int)size.X, (int)size.Y, 18, Palette.Lighten(Palette.SurfaceShade, 0.4f)), size).SceneObject;
        row.AddComponent<LayoutElement>().PreferredHeight = size.Y;
        var avatar = UiBuilder.Picture(row, "Avatar", PictureKit.Circle(42, Palette.Sky), new Vector2(42, 42), new Vector2(-180, 0)).SceneObject;
        UiBuilder.Picture(avatar, "Head", PictureKit.Circle(16, Palette.OnAccent), new Vector2(16, 16), new Vector2(0, 6));
        UiBuilder.Picture(avatar, "Shoulders", PictureKit.RoundedRect(26, 12, 6, Palette.OnAccent), new Vector2(26, 12), new Vector2(0, -10));
        var name = UiBuilder.Label(row, "Name", "...", TypeScale.Body, Palette.Ink, new Vector2(250, 44), new Vector2(-20, 0), TextAnchor.MiddleLeft, wrap: false);
        // The speaking mark spans 113 to 157 and the mute mark 158 to 202, so both can show side
        // by side; the name ends at 105. Widening one means moving the others.
        var sound = UiBuilder.Node(row, "Speaking", new Vector2(44, 44), new Vector2(135, 0));
        UiBuilder.Picture(sound, "Waves", PictureKit.Ring(44, 4, Palette.Secondary), new Vector2(44, 44));
        UiBuilder.Picture(sound, "Dot", PictureKit.Circle(20, Palette.Secondary), new Vector2(20, 20));
        var mute = UiBuilder.Node(row, "Muted", new Vector2(44, 44), new Vector2(180, 0));
        UiBuilder.Picture(mute, "Badge", PictureKit.Circle(40, Palette.Danger), new Vector2(40, 40));
        UiBuilder.Picture(mute, "Cross", PictureKit.Icon(IconKind.Cross, 24, Palette.OnAccent), new Vector2(24, 24));
        return (PartyVoiceBoxItem)row.AddComponent(new PartyVoiceBoxItem { _nameText = name, _soundObject = sound, _muteObject = mute });
    }
}
