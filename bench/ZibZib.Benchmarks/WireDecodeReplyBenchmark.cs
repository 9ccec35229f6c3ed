/*
 * Times parsing a fixed JSON reply together with typed reads of its fields. Each run parses the
 * text again and adds something from every read to sum, which outlives the lambda so that the work
 * has a visible result.
 */
using ZibZib.Backend;

namespace ZibZib.Benchmarks;

/// <summary>One reply of 20 keys read from its text into a response, then every key read.</summary>
public sealed class WireDecodeReplyBenchmark : IBenchmark
{
    private const string Reply = """
        {"@class":".LogEventResponse","requestId":"0f8fad5b-d9cb-469f-a165-70867728950e","scriptData":{
        "clanId":"6650c1f2a9b3e4d5f6a7b8c9","name":"Làng Vui Vẻ","slogan":"Cùng nhau chơi","level":7,"xu":1250000,
        "diamond":340.0,"memberCount":28,"memberMax":30,"iconId":"icon_12","isOpen":true,"rankPoint":98765,
        "createdAt":1735689600123,"rate":0.75,"ownerId":"6650c1f2a9b3e4d5f6a7b8d0","announcement":"Tối nay đấu Caro!",
        "seasonId":"s3","tags":["vui","caro"]}}
        """;

    public string Name => "wire.decode.reply";

    public (double Value, string Unit) Run()
    {
        long sum = 0;
        // A long warm-up lets the runtime finish its optimising recompilation before the timed runs.
        var us = Measure.MeanUs(() =>
        {
            // The null-forgiving operators assume a complete reply: if parsing fails or a key is
            // missing, the run throws instead of giving a figure for partial work.
            var reply = CorvexFrame.Parse(Reply)!.Reply!;
            var data = reply.scriptData!;
            sum += reply.HasErrors ? 1 : 0;
            sum += reply.GetString("requestId")!.Length + reply.GetString("@class")!.Length;
            sum += data.GetString("clanId")!.Length + data.GetString("name")!.Length + data.GetString("slogan")!.Length;
            // The cast drops fractions, which is harmless for a checksum: 340.0 adds 340, while
            // the rate of 0.75 below adds 0.
            sum += data.GetInt("level")!.Value + data.GetLong("xu")!.Value + (long)data.GetDouble("diamond")!.Value;
            sum += data.GetInt("memberCount")!.Value + data.GetInt("memberMax")!.Value + data.GetString("iconId")!.Length;
            sum += data.GetBoolean("isOpen")!.Value ? 1 : 0;
            // createdAt is far beyond the range of an int, so it needs GetLong and a long sum.
            sum += data.GetLong("rankPoint")!.Value + data.GetLong("createdAt")!.Value + (long)data.GetFloat("rate")!.Value;
            sum += data.GetString("ownerId")!.Length + data.GetString("announcement")!.Length + data.GetString("seasonId")!.Length;
            sum += data.GetStringList("tags")!.Count;
        }, warmup: 100_000, runs: 100_000);
        // Keeps the total in use after the last run.
        GC.KeepAlive(sum);
        return (us, "us");
    }
}
