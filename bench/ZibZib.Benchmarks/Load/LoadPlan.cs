using System.Globalization;

namespace ZibZib.Benchmarks.Load;

/// <summary>
/// What the load process is to do, as it travels on its command line: the servers to reach, the client counts to
/// ramp through, how often each client sends, how long each step is measured, and the bounds that stop the ramp.
/// </summary>
internal sealed record LoadPlan(string Kind, string Target, int[] Steps, int IntervalMs, int MeasureMs, int BudgetSeconds, double LimitMs)
{
    public const string Game = "game";
    public const string Backend = "backend";

    public IEnumerable<string> ToArgs() =>
    [
        Kind, Target, string.Join(',', Steps.Select(s => s.ToString(CultureInfo.InvariantCulture))),
        Text(IntervalMs), Text(MeasureMs), Text(BudgetSeconds), LimitMs.ToString(CultureInfo.InvariantCulture),
    ];

    public static LoadPlan Parse(IReadOnlyList<string> args)
    {
        if (args.Count != 7 || args[0] is not (Game or Backend)) throw new ArgumentException("load game|backend TARGET STEPS INTERVAL_MS MEASURE_MS BUDGET_S LIMIT_MS");
        var culture = CultureInfo.InvariantCulture;
        return new LoadPlan(args[0], args[1], args[2].Split(',').Select(s => int.Parse(s, culture)).ToArray(),
            int.Parse(args[3], culture), int.Parse(args[4], culture), int.Parse(args[5], culture), double.Parse(args[6], culture));
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
