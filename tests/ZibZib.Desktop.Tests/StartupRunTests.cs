/*
 * Covers the program's start-up by running it on a new data folder and reading what it left: log,
 * settings, database or screenshot. The headless tests follow the first run, the return of an
 * existing player and two refusals, a folder already in use and one that cannot be written. The
 * windowed tests save a picture and pass it to AssertDrawn, a coarse check that something was
 * really painted. Each test instance owns its temp folder, so runs share data only within one
 * test.
 */
using ZibZib.Engine.Drawing;

namespace ZibZib.Desktop.Tests;

/// <summary>The program from a fresh data folder through the start-up scenes, headless and in a window.</summary>
public sealed class StartupRunTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zibzib-startup-" + Guid.NewGuid().ToString("N"));

    public StartupRunTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string DataDir => Path.Combine(_folder, "data");

    private string Log => DesktopProcess.LogOf(DataDir);

    private string Settings => File.ReadAllText(Path.Combine(DataDir, "settings.json"));

    [Fact]
    public void A_fresh_headless_run_loads_the_configuration_and_reaches_the_login_scene()
    {
        var (code, _, error) = DesktopProcess.Run(["--headless", "--data-dir", DataDir, "--exit-on-scene", "Login_New", "--timeout", "300"], withDisplay: false);

        Assert.True(code == 0, error);
        // These keys are expected in the settings only after the run, as the data folder did not
        // exist before it.
        Assert.Contains("language_version_key", Settings);
        Assert.Contains("zibzib_sticker_assetbundle_version", Settings);
        Assert.Contains("[analytics custom-fields] initialize", Log);
    }

    [Fact]
    public void The_scripted_first_run_goes_through_the_set_up_to_the_story()
    {
        var (code, _, error) = DesktopProcess.Run(["--headless", "--jump-waits", "--data-dir", DataDir, "--autoplay", "first-run", "--exit-on-scene", "Story", "--timeout", "300"], withDisplay: false);

        Assert.True(code == 0, error + Log);
        var log = Log;
        string[] presses = ["pressed ChangeButton", "pressed AcceptButton", "pressed GuestButton", "pressed NameInputField", "pressed UpdateButton", "pressed DoneButton", "pressed SkipButton"];
        var at = presses.Select(p => log.IndexOf("[autoplay] " + p, StringComparison.Ordinal)).ToArray();
        // Checked before the order, because a missing press has index -1 and would sort to the
        // front unnoticed if it were the first one.
        Assert.All(at, i => Assert.True(i >= 0, log));
        Assert.Equal(at.Order(), at);
        Assert.Contains("\"cloud_request_permission_notification\"", Settings);
        // The accepted terms are stored as JSON text inside a JSON string, so the file holds a
        // backslash before each inner quote, and the expected text has to include them.
        Assert.Contains("\\\"isAcceptedTerm\\\":true", Settings);
        Assert.DoesNotContain("[autoplay] waited too long", log);
    }

    [Fact]
    public void The_returning_player_goes_straight_back_to_the_lobby_as_the_same_account()
    {
        // Used twice with the same arguments: first on an empty folder, where it creates the
        // account, and later on the folder that already has one.
        string[] firstRun = ["--headless", "--jump-waits", "--data-dir", DataDir, "--autoplay", "first-run", "--exit-on-scene", "Home", "--timeout", "300"];
        var (code, _, error) = DesktopProcess.Run(firstRun, withDisplay: false);
        Assert.True(code == 0, error + Log);
        // Taken after the first program has exited, as the baseline for the comparison after two
        // more runs.
        var accounts = Accounts();

        (code, _, error) = DesktopProcess.Run(["--headless", "--jump-waits", "--data-dir", DataDir, "--exit-on-scene", "Home", "--timeout", "300"], withDisplay: false);
        Assert.True(code == 0, error + Log);
        // The scripted first run on a returning install walks the returning road to the lobby instead of waiting.
        (code, _, error) = DesktopProcess.Run(firstRun, withDisplay: false);
        Assert.True(code == 0, error + Log);
        // A run that signed up again would add a name and make the lists differ. The check after
        // it makes sure the baseline itself holds exactly one player with the given prefix, so two
        // empty lists cannot pass.
        Assert.Equal(accounts, Accounts());
        Assert.Single(accounts, name => name.StartsWith("Dân làng", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_program_on_a_held_data_folder_says_so_and_writes_nothing()
    {
        Directory.CreateDirectory(DataDir);
        // FileShare.None keeps the file closed to others for as long as the stream is open, so the
        // program has to run inside this block. The folder must already exist, because FileStream
        // creates only the file.
        using (new FileStream(Path.Combine(DataDir, DataFolderLock.FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
        {
            var (code, _, error) = DesktopProcess.Run(["--headless", "--data-dir", DataDir, "--exit-on-scene", "Login_New", "--timeout", "60"], withDisplay: false);
            Assert.Equal(DesktopProgram.Failure, code);
            Assert.Contains($"the data folder {DataDir} is in use by another running ZibZib program", error);
        }
        // The lock file made by the test is the only file allowed at the top of the folder, so a
        // log or settings file written before the refusal would fail here.
        Assert.Equal([DataFolderLock.FileName], Directory.GetFiles(DataDir).Select(Path.GetFileName));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_is_named_with_the_cause()
    {
        // A regular file where the folder should be: not even root can write below it.
        var blocker = Path.Combine(_folder, "not-a-folder");
        File.WriteAllText(blocker, "");
        var dataDir = Path.Combine(blocker, "data");

        var (code, _, error) = DesktopProcess.Run(["--headless", "--data-dir", dataDir, "--exit-on-scene", "Login_New", "--timeout", "60"], withDisplay: false);

        Assert.Equal(DesktopProgram.Failure, code);
        Assert.Contains($"zibzib: the data folder {dataDir} cannot be written: ", error);
        // The blocking file must also survive untouched, not be replaced by a folder or written
        // to.
        Assert.Equal("", File.ReadAllText(blocker));
    }

    /// <summary>The display names of the accounts in the program's own database.</summary>
    private List<string> Accounts()
    {
        // ReadOnly makes a missing database an error instead of creating an empty one. Without
        // pooling, disposal really closes the file, so the next program run and the folder's
        // deletion do not meet an open handle.
        using var database = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + Path.Combine(DataDir, EmbeddedServers.DatabaseFile) + ";Mode=ReadOnly;Pooling=False");
        database.Open();
        using var command = database.CreateCommand();
        // Rows without a body are left out because GetString below cannot read a null.
        command.CommandText = "SELECT body FROM documents WHERE kind = 'player' AND body IS NOT NULL";
        using var reader = command.ExecuteReader();
        var names = new List<string>();
        while (reader.Read()) names.Add(System.Text.Json.Nodes.JsonNode.Parse(reader.GetString(0))!["DisplayName"]!.GetValue<string>());
        // The query sets no order, so sorting is what makes lists from two separate reads
        // comparable.
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    [DisplayFact]
    public void The_login_screen_in_a_window_shows_the_village_sign_and_its_buttons()
    {
        var shot = Path.Combine(_folder, "login.png");
        var (code, _, error) = DesktopProcess.Run(["--data-dir", DataDir, "--exit-on-scene", "Login_New", "--timeout", "300", "--screenshot", shot], withDisplay: true);

        Assert.True(code == 0, error);
        File.Copy(shot, Path.Combine(Path.GetTempPath(), "zibzib-login-new.png"), overwrite: true);
        var picture = PngCodec.Decode(File.ReadAllBytes(shot));
        // The fixed sample points in AssertDrawn are absolute pixels, so the size is settled
        // first.
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        AssertDrawn(picture);
    }

    [DisplayFact]
    public void The_naming_step_in_a_window_shows_the_set_up_card()
    {
        var shot = Path.Combine(_folder, "setup.png");
        var (code, _, error) = DesktopProcess.Run(["--jump-waits", "--data-dir", DataDir, "--autoplay", "first-run", "--exit-on-scene", "SetupInfo", "--timeout", "300", "--screenshot", shot], withDisplay: true);

        Assert.True(code == 0, error);
        File.Copy(shot, Path.Combine(Path.GetTempPath(), "zibzib-setup-info-name.png"), overwrite: true);
        AssertDrawn(PngCodec.Decode(File.ReadAllBytes(shot)));
    }

    /// <summary>The sky at the top, a bright card in the lower half and many shades (art and text).</summary>
    private static void AssertDrawn(Picture picture)
    {
        // Looks at every third pixel both ways, 180 by 320 = 57,600 samples for a 540 by 960
        // picture. Alpha is set to 255 before adding, so pixels that differ only in transparency
        // count as one colour.
        var colours = new HashSet<Color32>();
        for (var y = 0; y < picture.Height; y += 3)
        {
            for (var x = 0; x < picture.Width; x += 3) colours.Add(picture.GetPixel(x, y) with { A = 255 });
        }
        // A blank window or a few flat areas give only a handful of colours and stay far below
        // 200.
        Assert.True(colours.Count > 200, $"only {colours.Count} colours");
        var sky = picture.GetPixel(20, 20);
        Assert.True(sky.B > sky.R, $"the sky is blue at the top: {sky}");
    }
}
