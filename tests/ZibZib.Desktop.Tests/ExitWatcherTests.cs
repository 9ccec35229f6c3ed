/*
 * Checks ExitWatcher on a headless host whose scenes are empty, so that frames and time pass only
 * when a test asks for them. Each test creates its watcher before loading a scene, steps the host,
 * and reads the exit code, the error text and the number of pictures taken. The test class is
 * constructed anew for each case, so the host, the writer, the folder and the counter are not
 * shared between cases.
 */
using ZibZib.Engine;
using ZibZib.Engine.Drawing;

namespace ZibZib.Desktop.Tests;

public sealed class ExitWatcherTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly StringWriter _error = new();
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zibzib-exit-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Raised by each Capture call, so a test can tell on which frame the picture was taken and
    /// that it was taken once.
    /// </summary>
    private int _captures;

    public ExitWatcherTests()
    {
        Directory.CreateDirectory(_folder);
        _host.Scenes.Register("Welcome", _ => { });
        _host.Scenes.Register("Other", _ => { });
        // The lobby's names are registered too, so the theory about equivalent names can load each
        // of them.
        foreach (var name in ZibZib.App.HomeScenes.HomeNames) _host.Scenes.Register(name, _ => { });
    }

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private Picture Capture()
    {
        _captures++;
        var picture = new Picture(3, 2);
        picture.Fill(new Color32(10, 20, 30));
        // One corner pixel differs from the fill, so a picture that came back mirrored or turned
        // upside down would not compare equal.
        picture.SetPixel(2, 1, new Color32(200, 100, 0));
        return picture;
    }

    /// <summary>
    /// With a delay of 2.0 the event is due 1.9 seconds after the load. A delay of 0.05 is shorter
    /// than the tenth of a second, so it is due at once and not at a negative time.
    /// </summary>
    [Theory]
    [InlineData(2.0, 1.9)]
    [InlineData(0.05, 0.0)]
    public void The_exit_is_told_near_once_when_a_tenth_of_a_second_of_the_delay_is_left(double delay, double nearAfter)
    {
        var watcher = new ExitWatcher(_host, "Welcome", 60, null, null, _error, delay);
        var told = new List<double>();
        watcher.ExitNear += () => told.Add(_host.Time.RealTimeAsDouble);
        // The frame length sets the tolerance below: the event can only be raised on a frame, so
        // it may come up to 0.05 seconds after it is due.
        _host.FrameDelta = 0.05f;

        _host.Advance(1);
        Assert.Empty(told);
        _host.Scenes.Load("Welcome");
        _host.Frame();
        var loaded = _host.Time.RealTimeAsDouble;
        while (watcher.ExitCode == null) _host.Frame();

        var at = Assert.Single(told);
        // For the delay of 2.0 this accepts 1.899 to 1.951 seconds; the extra thousandth absorbs
        // rounding in the summed frame times.
        Assert.InRange(at - loaded, nearAfter - 1e-3, nearAfter + 0.05 + 1e-3);
        Assert.Equal(0, watcher.ExitCode);
    }

    [Fact]
    public void Reaching_the_scene_exits_zero_one_frame_after_it_loaded_with_the_screenshot_written()
    {
        var path = Path.Combine(_folder, "shot.png");
        var watcher = new ExitWatcher(_host, "Welcome", 60, Capture, path, _error);

        _host.Frames(3);
        _host.Scenes.Load("Other");
        _host.Frames(2);
        Assert.Null(watcher.ExitCode);

        _host.Scenes.Load("Welcome");
        // The frame that loads the scene must neither exit nor take the picture; both belong to
        // the next frame, when the scene has had a frame of its own.
        _host.Frame();
        Assert.Null(watcher.ExitCode);
        Assert.False(_host.HasQuit);
        Assert.Equal(0, _captures);

        _host.Frame();
        Assert.Equal(0, watcher.ExitCode);
        Assert.True(_host.HasQuit);
        Assert.Equal(1, _captures);
        // The expected picture comes from another Capture call, which raises the counter, so the
        // count has to be checked before this line.
        Assert.Equal(Capture().Pixels, PngCodec.Decode(File.ReadAllBytes(path)).Pixels);
        Assert.Equal("", _error.ToString());
    }

    /// <summary>
    /// The watcher waits for Home but is given the whole list of lobby names, so loading Home_Noel
    /// or Home_Tet ends the run as well, while Other leaves the exit code null.
    /// </summary>
    [Theory]
    [InlineData("Home_Noel", true)]
    [InlineData("Home_Tet", true)]
    [InlineData("Home", true)]
    [InlineData("Other", false)]
    public void A_scene_counts_under_the_names_that_stand_for_it(string shown, bool counts)
    {
        var watcher = new ExitWatcher(_host, "Home", 60, null, null, _error, sameScenes: ZibZib.App.HomeScenes.HomeNames);

        _host.Scenes.Load(shown);
        _host.Frames(3);

        Assert.Equal(counts ? 0 : null, watcher.ExitCode);
    }

    /// <summary>
    /// The time limit runs on the host's clock: nothing has happened at 1.4 seconds, and the exit
    /// comes within two frames of 1.5. The picture is still written, so a failed run shows where it
    /// stood.
    /// </summary>
    [Fact]
    public void Not_reaching_the_scene_in_time_exits_one_with_a_message_and_still_takes_the_picture()
    {
        var path = Path.Combine(_folder, "late.png");
        var watcher = new ExitWatcher(_host, "Nowhere", 1.5, Capture, path, _error);

        _host.Advance(1.4f);
        Assert.Null(watcher.ExitCode);

        Assert.True(_host.RunUntil(() => _host.HasQuit, limitSeconds: 1));
        Assert.Equal(1, watcher.ExitCode);
        Assert.InRange(_host.Time.RealTimeAsDouble, 1.5, 1.5 + 2 * _host.FrameDelta);
        Assert.Equal("zibzib: scene 'Nowhere' was not reached within 1.5 seconds", _error.ToString().Trim());
        Assert.True(File.Exists(path));
    }

    [Fact]
    public void A_screenshot_that_cannot_be_written_turns_success_into_failure()
    {
        // The subfolder is never created, so the write fails although the scene was reached, and
        // the exit code becomes 1 in place of 0.
        var path = Path.Combine(_folder, "missing folder", "shot.png");
        var watcher = new ExitWatcher(_host, "Welcome", 60, Capture, path, _error);

        _host.Scenes.Load("Welcome");
        _host.Frames(2);

        Assert.Equal(1, watcher.ExitCode);
        // Only the start of the message is compared, because the reason after the colon comes from
        // the failed write.
        Assert.StartsWith($"zibzib: the screenshot could not be written to {path}:", _error.ToString());
    }

    [Fact]
    public void Without_a_capture_no_file_is_written()
    {
        var path = Path.Combine(_folder, "none.png");
        var watcher = new ExitWatcher(_host, "Welcome", 60, capture: null, path, _error);

        _host.Scenes.Load("Welcome");
        _host.Frames(2);

        Assert.Equal(0, watcher.ExitCode);
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void With_a_delay_the_program_stays_on_the_scene_that_long_after_its_first_frame()
    {
        var watcher = new ExitWatcher(_host, "Welcome", 60, Capture, Path.Combine(_folder, "late.png"), _error, delaySeconds: 3);
        _host.Scenes.Load("Welcome");
        _host.Frame();
        // The picture waits for the end of the delay too: 2.9 seconds after the first frame there
        // is none, and at about 3.1 there is exactly one.
        _host.Advance(2.9f);
        Assert.Null(watcher.ExitCode);
        Assert.Equal(0, _captures);
        _host.Advance(0.2f);
        Assert.Equal(0, watcher.ExitCode);
        Assert.Equal(1, _captures);
    }

    /// <summary>
    /// Welcome is loaded twice. The first visit comes before the lobby and is ignored; the second
    /// comes after Home was shown and left for Other, so it ends the run.
    /// </summary>
    [Fact]
    public void After_a_lobby_only_scenes_reached_once_it_was_left_count()
    {
        _host.Scenes.Register("Home", _ => { });
        var watcher = new ExitWatcher(_host, "Welcome", 60, null, null, _error, lobbyScenes: new[] { "Home" });
        _host.Scenes.Load("Welcome");
        _host.Frames(3);
        Assert.Null(watcher.ExitCode);
        _host.Scenes.Load("Home");
        _host.Frames(2);
        _host.Scenes.Load("Other");
        _host.Frames(2);
        Assert.Null(watcher.ExitCode);
        _host.Scenes.Load("Welcome");
        _host.Frames(2);
        Assert.Equal(0, watcher.ExitCode);
    }

    [Fact]
    public void A_scene_with_a_condition_counts_from_the_frame_it_holds_and_only_while_shown()
    {
        var holds = false;
        var watcher = new ExitWatcher(_host, "Welcome", 60, Capture, Path.Combine(_folder, "full.png"), _error, reachedWhen: _ => holds);
        _host.Scenes.Load("Welcome");
        _host.Frames(5);
        Assert.Null(watcher.ExitCode);

        // Holding on another scene does not count for this one.
        _host.Scenes.Load("Other");
        _host.Frame();
        holds = true;
        _host.Frames(3);
        Assert.Null(watcher.ExitCode);

        // The condition is cleared before going back; left true, it would count from the load and
        // the test could not tell which frame it began to hold on.
        holds = false;
        _host.Scenes.Load("Welcome");
        _host.Frames(2);
        holds = true;
        _host.Frame();
        Assert.Null(watcher.ExitCode);
        Assert.Equal(0, _captures);
        _host.Frame();
        Assert.Equal(0, watcher.ExitCode);
        Assert.Equal(1, _captures);
    }

    /// <summary>
    /// The condition lapses before the one-second delay is over, so two seconds later the program
    /// is still running. Once it holds again the next frame exits, without a second full delay.
    /// </summary>
    [Fact]
    public void A_condition_that_lapses_during_the_delay_is_waited_for_again_before_the_exit()
    {
        var holds = true;
        var watcher = new ExitWatcher(_host, "Welcome", 60, Capture, Path.Combine(_folder, "held.png"), _error, delaySeconds: 1, reachedWhen: _ => holds);
        _host.Scenes.Load("Welcome");
        _host.Frame();
        holds = false;
        _host.Advance(2f);
        Assert.Null(watcher.ExitCode);
        Assert.Equal(0, _captures);

        holds = true;
        _host.Frame();
        Assert.Equal(0, watcher.ExitCode);
        Assert.Equal(1, _captures);
    }
}
