/*
 * Checks, case by case and without a backend, which marks and counts a game tile shows. Each case
 * makes its own headless host, registers the home resources on it, fills in a game by hand and
 * builds the tile through GameMenuTests.Tile.
 */
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Rooms;
using ZibZib.Tests.Framework.Widgets;

namespace ZibZib.Tests.App.Home;

/// <summary>The tiles' marks and counts, on hosts of the application versions in question.</summary>
public sealed class GameTileMarkTests
{
    /// <summary>
    /// An excludeVersion counts only when equal to the application version: 1.1.9 is hit, 1.1.8 and
    /// 1.2.0 are not. A lockVersion asks for an update while the application is older, so 1.1.9 is
    /// marked against 1.2.0 but 1.2.0 itself is not. When both apply, only the maintenance mark
    /// shows.
    /// </summary>
    public static TheoryData<string, string, string, bool, bool, bool> Marks => new()
    {
        // app version, excludeVersion, lockVersion, isMaintenance, maintenance mark, update mark
        { "1.1.9", "", "", false, false, false },
        { "1.1.9", "", "", true, true, false },
        { "1.1.9", "1.1.9", "", false, true, false },
        { "1.2.0", "1.1.9", "", false, false, false },
        { "1.1.8", "1.1.9", "", false, false, false },
        { "1.1.9", "", "1.2.0", false, false, true },
        { "1.2.0", "", "1.2.0", false, false, false },
        { "1.1.9", "1.1.9", "1.2.0", false, true, false },
    };

    [Theory]
    [MemberData(nameof(Marks))]
    public void Maintenance_and_update_marks_follow_the_game_and_the_application_version(string version, string exclude, string lockVersion, bool isMaintenance, bool maintenanceMark, bool updateMark)
    {
        // A new folder name for each case keeps the hosts from sharing data.
        var folder = Path.Combine(Path.GetTempPath(), "zibzib-tile-" + Guid.NewGuid().ToString("N"));
        using var host = new HeadlessHost(new EngineHostOptions { DataFolder = folder, LogToFile = false, Version = version });
        var scene = new WidgetScene(host);
        HomeResources.Register(host);
        var game = new GameService.Game { gameType = "uno" };
        game.excludeVersion = exclude;
        game.lockVersion = lockVersion;
        game.isMaintenance = isMaintenance;
        var tile = GameMenuTests.Tile(scene, game);
        Assert.Equal(maintenanceMark, tile._maintenanceObj!.ActiveSelf);
        Assert.Equal(updateMark, tile._updateObj!.ActiveSelf);
    }

    /// <summary>
    /// The first row meets all three conditions; each later row breaks just one of them, so every
    /// condition is shown to hide the count by itself.
    /// </summary>
    [Theory]
    [InlineData(35, false, true, true)]
    [InlineData(0, false, true, false)]
    [InlineData(35, true, true, false)]
    [InlineData(35, false, false, false)]
    public void The_online_count_hides_at_zero_under_maintenance_and_when_the_setting_says_so(long count, bool maintenance, bool allowed, bool shown)
    {
        using var host = new HeadlessHost();
        var scene = new WidgetScene(host);
        HomeResources.Register(host);
        ConfigService.Instance.App = new AppConfig { allowGameOnlineBox = allowed };
        var game = new GameService.Game { gameType = "caro" };
        game.isMaintenance = maintenance;
        // Stored under the game's own type before the tile is built, so the count is there when
        // the tile starts.
        GameService.Instance.AddGameOnlineStatus("caro", count);
        var tile = GameMenuTests.Tile(scene, game);
        Assert.Equal(shown, tile._onlineValueBox!.SceneObject.ActiveSelf);
        if (shown) Assert.Equal(count, tile._onlineValueBox._currentValue);
    }
}
