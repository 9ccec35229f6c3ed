/*
 * Builds the overlays that tell a player what has happened or ask for an answer: the fate notices,
 * the lovers' reveal and the yes/no box. Notices makes its variants through Notice, while
 * CupidPanel combines two PlayerCard results with two pairs of side tags. Notices, CupidPanel and
 * ContentBox each create a controller, put the new nodes, labels and buttons into its fields, and
 * only then attach it, so a field added later must also be set before AddComponent. The reveal and
 * the yes/no box share PanelSize with the night panels, whose builder calls both.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Tweening;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;
using R = ZibZib.Games.WereWolf.WereWolf_CardStorage;

namespace ZibZib.Games.WereWolf;

public static partial class WereWolf_Templates
{
    /// <summary>The three full-screen notices of the local player's fate, over everything but the end panel.</summary>
    private static void Notices(SceneObject root)
    {
        var layer = UiBuilder.Stretch(root, "WereWolf_DayNoticeController");
        // The initializer runs the Notice calls in the order written, so the three notices become
        // children of the layer before the controller is attached to that same layer.
        var notices = new WereWolf_DayNoticeController
        {
            _baseDeadObject = Notice(layer, "DeadNotice", R.VILLAGER, WereWolf_Art.Dead, "ww_notice_dead_title", "ww_notice_dead_content"),
            _baseVoteObject = Notice(layer, "VoteNotice", R.VILLAGER, Palette.PrimaryDark, "ww_notice_vote_title", "ww_notice_vote_content"),
            _baseCursedBittenObject = Notice(layer, "CursedBittenNotice", R.WEREWOLF, WereWolf_Art.Wolf, "ww_notice_bitten_title", "ww_notice_bitten_content"),
        };
        layer.AddComponent(notices);
    }

    /// <summary>
    /// Builds one notice from a colour, a role and two language keys. The colour tints the panel
    /// and the disc, and the role only decides which symbol appears in the halo.
    /// </summary>
    private static SceneObject Notice(SceneObject parent, string name, string role, Color32 color, string titleKey, string contentKey)
    {
        var node = UiBuilder.Stretch(parent, name);
        // Neither the dim nor the card is a raycast target, so these two pictures do not catch
        // clicks meant for what lies beneath them.
        UiBuilder.Fill(node, "Dim", Palette.Dim).RaycastTarget = false;
        // The fade sits on the whole notice and takes the dim with it, while the scale effect
        // below sits on the card alone. The dim therefore keeps covering the full screen while the
        // card grows from 0.6.
        node.AddComponent(new EnhancedEffectCanvasGroupFadeShow { _showEase = Ease.OutQuad, _showTime = 0.25f });
        var card = UiBuilder.Picture(node, "Card", PictureKit.Panel(560, 420, 36, Palette.Lighten(color, 0.15f), Palette.Darken(color, 0.35f), Palette.Gold, 4, 14), new Vector2(560, 420));
        card.RaycastTarget = false;
        card.SceneObject.AddComponent(new EnhancedEffectScaleShow { _fromValue = new Vector3(0.6f, 0.6f, 1f) });
        var halo = Picture(card.SceneObject, "Halo", PictureKit.Circle(170, new Color32(0xFF, 0xFF, 0xFF, 0x30)), new Vector2(170), new Vector2(0, 90));
        // Just the werewolf role gets its own icon. Any other role falls to the cross on a dark
        // disc, so the R.VILLAGER passed for the dead and vote notices selects the cross and is
        // never drawn as a villager.
        if (role == R.WEREWOLF) Picture(halo, "Icon", WereWolf_Art.Icon(role, 130), new Vector2(130), Vector2.Zero);
        else
        {
            Picture(halo, "Disc", PictureKit.Circle(130, Palette.Darken(color, 0.3f)), new Vector2(130), Vector2.Zero);
            Picture(halo, "Cross", PictureKit.Icon(IconKind.Cross, 96, Palette.Danger), new Vector2(96), Vector2.Zero);
        }
        UiBuilder.Label(card.SceneObject, "Title", LanguageManager.Get(titleKey), TypeScale.Heading, Palette.Accent, new Vector2(520, 64), new Vector2(0, -40));
        UiBuilder.Label(card.SceneObject, "Content", LanguageManager.Get(contentKey), TypeScale.Body, Palette.OnAccent, new Vector2(500, 100), new Vector2(0, -120));
        return node;
    }

    /// <summary>A player's card for a panel: avatar in a ring, seat number and name.</summary>
    private static WereWolf_PlayerInfoBox PlayerCard(SceneObject parent, string name, Vector2 position)
    {
        var node = UiBuilder.Node(parent, name, new Vector2(190, 170), position);
        // The disc is 8 wider than the avatar, which leaves a rim of 4 on each side, the same as
        // the thickness given to the ring. The ring is added after the avatar so that it lies over
        // the avatar's edge.
        UiBuilder.Picture(node, "Frame", PictureKit.Circle(104, Palette.Lighten(Palette.Sky, 0.4f)), new Vector2(104), new Vector2(0, 26)).RaycastTarget = false;
        var info = node.AddComponent<PlayerInfoBox>();
        info.avatarBox = Avatars.AvatarBox.Build(node, new Vector2(96), new Vector2(0, 28));
        Picture(node, "Ring", PictureKit.Ring(104, 4f, Palette.Gold), new Vector2(104), new Vector2(0, 26));
        var plate = UiBuilder.Picture(node, "NamePlate", PictureKit.RoundedRect(190, 44, 22, Palette.Surface), new Vector2(190, 44), new Vector2(0, -56));
        plate.RaycastTarget = false;
        // Centred at 18 with a width of 140, the name runs from -52 to 88. The number disc ends at
        // -74 + 18 = -56, so the two do not touch. The text is empty until a player is assigned.
        info.nameText = UiBuilder.Label(plate.SceneObject, "NameText", "", TypeScale.Caption, Palette.Ink, new Vector2(140, 40), new Vector2(18, 0), TextAnchor.MiddleCenter, wrap: false);
        var number = UiBuilder.Picture(plate.SceneObject, "PlayerNumberBox", PictureKit.Circle(36, Palette.Ink), new Vector2(36), new Vector2(-74, 0));
        number.RaycastTarget = false;
        var numberBox = number.SceneObject.AddComponent<WereWolf_PlayerNumberBox>();
        numberBox._nameText = UiBuilder.Label(number.SceneObject, "Number", "", TypeScale.Caption - 6, Palette.OnAccent, new Vector2(36, 32));
        // Wraps the general player box, which holds face and name, together with the seat number.
        // The component is returned instead of the node, so CupidPanel can store it directly in
        // its fields.
        var box = node.AddComponent<WereWolf_PlayerInfoBox>();
        box._playerInfoBox = info;
        box._playerNumberBox = numberBox;
        return box;
    }

    /// <summary>The lovers' reveal: two cards joined by a heart, each with its side below.</summary>
    private static SceneObject CupidPanel(SceneObject parent)
    {
        var node = UiBuilder.Stretch(parent, "WereWolf_CupidPanel");
        node.AddComponent(new EnhancedEffectCanvasGroupFadeShow { _showEase = Ease.OutQuad, _showTime = 0.25f, _hideTime = 0.4f });
        var face = UiBuilder.Picture(node, "Panel", PictureKit.Panel((int)PanelSize.X, (int)PanelSize.Y, 26, new Color32(0x5A, 0x1E, 0x44, 0xF4), new Color32(0x2E, 0x10, 0x26, 0xF4), WereWolf_Art.RoleColor(R.CUPID), 3, 8), PanelSize);
        face.RaycastTarget = false;
        var body = face.SceneObject;
        UiBuilder.Label(body, "Title", LanguageManager.Get("ww_cupid_panel_title"), TypeScale.Body, Palette.Accent, new Vector2(480, 40), new Vector2(0, 108));
        Picture(body, "Heart", WereWolf_Art.Icon(R.CUPID, 70), new Vector2(66), new Vector2(0, 10));
        // Cards and side tags use the same x, -150 and 150, which puts each pair of tags under its
        // own player. The heart at x = 0 stands between them.
        var panel = new WereWolf_CupidPanel
        {
            _player1 = PlayerCard(body, "Player1", new Vector2(-150, 12)),
            _player2 = PlayerCard(body, "Player2", new Vector2(150, 12)),
            _typeCupidObjects1 = Sides(body, -150),
            _typeCupidObjects2 = Sides(body, 150),
        };
        node.AddComponent(panel);
        return node;
    }

    /// <summary>
    /// Returns the wolf tag at index 0 and the village tag at index 1, in the same order for both
    /// players. Both tags occupy the same position, so one must be hidden for the other to be
    /// readable. The x in the names keeps the two players' tags distinct, as in SideWolf-150 and
    /// SideWolf150.
    /// </summary>
    private static SceneObject[] Sides(SceneObject body, float x) =>
    [
        RoomLook.Tag(body, "SideWolf" + x, LanguageManager.Get("ww_cupid_side_ww"), WereWolf_Art.Wolf, new Vector2(x, -90), 150),
        RoomLook.Tag(body, "SideVillage" + x, LanguageManager.Get("ww_cupid_side_vl"), Palette.Secondary, new Vector2(x, -90), 150),
    ];

    /// <summary>The yes/no notice box of the night, hidden until someone shows it.</summary>
    private static SceneObject ContentBox(SceneObject parent)
    {
        var face = UiBuilder.Picture(parent, "WereWolf_ContentBox", PictureKit.Panel((int)PanelSize.X, (int)PanelSize.Y, 26, new Color32(0x26, 0x22, 0x44, 0xF4), new Color32(0x16, 0x13, 0x2C, 0xF4), Palette.Gold, 3, 8), PanelSize);
        var node = face.SceneObject;
        node.AddComponent(new EnhancedEffectScaleShow { _fromValue = new Vector3(0.7f, 0.7f, 1f), _hideTime = 0.3f });
        var box = new WereWolf_ContentBox
        {
            _contentText = UiBuilder.Label(node, "ContentText", "", TypeScale.Body, Palette.OnAccent, new Vector2(480, 120), new Vector2(0, 40)),
            _yesButton = UiBuilder.Button(node, "YesButton", LanguageManager.Get("ww_content_box_yes"), Palette.Secondary, new Vector2(200, 70), new Vector2(-115, -70)),
            _noButton = UiBuilder.Button(node, "NoButton", LanguageManager.Get("ww_content_box_no"), Palette.Danger, new Vector2(200, 70), new Vector2(115, -70)),
        };
        // UiBuilder.Button creates the caption inside the button, so it is looked up among the
        // children. Holding the two captions lets the box change their wording from the default
        // yes and no.
        box._yesText = box._yesButton.SceneObject.GetComponentInChildren<Text>(includeInactive: true);
        box._noText = box._noButton.SceneObject.GetComponentInChildren<Text>(includeInactive: true);
        node.AddComponent(box);
        // Hidden only after the controller is wired and attached, so whoever shows the box finds
        // it complete.
        node.SetActive(false);
        return node;
    }
}
