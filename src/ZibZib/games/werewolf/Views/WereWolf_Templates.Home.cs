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
        root.SetActive(false);
        root.AddComponent(new SoundAutoInit { _settings = [WereWolf_SoundSetting.CreateSetting()] });
        Sky(root, "Night", WereWolf_Art.NightSky(360, 640));
        var view = root.AddComponent<WereWolfView>();
        var top = RoomLook.Band(root, "Top", 120, 0);
        view.homeButton = RoomLook.RoundButton(top, "HomeButton", IconKind.ArrowLeft, Palette.Danger, 90, new Vector2(-290, 0));
        UiBuilder.Label(root, "Title", LanguageManager.Get("game_ww"), TypeScale.Title + 16, Palette.Accent, new Vector2(600, 100), new Vector2(0, 420));
        UiBuilder.Label(root, "Subtitle", LanguageManager.Get("ww_home_subtitle"), TypeScale.Body, Palette.OnAccent, new Vector2(620, 90), new Vector2(0, 330));
        var fan = new[] { ("SE", -180f, 12f), ("WW", -60f, 4f), ("WIT", 60f, -4f), ("HUN", 180f, -12f) };
        foreach (var (code, x, angle) in fan)
        {
            var card = UiBuilder.Picture(root, "Card_" + code, WereWolf_Art.Card(code), new Vector2(WereWolf_Art.CardWidth, WereWolf_Art.CardHeight), new Vector2(x, 100 - MathF.Abs(x) * 0.15f));
            card.RaycastTarget = false;
            card.SceneObject.Transform.LocalEulerAngles = new Vector3(0, 0, angle);
        }
        view.quickPlayButton = UiBuilder.Button(root, "QuickPlayButton", LanguageManager.Get("ww_quick_play"), Palette.Primary, new Vector2(460, 120), new Vector2(0, -200));
        view.createPrivateRoomButton = UiBuilder.Button(root, "CreatePrivateRoomButton", LanguageManager.Get("ww_create_room"), Palette.Secondary, new Vector2(460, 100), new Vector2(0, -340));
        root.SetActive(true);
        return root;
    }
}
