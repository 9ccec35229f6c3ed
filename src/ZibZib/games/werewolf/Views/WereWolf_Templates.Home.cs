/*
 * Builds the Werewolf home screen in code as a tree of scene objects and returns its root. Home
 * draws the sky, titles, card fan and entry buttons, and stores the controls in the fields of a
 * WereWolfView on the root, through which the view reaches them. TableTypes builds the table
 * picker that fills one more of those fields. The tree is assembled under an inactive root, which
 * is switched on last, once the view is fully wired.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Games.WereWolf;

public static partial class WereWolf_Templates
{
    /// <summary>The Werewolf home: the village under the moon, a fan of role cards and the ways in.</summary>
    public static SceneObject Home(EngineHost host)
    {
        var root = RoomLook.Canvas(host, WereWolf_Scenes.Home, landscape: false);
        // The view is attached below before its buttons and picker exist, so the root stays
        // inactive until those fields are set; activating it earlier would bring the view to life
        // with null references.
        root.SetActive(false);
        root.AddComponent(new SoundAutoInit { _settings = [WereWolf_SoundSetting.CreateSetting()] });
        Sky(root, "Night", WereWolf_Art.NightSky(360, 640));
        var view = root.AddComponent<WereWolfView>();
        var top = RoomLook.Band(root, "Top", 120, 0);
        view.homeButton = RoomLook.RoundButton(top, "HomeButton", IconKind.ArrowLeft, Palette.Danger, 90, new Vector2(-290, 0));
        UiBuilder.Label(root, "Title", LanguageManager.Get("game_ww"), TypeScale.Title + 16, Palette.Accent, new Vector2(600, 100), new Vector2(0, 420));
        UiBuilder.Label(root, "Subtitle", LanguageManager.Get("ww_home_subtitle"), TypeScale.Body, Palette.OnAccent, new Vector2(620, 90), new Vector2(0, 330));
        // Role code, horizontal offset and tilt in degrees. Offsets and tilts mirror each other
        // around the centre, and the code picks the art as well as the node name.
        var fan = new[] { ("SE", -180f, 12f), ("WW", -60f, 4f), ("WIT", 60f, -4f), ("HUN", 180f, -12f) };
        foreach (var (code, x, angle) in fan)
        {
            // Cards sink with their distance from the centre, which bends the row into an arc: x =
            // ±60 gives y = 140 - 9 = 131, and x = ±180 gives 140 - 27 = 113.
            var card = UiBuilder.Picture(root, "Card_" + code, WereWolf_Art.Card(code), new Vector2(WereWolf_Art.CardWidth, WereWolf_Art.CardHeight), new Vector2(x, 140 - MathF.Abs(x) * 0.15f));
            card.RaycastTarget = false;
            card.SceneObject.Transform.LocalEulerAngles = new Vector3(0, 0, angle);
        }
        view.tableTypeSelectionBox = TableTypes(root, new Vector2(0, -70));
        (view.quickPlayButton, view.createPrivateRoomButton, view.guideButton) = RoomLook.HomeWaysIn(root, ("ww_quick_play", "ww_create_room", "ww_guide"), -220, -360);
        root.SetActive(true);
        return root;
    }

    /// <summary>One toggle per table of the catalogue, with its entry fee; a voice table carries a microphone.</summary>
    private static TableTypeSelectionBox TableTypes(SceneObject root, Vector2 position)
    {
        // Tied to the 1.5 in the item position below, which is (count - 1) / 2; change both
        // together or the row is no longer centred.
        const int count = 4;
        var itemSize = new Vector2(150, 100);
        var row = UiBuilder.Node(root, "TableTypeSelectionBox", new Vector2(650, 110), position);
        var group = row.AddComponent<ToggleGroup>();
        var box = row.AddComponent<TableTypeSelectionBox>();
        box._items = new TableTypeSelectionBoxItem[count];
        for (var i = 0; i < count; i++)
        {
            // A step of 162 leaves a gap of 12 between items 150 wide. The centres fall at -243,
            // -81, 81 and 243, so the row takes 636 of the 650 available.
            var face = UiBuilder.Picture(row, "Item" + i, PictureKit.RoundedRect((int)itemSize.X, (int)itemSize.Y, 24, Palette.Surface with { A = 0xE0 }), itemSize, new Vector2((i - 1.5f) * 162, 0));
            var on = UiBuilder.Picture(face.SceneObject, "On", PictureKit.Panel((int)itemSize.X, (int)itemSize.Y, 24, Palette.Lighten(Palette.Accent, 0.5f), Palette.Accent, Palette.Gold, 5, 4), itemSize);
            on.RaycastTarget = false;
            var toggle = face.SceneObject.AddComponent<Toggle>();
            toggle.Graphic = on;
            toggle.Group = group;
            // Starts with the first table selected and the others off, without raising the change
            // event while the picker is still half built.
            toggle.SetIsOnWithoutNotify(i == 0);
            var item = face.SceneObject.AddComponent<TableTypeSelectionBoxItem>();
            item._toggle = toggle;
            var coins = UiBuilder.Node(face.SceneObject, "XuBox", new Vector2(136, 50));
            UiBuilder.Picture(coins, "Coin", PictureKit.Circle(34, Palette.Gold), new Vector2(34), new Vector2(-46, 0)).RaycastTarget = false;
            UiBuilder.Picture(coins, "CoinRing", PictureKit.Ring(34, 4f, Palette.PrimaryDark), new Vector2(34), new Vector2(-46, 0)).RaycastTarget = false;
            var xu = coins.AddComponent<XuBox>();
            xu._xuText = UiBuilder.Label(coins, "XuText", "0", TypeScale.Body, Palette.Ink, new Vector2(88, 50), new Vector2(22, 0), TextAnchor.MiddleLeft, wrap: false);
            item._xuBox = xu;
            var voice = UiBuilder.Picture(face.SceneObject, "VoiceMark", WereWolf_Art.Mic(40, Palette.Primary, Palette.OnAccent), new Vector2(40), new Vector2(56, 34));
            voice.RaycastTarget = false;
            // Hidden from the start; the item keeps the object itself, so the mark can be switched
            // on for a voice table.
            voice.SceneObject.SetActive(false);
            item._voiceMarkObject = voice.SceneObject;
            // Shown by the picker for as many tables as the catalogue has.
            face.SceneObject.SetActive(false);
            box._items[i] = item;
        }
        return box;
    }
}
