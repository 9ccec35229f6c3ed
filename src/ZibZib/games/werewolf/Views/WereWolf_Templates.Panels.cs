/*
 * Builds the card panels that players use at night and during votes, and wires them into a
 * WereWolf_NightView and a WereWolf_VoteView. Night and Votes each create a full-size holder, fill
 * the view's fields with panels and attach the view last. Most panels start from Face, which draws
 * the card, icon, title and hint; Plain adds just a content component, Target adds a chosen-player
 * pill with a remove button, and Wolf, Seer, Witch and Cupid add controls of their own. Ballot
 * draws its card itself. Content components are likewise attached after their controls are
 * assigned.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;
using R = ZibZib.Games.WereWolf.WereWolf_CardStorage;

namespace ZibZib.Games.WereWolf;

public static partial class WereWolf_Templates
{
    /// <summary>
    /// Common size of the panels. Child offsets count from the centre, so the usable area runs from
    /// -260 to 260 across and from -125 to 125 up and down. Those offsets are literal numbers in
    /// the builders and do not follow a change made here.
    /// </summary>
    private static readonly Vector2 PanelSize = new(520, 250);

    /// <summary>
    /// Fills one field of the view per role. The role cards are given no position, so they lie on
    /// top of one another in the holder and are meant to be seen one at a time.
    /// </summary>
    private static void Night(SceneObject panels, WereWolf_PlayerController players)
    {
        var holder = UiBuilder.Stretch(panels, "WereWolf_NightView");
        var view = new WereWolf_NightView { _playerController = players };
        // Villager, tanner and cursed get a card with a hint and no controls, which is why the
        // base WereWolf_Content is enough for them.
        view._baseVillageContentBox = Plain<WereWolf_Content>(holder, R.VILLAGER, "ww_night_rest_villager");
        view._baseTannerContentBox = Plain<WereWolf_Content>(holder, R.TANNER, "ww_night_rest_tanner");
        view._baseCursedContentBox = Plain<WereWolf_Content>(holder, R.CURSED, "ww_night_rest_cursed");
        view._baseWereWolfContentBox = Wolf(holder);
        view._baseSeerContentBox = Seer(holder);
        // Target returns the component, not the node. Its SceneObject can be read here because
        // Target has already attached it.
        view._baseGuardContentBox = Target<WereWolf_GuardContent>(holder, R.GUARD, "ww_night_guard_hint").SceneObject;
        view._baseHunterContentBox = Target<WereWolf_HunterContent>(holder, R.HUNTER, "ww_night_hunter_hint").SceneObject;
        view._baseWitchContentBox = Witch(holder);
        view._baseCupidContentBox = Cupid(holder);
        view._baseCupidPanel = CupidPanel(holder);
        // The returned node is not stored in the view. The box becomes a child of the holder and
        // starts hidden.
        ContentBox(holder);
        holder.AddComponent(view);
    }

    private static void Votes(SceneObject panels, WereWolf_PlayerController players)
    {
        var holder = UiBuilder.Stretch(panels, "WereWolf_VoteView");
        // The container to show is the same object that carries the view, so switching it off also
        // switches off the view's own object.
        var view = new WereWolf_VoteView { _playerController = players, _showContainer = holder };
        // Borrows the villager's icon but overrides the node name and the title key, so the card
        // is headed by the vote's status text instead of the role's name.
        view._baseWereWolfVoteWolfContent = Plain<WereWolf_VoteWolfContent>(holder, R.VILLAGER, "ww_vote_werewolf_hint", "VoteWolf", "ww_status_vote_wolf");
        // An empty node of size 1 by 1 with a bare content component. It gives the view an object
        // for this stage without drawing anything; the visible part is the ballot below.
        var quiet = UiBuilder.Node(holder, "VoteDeadContent", Vector2.One);
        quiet.AddComponent<WereWolf_Content>();
        view._baseWereWolfVoteDeadContent = quiet;
        view._baseWereWolfVoteDead = Ballot(holder);
        holder.AddComponent(view);
    }

    /// <summary>A panel card with the role's icon, its name and one line of guidance.</summary>
    private static SceneObject Face(SceneObject parent, string name, string role, string hintKey, out SceneObject body, string? titleKey = null)
    {
        // The returned object and body are the same node. Callers place controls on body and
        // attach their component to the result, so both end up on the card itself.
        var face = UiBuilder.Picture(parent, name, PictureKit.Panel((int)PanelSize.X, (int)PanelSize.Y, 26, new Color32(0x26, 0x22, 0x44, 0xF0), new Color32(0x16, 0x13, 0x2C, 0xF0), Palette.Gold, 3, 8), PanelSize);
        face.RaycastTarget = false;
        body = face.SceneObject;
        UiBuilder.Picture(body, "Icon", WereWolf_Art.Icon(role, 64), new Vector2(60), new Vector2(-210, 82)).RaycastTarget = false;
        // Without a titleKey the heading is the role's name. At 380 wide and centred on 20 it
        // starts at -170, just right of the icon, which ends at -180.
        UiBuilder.Label(body, "Title", LanguageManager.Get(titleKey ?? WereWolf_Helper.RoleNameKey(role)), TypeScale.Body, Palette.Accent, new Vector2(380, 44), new Vector2(20, 84), TextAnchor.MiddleLeft);
        // Covers y from 61 down to -9, so role controls belong below that; the builders place them
        // around -50 to -70.
        UiBuilder.Label(body, "Hint", LanguageManager.Get(hintKey), TypeScale.Caption, Palette.OnAccent, new Vector2(470, 70), new Vector2(0, 26));
        return body;
    }

    /// <summary>
    /// For cards without controls: nothing has to be wired, so the component is created directly on
    /// the node. The name defaults to Content_ plus the role code.
    /// </summary>
    private static SceneObject Plain<T>(SceneObject parent, string role, string hintKey, string? name = null, string? titleKey = null) where T : WereWolf_Content, new()
    {
        var node = Face(parent, name ?? "Content_" + role, role, hintKey, out _, titleKey);
        node.AddComponent<T>();
        return node;
    }

    /// <summary>
    /// Shared by roles that pick one player, the guard and the hunter. The constraint to
    /// WereWolf_TargetContent is what makes the card, name, avatar and remove button fields
    /// available for any T.
    /// </summary>
    private static T Target<T>(SceneObject parent, string role, string hintKey) where T : WereWolf_TargetContent, new()
    {
        var node = Face(parent, "Content_" + role, role, hintKey, out var body);
        // The pill of 280 centred on -60 runs from -200 to 80, and the remove button of 150
        // centred on 170 runs from 95 to 245, which leaves 15 between them and keeps both inside
        // the panel.
        var (card, name, avatar) = Chosen(body, new Vector2(-60, -50));
        var content = new T { _playerInfoObject = card, _playerInfoBox = name, _playerAvatarBox = avatar };
        content._removeButton = UiBuilder.Button(body, "RemoveButton", LanguageManager.Get("ww_remove"), Palette.Danger, new Vector2(150, 64), new Vector2(170, -50));
        node.AddComponent(content);
        return content;
    }

    /// <summary>A player card: a pill that shows and hides with the player's face, number and name in it.</summary>
    private static (SceneObject Card, Text Name, Avatars.AvatarBox Avatar) Chosen(SceneObject body, Vector2 position, int width = 280)
    {
        var pill = UiBuilder.Picture(body, "PlayerInfoBox", PictureKit.RoundedRect(width, 60, 30, Palette.Surface), new Vector2(width, 60), position);
        pill.RaycastTarget = false;
        // The portrait's centre lies 30 in from the left edge, half the pill's height, so it sits
        // in the middle of the rounded end. A width of 280 gives x = -110, and 170 gives -55.
        var face = new Vector2(-width / 2f + 30, 0);
        Picture(pill.SceneObject, "Frame", PictureKit.Circle(52, Palette.Lighten(Palette.Sky, 0.4f)), new Vector2(52), face);
        var avatar = Avatars.AvatarBox.Build(pill.SceneObject, new Vector2(48), face + new Vector2(0, 1));
        // Width minus 74, shifted right by 26, keeps the name 7 clear of the portrait frame at any
        // width. With 170 the text is 96 wide and runs from -22 to 74, while the frame ends at
        // -29.
        var text = UiBuilder.Label(pill.SceneObject, "Name", "", TypeScale.Caption, Palette.Ink, new Vector2(width - 74, 56), new Vector2(26, 0), TextAnchor.MiddleCenter, wrap: false);
        // Names are shown literally; with rich text on, tags typed into a name would be read as
        // formatting.
        text.RichText = false;
        return (pill.SceneObject, text, avatar);
    }

    private static SceneObject Wolf(SceneObject parent)
    {
        var node = Face(parent, "Content_WW", R.WEREWOLF, "ww_night_wolf_hint", out var body);
        var content = new WereWolf_WolfContent();
        var field = UiBuilder.Picture(body, "ChatInputField", PictureKit.RoundedRect(380, 56, 28, Palette.Surface), new Vector2(380, 56), new Vector2(-50, -70));
        // The input sits on the field's picture and writes into the label created next, which is
        // 30 narrower than the field so that text keeps off the rounded ends.
        var input = field.SceneObject.AddComponent<TextInput>();
        input.TextComponent = UiBuilder.Label(field.SceneObject, "Text", "", TypeScale.Caption, Palette.Ink, new Vector2(350, 50), default, TextAnchor.MiddleLeft, wrap: false);
        // Caps one chat message at 120 characters.
        input.CharacterLimit = 120;
        content._chatInputField = input;
        content._sendButton = RoomLook.RoundButton(body, "SendButton", IconKind.ArrowRight, WereWolf_Art.Wolf, 58, new Vector2(190, -70));
        node.AddComponent(content);
        return node;
    }

    private static SceneObject Seer(SceneObject parent)
    {
        var node = Face(parent, "Content_SE", R.SEER, "ww_night_seer_hint", out var body);
        // A pill of 210 instead of the default 280 makes room for a second button on the right and
        // a result icon on the left. It starts at -75 - 105 = -180, and the icons end at -182.
        var (card, name, avatar) = Chosen(body, new Vector2(-75, -50), 210);
        var content = new WereWolf_SeerContent { _playerInfoObject = card, _playerInfoBox = name, _playerAvatarBox = avatar };
        content._removeButton = UiBuilder.Button(body, "RemoveButton", LanguageManager.Get("ww_remove"), Palette.Danger, new Vector2(110, 60), new Vector2(100, -50));
        content._acceptButton = UiBuilder.Button(body, "AcceptButton", LanguageManager.Get("ww_accept"), Palette.Secondary, new Vector2(110, 60), new Vector2(195, -50));
        // Both results are drawn at the same spot, so just one of them should be active at a time.
        content._wwObject = Picture(body, "ResultWolf", WereWolf_Art.Icon(R.WEREWOLF, 60), new Vector2(56), new Vector2(-210, -50));
        content._vlObject = Picture(body, "ResultVillager", WereWolf_Art.Icon(R.VILLAGER, 60), new Vector2(56), new Vector2(-210, -50));
        node.AddComponent(content);
        return node;
    }

    private static SceneObject Witch(SceneObject parent)
    {
        var node = Face(parent, "Content_WIT", R.WITCH, "ww_night_witch_hint", out var body);
        var content = new WereWolf_WitchContent();
        // The save tab and the kill tab below have the same size and position and so replace each
        // other in place. Each keeps its controls under one node, so switching that node switches
        // the whole tab.
        var save = UiBuilder.Node(body, "SaveTab", new Vector2(500, 120), new Vector2(0, -55));
        var victim = UiBuilder.Picture(save, "Victim", PictureKit.RoundedRect(200, 56, 28, Palette.Surface), new Vector2(200, 56), new Vector2(-135, 0));
        victim.RaycastTarget = false;
        content._victimText = UiBuilder.Label(victim.SceneObject, "Name", "", TypeScale.Caption, Palette.Ink, new Vector2(146, 52), new Vector2(24, 0), TextAnchor.MiddleCenter, wrap: false);
        // The avatar is built inside this frame, and the frame is also stored as _killObject, so
        // hiding that object takes the victim's face with it and leaves the name pill.
        var frame = Picture(victim.SceneObject, "Frame", PictureKit.Circle(50, Palette.Lighten(Palette.Sky, 0.4f)), new Vector2(50), new Vector2(-73, 0));
        content._victimAvatarBox = Avatars.AvatarBox.Build(frame, new Vector2(46), new Vector2(0, 1));
        content._killObject = frame;
        // The short "save" gives room to the two-word "no save", so both stay on one line inside the panel.
        content._saveButton = UiBuilder.Button(save, "SaveButton", LanguageManager.Get("ww_witch_save"), Palette.Secondary, new Vector2(100, 60), new Vector2(20, 0));
        // Runs from 75 to 235, next to the save button, which ends at 70, and within the tab's
        // half width of 250.
        content._noSaveButton = UiBuilder.Button(save, "NoSaveButton", LanguageManager.Get("ww_witch_no_save"), Palette.InkSoft, new Vector2(160, 60), new Vector2(155, 0));
        // The mark lies over the victim's portrait: the frame is centred at -135 - 73 = -208 in
        // the tab, and the mark at -220.
        content._saveObject = Picture(save, "Saved", PictureKit.Icon(IconKind.Check, 40, Palette.Secondary), new Vector2(40), new Vector2(-220, 0));
        // At -48 inside a tab that is itself at -55, the tag is centred at -103 in the panel,
        // above the lower edge at -125.
        content._saveUsedObject = RoomLook.Tag(save, "SaveUsed", LanguageManager.Get("ww_witch_save_used"), Palette.InkSoft, new Vector2(0, -48), 300);
        content._saveTab = save;
        var kill = UiBuilder.Node(body, "KillTab", new Vector2(500, 120), new Vector2(0, -55));
        (content._playerInfoObject, content._playerInfoBox, content._playerAvatarBox) = Chosen(kill, new Vector2(-60, 0));
        content._removeButton = UiBuilder.Button(kill, "RemoveButton", LanguageManager.Get("ww_remove"), Palette.Danger, new Vector2(150, 60), new Vector2(170, 0));
        content._killUsedObject = RoomLook.Tag(kill, "KillUsed", LanguageManager.Get("ww_witch_kill_used"), Palette.InkSoft, new Vector2(0, -48), 300);
        content._killTab = kill;
        node.AddComponent(content);
        return node;
    }

    private static SceneObject Cupid(SceneObject parent)
    {
        var node = Face(parent, "Content_CUPID", R.CUPID, "ww_night_cupid_hint", out var body);
        var content = new WereWolf_CupidContent();
        // Parallel arrays: index i joins the name, card, avatar and close button of one chosen
        // lover, so they must be filled and read with the same index.
        var boxes = new Text[2];
        var cards = new SceneObject[2];
        var avatars = new Avatars.AvatarBox[2];
        var closes = new Button[2];
        for (var i = 0; i < 2; i++)
        {
            // Two pills of 170 run from -245 to -75 and from -65 to 105, ending where the accept
            // button begins. Each close button is placed 70 right of its pill's centre, near the
            // upper right corner.
            var x = i == 0 ? -160 : 20;
            (cards[i], boxes[i], avatars[i]) = Chosen(body, new Vector2(x, -50), 170);
            closes[i] = RoomLook.RoundButton(body, "Close" + i, IconKind.Cross, Palette.Danger, 40, new Vector2(x + 70, -26));
        }
        content._playerBoxs = boxes;
        content._playerBoxObjects = cards;
        content._playerAvatarBoxes = avatars;
        content._closeButtons = closes;
        // Created without a caption. The label is fetched from the button's children just below so
        // that the content component can set the wording.
        content._acceptButton = UiBuilder.Button(body, "AcceptButton", "", Palette.Secondary, new Vector2(150, 64), new Vector2(180, -50));
        content._acceptButtonText = content._acceptButton.SceneObject.GetComponentInChildren<Text>(includeInactive: true);
        node.AddComponent(content);
        return node;
    }

    /// <summary>
    /// Draws its own card instead of using Face, because the heading is the accused player's face,
    /// number and name rather than a role's icon and title.
    /// </summary>
    private static SceneObject Ballot(SceneObject parent)
    {
        var face = UiBuilder.Picture(parent, "WereWolf_VoteDead", PictureKit.Panel((int)PanelSize.X, (int)PanelSize.Y, 26, new Color32(0x4A, 0x1E, 0x22, 0xF0), new Color32(0x2A, 0x10, 0x14, 0xF0), Palette.Danger, 3, 8), PanelSize);
        face.RaycastTarget = false;
        var body = face.SceneObject;
        var ballot = new WereWolf_VoteDead();
        Picture(body, "AvatarFrame", PictureKit.Circle(84, Palette.Lighten(Palette.Sky, 0.4f)), new Vector2(84), new Vector2(-196, 64));
        ballot._avatarBox = Avatars.AvatarBox.Build(body, new Vector2(78), new Vector2(-196, 66));
        Picture(body, "AvatarRing", PictureKit.Ring(84, 4f, Palette.Danger), new Vector2(84), new Vector2(-196, 64));
        var number = UiBuilder.Picture(body, "Number", PictureKit.Circle(38, Palette.Ink), new Vector2(38), new Vector2(-158, 96));
        number.RaycastTarget = false;
        ballot._playerIdText = UiBuilder.Label(number.SceneObject, "Text", "", TypeScale.Caption - 6, Palette.OnAccent, new Vector2(38, 34));
        ballot._nameText = UiBuilder.Label(body, "Name", "", TypeScale.Body, Palette.OnAccent, new Vector2(340, 50), new Vector2(20, 70), TextAnchor.MiddleLeft, wrap: false);
        // As in Chosen, a player's name is shown as typed, without interpreting tags.
        ballot._nameText.RichText = false;
        UiBuilder.Label(body, "Question", LanguageManager.Get("ww_vote_alive_question"), TypeScale.Caption, Palette.Accent, new Vector2(480, 40), new Vector2(0, 22));
        ballot._deadButton = UiBuilder.Button(body, "DeadButton", LanguageManager.Get("ww_vote_dead_button"), Palette.Danger, new Vector2(200, 70), new Vector2(-120, -40));
        ballot._aliveButton = UiBuilder.Button(body, "AliveButton", LanguageManager.Get("ww_vote_alive_button"), Palette.Secondary, new Vector2(200, 70), new Vector2(120, -40));
        // Marks for the choice made, centred on their buttons. At 210 by 80 against buttons of 200
        // by 70, each extends 5 beyond the button on all sides.
        ballot._deadObject = Picture(body, "DeadMark", PictureKit.Ring(80, 5, Palette.Accent), new Vector2(210, 80), new Vector2(-120, -40));
        ballot._saveObject = Picture(body, "SaveMark", PictureKit.Ring(80, 5, Palette.Accent), new Vector2(210, 80), new Vector2(120, -40));
        // The counts sit under their buttons, inside the panel's border.
        ballot._deadCountText = UiBuilder.Label(body, "DeadCount", "0", TypeScale.Body, Palette.OnAccent, new Vector2(60, 36), new Vector2(-120, -98));
        // Shares x = 120 with the alive button, as the other count shares -120 with the dead
        // button. Its top at -80 stays below the buttons, which end at -75.
        ballot._aliveCountText = UiBuilder.Label(body, "AliveCount", "0", TypeScale.Body, Palette.OnAccent, new Vector2(60, 36), new Vector2(120, -98));
        body.AddComponent(ballot);
        return body;
    }
}
