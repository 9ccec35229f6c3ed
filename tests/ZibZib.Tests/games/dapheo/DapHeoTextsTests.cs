/*
 * Loads the seed language file into the shared LanguageManager, then opens the DapHeo game scene
 * in English and in Vietnamese and compares the labels on screen with fixed words. The language is
 * set before the scene loads, and the table is then sent an end message to reach the draw title.
 * The settings popups of both games are shown last, one after the other, on the same scene.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Games.DapHeo;
using ZibZib.Games.Kitten;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;
using ZibZib.Tests.Rooms.Views;

namespace ZibZib.Tests.Games.DapHeo;

/// <summary>The DapHeo and Kitten texts come from the language table, so the English language shows English.</summary>
public sealed class DapHeoTextsTests : IDisposable
{
    private static readonly string Seed = Path.Combine(AppContext.BaseDirectory, "seed", "files", "language", "zibzib_language.json");

    private readonly RoomViewScene _scene = new();

    /// <summary>
    /// xUnit builds a new instance for each data row, so the table is loaded again before each
    /// language.
    /// </summary>
    public DapHeoTextsTests() => LanguageManager.Instance.LoadLanguageAndUpdateByData("seed", File.ReadAllText(Seed), null, null);

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Inactive objects are searched too, so a label on a hidden panel counts as well as one on
    /// show.
    /// </summary>
    private IEnumerable<string> Texts(SceneObject root) => root.GetComponentsInChildren<Text>(includeInactive: true).Select(t => t.Value);

    [Theory]
    [InlineData(SystemLanguage.English, "Test your bell!", "Get ready!", "Draw", "Settings")]
    [InlineData(SystemLanguage.Vietnamese, "Thử chuông!", "Chuẩn bị nào!", "Hòa", "Cài đặt")]
    public void The_table_and_the_settings_speak_the_chosen_language(SystemLanguage language, string check, string prepare, string draw, string settings)
    {
        LanguageManager.Instance.Setlanguage(language, save: false);
        Assert.True(_scene.Host.Scenes.Load(DapHeo_Scenes.Game));
        _scene.Host.Frames(3);
        var table = _scene.Host.FindObjectsOfType<DapHeo_GameController>().Single();
        Assert.Contains(check, Texts(table.SceneObject));
        Assert.Contains(prepare, Texts(table.SceneObject));
        _scene.Host.FindObjectsOfType<DapHeo_ViewController>().Single().SendEndGame = (_, _, _) => { };
        // A winnerId of -1 names neither player, which must give the draw title.
        table.SmartfoxRoomController_OnRoomServerExtensionResponseHandler(new SmartFoxController.ServerParamsEvent("g", (int)DapHeoGamePhase.GameEnd, new KeyedObject().PutInt("winnerId", -1), null));
        _scene.Host.Frames(2);
        // Joining the titles also checks the number of result views: two would give "Draw|Draw"
        // and none an empty string.
        Assert.Equal(draw, string.Join("|", _scene.Host.FindObjectsOfType<DapHeo_ResultView>().Select(r => r.titleText!.Value)));

        foreach (var popup in new[] { DapHepSettingPopup.DAPHEO_SETTING_POPUP, KittenSettingPopup.KITTEN_SETTING_POPUP })
        {
            var shown = _scene.Popups.ShowPopup(popup, new Dictionary<string, object?>(), 0.3f)!;
            _scene.Host.Frames(2);
            Assert.Contains(settings, Texts(shown.SceneObject));
            _scene.Popups.HideAnyPopup();
            _scene.Host.Frames(30);
        }
    }
}
