/*
 * Starts the built program through DesktopProcess and judges it from outside, by exit code,
 * printed text and the files it leaves. The exit codes pinned here are 0 for a finished run, 1 for
 * a scene not reached in time and 2 for a refused start. Each test has its own folder, made in the
 * constructor and removed in Dispose.
 */
using ZibZib.Engine.Drawing;

namespace ZibZib.Desktop.Tests;

public sealed class DesktopProgramTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zibzib-desktop-" + Guid.NewGuid().ToString("N"));

    public DesktopProgramTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Not created by the tests, so whether it exists afterwards tells whether a run got as far as
    /// using its data folder.
    /// </summary>
    private string DataDir => Path.Combine(_folder, "data");

    private string Screenshot => Path.Combine(_folder, "shot.png");

    [DisplayFact]
    public void A_windowed_run_exits_zero_on_the_welcome_scene_with_a_drawn_screenshot()
    {
        var (code, output, error) = DesktopProcess.Run(["--data-dir", DataDir, "--exit-on-scene", "Welcome", "--screenshot", Screenshot], withDisplay: true);

        Assert.True(code == 0, $"exit code {code}: {error}{output}");
        var picture = PngCodec.Decode(File.ReadAllBytes(Screenshot));
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        // Sampling every third pixel is enough to tell a drawn scene from a blank or single-colour
        // frame.
        var colours = new HashSet<Color32>();
        for (var y = 0; y < picture.Height; y += 3)
        {
            for (var x = 0; x < picture.Width; x += 3) colours.Add(picture.GetPixel(x, y));
        }
        // Background, panel, ink and the shades of anti-aliased text between them.
        Assert.True(colours.Count > 10, $"only {colours.Count} colours");
        Assert.True(File.Exists(Path.Combine(DataDir, "settings.json")));
    }

    [Fact]
    public void A_headless_run_needs_no_display_and_writes_no_screenshot()
    {
        var (code, _, error) = DesktopProcess.Run(["--headless", "--data-dir", DataDir, "--exit-on-scene", "Welcome", "--screenshot", Screenshot], withDisplay: false);

        Assert.True(code == 0, error);
        Assert.False(File.Exists(Screenshot));
        // The ignored screenshot is a notice on standard error, not a failure: the exit code stays
        // 0.
        Assert.Equal("zibzib: no screenshot is written with --headless: nothing is drawn.", error.Trim());
    }

    [Fact]
    public void A_headless_run_that_never_reaches_the_scene_exits_one_after_the_timeout()
    {
        var (code, _, error) = DesktopProcess.Run(["--headless", "--data-dir", DataDir, "--exit-on-scene", "Nowhere", "--timeout", "0.5"], withDisplay: false);

        Assert.Equal(1, code);
        Assert.Equal("zibzib: scene 'Nowhere' was not reached within 0.5 seconds", error.Trim());
    }

    /// <summary>
    /// Null leaves the child with no display variable at all; the other case names a display where
    /// nothing listens.
    /// </summary>
    public static TheoryData<string?> MissingDisplays() => new() { null, UnusedDisplay() };

    [Theory]
    [MemberData(nameof(MissingDisplays))]
    public void Without_a_display_a_windowed_run_refuses_with_one_line(string? display)
    {
        // Passing false removes both display variables first, and a given display is then set as
        // DISPLAY alone.
        var (code, _, error) = DesktopProcess.Run(["--data-dir", DataDir], withDisplay: false, display);

        Assert.Equal(2, code);
        Assert.Equal(DesktopProgram.NeedsDisplay, error.Trim());
        Assert.False(Directory.Exists(DataDir));
    }

    [Fact]
    public void A_bad_command_line_exits_two_with_one_line()
    {
        var (code, output, error) = DesktopProcess.Run(["--headless", "--timeout", "soon"], withDisplay: false);

        Assert.Equal(2, code);
        Assert.Equal("", output);
        // The mistake comes first and the usage line second, both on standard error.
        Assert.Equal(["zibzib: --timeout needs a positive number of seconds, not 'soon'", DesktopOptionsParser.Usage], error.Trim().Split(Environment.NewLine));
    }

    [Fact]
    public void Help_is_printed_with_every_option_and_starts_nothing()
    {
        var (code, output, error) = DesktopProcess.Run(["--help", "--data-dir", DataDir], withDisplay: false);

        Assert.Equal(0, code);
        Assert.Equal("", error);
        Assert.Equal(DesktopOptionsParser.Help().Trim(), output.Trim());
        Assert.Contains("--server <HOST[:PORT]>", output, StringComparison.Ordinal);
        Assert.False(Directory.Exists(DataDir));
    }

    // A display number no X server listens on here, so the window library would fail to connect.
    private static string UnusedDisplay()
    {
        // Counts up past sockets that exist: if X1000 is there and X1001 is not, the result is
        // ":1001".
        var number = 1000;
        while (File.Exists($"/tmp/.X11-unix/X{number}")) number++;
        return ":" + number;
    }
}
