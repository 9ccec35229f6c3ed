using System.Globalization;

namespace ZibZib.Benchmarks.Load;

/// <summary>
/// The capacity a ramp found: the most clients of a step that passed, every smaller step having passed too, with
/// what ended the ramp beside the unit.
/// </summary>
internal static class LoadCapacity
{
    public static (double Value, string Unit) Of(IReadOnlyList<LoadStep> steps, LoadPlan plan, string noun)
    {
        var passed = steps.TakeWhile(s => s.Passed(plan.LimitMs)).ToList();
        var best = passed.Count > 0 ? passed[^1].Clients : 0;
        var culture = CultureInfo.InvariantCulture;
        var why = steps.Count > passed.Count ? steps[passed.Count] switch
            {
                { Failure: { } failure } step => string.Create(culture, $"the step of {step.Clients} failed: {failure}"),
                var step => string.Create(culture, $"the step of {step.Clients} had p99 {step.P99Ms:0.##} ms"),
            }
            : passed.Count == plan.Steps.Length ? string.Create(culture, $"the cap of {plan.Steps[^1]} was reached")
            : string.Create(culture, $"the {plan.BudgetSeconds} s bound was reached");
        return (best, $"{noun} ({why})");
    }
}
