using ZibZib.Servers;

namespace ZibZib.Benchmarks.Servers;

/// <summary>A world-chat line of the longest length accepted, with emoji and a joiner, made into what the server relays.</summary>
public sealed class ChatLineRulesBenchmark : IBenchmark
{
    public string Name => "backend.text.chatline";

    public (double Value, string Unit) Run()
    {
        var line = string.Concat(Enumerable.Repeat("Chào cả làng 👨\u200d👩 ai chơi Caro? ", 10))[..300];
        var length = 0;
        var us = Measure.MeanUs(() => length += TextRules.Line(line)!.Length, warmup: 20_000, runs: 100_000);
        GC.KeepAlive(length);
        return (us, "us");
    }
}
