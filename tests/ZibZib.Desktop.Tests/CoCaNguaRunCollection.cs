namespace ZibZib.Desktop.Tests;

/// <summary>The CoCaNgua runs go alone, after the others, so their programs do not slow the other runs past their limits.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class CoCaNguaRunCollection
{
    public const string Name = "CoCaNgua program runs";
}
