namespace ZibZib.Desktop.Tests;

/// <summary>The headless program reaches the player's set-up only once the required services have loaded against the embedded servers.</summary>
public sealed class RequiredServiceRunTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zibzib-chain-" + Guid.NewGuid().ToString("N"));

    public RequiredServiceRunTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string DataDir => Path.Combine(_folder, "data");

    [Fact]
    public void A_fresh_first_run_reaches_the_set_up_past_the_required_services()
    {
        var (code, _, error) = DesktopProcess.Run(["--headless", "--jump-waits", "--data-dir", DataDir, "--autoplay", "first-run", "--exit-on-scene", "SetupInfo", "--timeout", "300"], withDisplay: false);

        var log = DesktopProcess.LogOf(DataDir);
        Assert.True(code == 0, error + log);
        // The set-up scene follows the sign-in only once every required service has answered its loads.
        var accepted = log.IndexOf("[autoplay] pressed AcceptButton", StringComparison.Ordinal);
        var setUp = log.IndexOf("[autoplay] set up the player", StringComparison.Ordinal);
        Assert.True(accepted >= 0 && setUp > accepted, log);
        Assert.DoesNotContain("[autoplay] waited too long", log);
    }
}
