/*
 * Runs a servers process and two copies of the program, one hosting a Caro table and one joining
 * it, then compares two pictures from the host's window. The first is kept by the host's script
 * while the friend is away, the second is the screenshot the host is asked for on its command
 * line. The servers start first, because the port they print goes into the address both programs
 * are given.
 */
using System.Globalization;
using ZibZib.Engine.Drawing;

namespace ZibZib.Desktop.Tests;

/// <summary>The host of a Caro table in a window while the invited friend drops and comes back (a class of its own, so it runs beside the headless pairs).</summary>
public sealed class DropWindowRunTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("zz-drop-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [DisplayFact]
    public void The_hosts_window_shows_the_drop_mark_on_the_friends_seat_and_clears_it_when_the_friend_is_back()
    {
        using var servers = ProgramRuns.Servers(["--listen", "127.0.0.2", "--database", Path.Combine(_folder, "servers.db")]);
        try
        {
            var backend = new Uri(ProgramRuns.Value(ProgramRuns.ReadAddressLines(servers), "backend"));
            // Only the port comes from the printed backend address; the host part repeats the
            // --listen argument above, so the two must change together.
            var server = "127.0.0.2:" + backend.Port.ToString(CultureInfo.InvariantCulture);
            // The upper bound is exclusive, so the number runs from 1000 to 9999. Both scripts
            // carry this same name, which ties the host to this guest.
            var guest = "Khách " + Random.Shared.Next(1000, 10000).ToString(CultureInfo.InvariantCulture);
            var guestData = Path.Combine(_folder, "guest");
            var hostData = Path.Combine(_folder, "host");
            var back = Path.Combine(_folder, "back.png");
            var joining = ProgramRuns.Program(guestData, server, "drop:join:caro:" + guest, "Caro");
            using var guestProcess = joining.Process;
            var hosting = ProgramRuns.Program(hostData, server, "drop:host:caro:" + guest, "Caro", ["--screenshot", back]);
            using var hostProcess = hosting.Process;
            // Both programs are already running when the first wait begins. Waiting for the guest
            // before starting the host would leave it without a partner.
            var guestRun = ProgramRuns.Finish(joining, guestData);
            var hostRun = ProgramRuns.Finish(hosting, hostData);

            Assert.True(guestRun.ExitCode == 0, "guest: " + guestRun.Error + guestRun.Log);
            Assert.True(hostRun.ExitCode == 0, "host: " + hostRun.Error + hostRun.Log);
            Assert.Contains("[autoplay] kept the picture of the drop mark", hostRun.Log, StringComparison.Ordinal);
            var dropped = Path.Combine(hostData, DropScript.DropPicture);
            File.Copy(dropped, Path.Combine(Path.GetTempPath(), "zibzib-caro-drop-mark.png"), overwrite: true);
            File.Copy(back, Path.Combine(Path.GetTempPath(), "zibzib-caro-drop-back.png"), overwrite: true);

            // The drop tag is drawn in the danger red on the friend's seat; the same table once the friend is back has none of it there.
            var (markRed, backRed) = (DangerPixels(PngCodec.Decode(File.ReadAllBytes(dropped))), DangerPixels(PngCodec.Decode(File.ReadAllBytes(back))));
            // Red that belongs to the table itself counts in both pictures, so only the difference
            // matters: with 200 such pixels once back, the mark picture needs at least 1701.
            Assert.True(markRed > backRed + 1500, $"danger red with the mark: {markRed} pixels, once back: {backRed}");
        }
        finally
        {
            // The servers' database lies in the test's folder, so they are ended and waited for
            // before Dispose deletes it.
            servers.Kill(entireProcessTree: true);
            servers.WaitForExit();
        }
    }

    private static int DangerPixels(Picture picture)
    {
        var count = 0;
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                var p = picture.GetPixel(x, y);
                // Each channel may differ by at most 15, so a channel of 200 accepts 185 to 215;
                // alpha is not compared.
                if (Math.Abs(p.R - Palette.Danger.R) < 16 && Math.Abs(p.G - Palette.Danger.G) < 16 && Math.Abs(p.B - Palette.Danger.B) < 16) count++;
            }
        }
        return count;
    }
}
