using System.Diagnostics;

namespace ZibZib.Benchmarks;

/// <summary>The worst frame (updates and draw list) while the clan chat builds its thirty lines of text, stickers and notices.</summary>
public sealed class ClanChatFillBenchmark : IBenchmark
{
    private const int Runs = 15;

    public string Name => "clan.chat.fill";

    public (double Value, string Unit) Run()
    {
        using var bench = new ClanScreenBench();
        var worst = new List<double>();
        for (var run = 0; run < Runs + 3; run++)
        {
            bench.Chat.LoadMessages(bench.Lines);
            var slowest = 0.0;
            // Two frames' wait, five lines a frame, then the scroll's pause: fourteen frames cover the build.
            for (var frame = 0; frame < 14; frame++)
            {
                var clock = Stopwatch.StartNew();
                bench.Frame();
                slowest = Math.Max(slowest, clock.Elapsed.TotalMilliseconds);
            }
            if (bench.Chat._chatItems.Count != 30) throw new InvalidOperationException("The chat did not build its lines.");
            if (run >= 3) worst.Add(slowest);
        }
        worst.Sort();
        return (worst[worst.Count / 2], "ms");
    }
}
