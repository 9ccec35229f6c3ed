/*
 * Measures the home scene once its content is in place. Run registers the sounds, popups and
 * scenes, fills the config, account and online counts held by shared service instances, and only
 * then loads the scene. It lets the lobby settle, checks its tiles and times further frames.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Framework.Sounds;
using ZibZib.Rooms;

namespace ZibZib.Benchmarks;

/// <summary>One frame of a settled home lobby, headless: the updates and building the draw list.</summary>
public sealed class HomeFrameBenchmark : IBenchmark
{
    public string Name => "home.frame";

    public (double Value, string Unit) Run()
    {
        using var host = new HeadlessHost();
        host.Screen.SetSize(540, 960);
        // The host's draw step records each frame's draw list into this surface.
        UiSystem.InstallRecording(host);
        ZibZibSoundLibrary.Register(host.Resources);
        Sound2D.Init();
        StandardPopups.Register(host);
        HomeScenes.Register(host);
        LoadSeedConfig();
        var account = AccountService.Instance.MyAccount;
        account.name = "Bé Na";
        account.xu = 12_500;
        account.diamond = 340;
        foreach (var id in new[] { "ww", "kitten", "uno", "cocangua", "caro", "dapheo" }) GameService.Instance.AddGameOnlineStatus(id, 42);
        host.Scenes.Load(Zibzib_Controller.SceneName.HOME);
        // Three simulated seconds at a fixed 1/60 step, run as fast as the machine allows.
        for (var i = 0; i < 180; i++) host.Frame(1f / 60f);
        // Stops the run rather than report a figure for a lobby with missing or extra tiles.
        if (host.FindObjectsOfType<MenuGamesItem>().Count(t => t.SceneObject.ActiveInHierarchy) != 6) throw new InvalidOperationException("The lobby did not settle with its six tiles.");
        return (Measure.MedianMs(() => host.Frame(1f / 60f), warmup: 120, runs: 600), "ms");
    }

    /// <summary>
    /// Reads the config from the seed folder beside the built program; a missing file or section
    /// throws and ends the benchmark.
    /// </summary>
    private static void LoadSeedConfig()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "seed", "config.json");
        var seed = JsonNode.Parse(File.ReadAllText(path))!;
        // System.Text.Json skips public fields by default, so values held in fields would
        // otherwise stay unset.
        var options = new JsonSerializerOptions { IncludeFields = true };
        ConfigService.Instance.Game = JsonSerializer.Deserialize<GameConfig>(seed["gameConfig"]!.ToJsonString(), options);
        ConfigService.Instance.App = JsonSerializer.Deserialize<AppConfig>(seed["appConfig"]!.ToJsonString(), options);
    }
}
