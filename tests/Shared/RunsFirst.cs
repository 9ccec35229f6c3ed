using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace ZibZib.Testing;

/// <summary>
/// A test collection that takes long, by its class's or its collection's name. The runner starts the named ones
/// first, in the order given: started last, behind hundreds of short ones, a long serial chain sets the whole run's end.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly, AllowMultiple = true)]
public sealed class RunsFirstAttribute(int rank, string collection) : Attribute
{
    public int Rank { get; } = rank;

    public string Collection { get; } = collection;
}

/// <summary>Orders the collections an assembly names with <see cref="RunsFirstAttribute"/> before the others, which keep the runner's order.</summary>
public sealed class RunsFirstOrderer : ITestCollectionOrderer
{
    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections)
    {
        var collections = new DefaultTestCollectionOrderer().OrderTestCollections(testCollections).ToList();
        if (collections.Count == 0) return collections;
        var firsts = Assembly.Load(new AssemblyName(collections[0].TestAssembly.Assembly.Name)).GetCustomAttributes<RunsFirstAttribute>().ToList();
        int Rank(ITestCollection collection) =>
            firsts.FirstOrDefault(f => collection.DisplayName == f.Collection || collection.DisplayName.EndsWith("." + f.Collection, StringComparison.Ordinal))?.Rank ?? int.MaxValue;
        return collections.Select((c, i) => (c, i)).OrderBy(p => Rank(p.c)).ThenBy(p => p.i).Select(p => p.c).ToList();
    }
}
