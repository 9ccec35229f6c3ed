/*
 * Feeds random bytes, damaged bundles and generated manifests to the in-memory loader and requires
 * that exactly one of its two callbacks runs, exactly once. The generators build the bytes,
 * LoadsOrFails counts the callbacks, and Run drives the loading enumerator directly on the test's
 * thread. A separate theory checks that oversized entries are refused without unpacking them
 * whole.
 */
using System.Collections;
using System.Text;
using FsCheck.Xunit;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Framework;

namespace ZibZib.Tests.Framework;

/// <summary>Any bytes, damaged bundles and manifests of any shape end in a bundle or in the error callback, and nothing else.</summary>
public sealed class AssetBundlePropertyTests : IDisposable
{
    private static readonly byte[] Picture = BundleBytes.Png(3, 2, new Color32(10, 200, 30));

    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Property(MaxTest = 200)]
    public bool Random_bytes_load_or_fail_through_the_error_callback(byte[] bytes) => LoadsOrFails(bytes);

    /// <summary>
    /// The seed alone decides the damage, so a failing case can be repeated from the number
    /// reported.
    /// </summary>
    [Property(MaxTest = 300)]
    public bool Damaged_bundles_load_or_fail_through_the_error_callback(int seed)
    {
        var random = new Random(seed);
        var bytes = BundleBytes.TwoPictures();
        // Does one to three rounds of damage. About a third of them cut the bytes off at a random
        // point, and the others flip a single bit.
        for (var i = random.Next(1, 4); i > 0; i--)
        {
            var at = random.Next(bytes.Length);
            if (random.Next(3) == 0) bytes = bytes.AsSpan(0, at).ToArray();
            else bytes[at] ^= (byte)(1 << random.Next(8));
            // A cut at position 0 leaves nothing, and another round would then index into an empty
            // array.
            if (bytes.Length == 0) break;
        }
        return LoadsOrFails(bytes);
    }

    [Property(MaxTest = 300)]
    public bool Manifests_of_any_shape_load_or_fail_through_the_error_callback(int seed)
    {
        var random = new Random(seed);
        // Covers three depths of wrongness: any JSON at all, any value as the "assets" list, and,
        // for half of the seeds, a list of zero to three nearly valid assets.
        var manifest = random.Next(4) switch
        {
            0 => RandomJson(random, 0),
            1 => "{\"assets\":" + RandomJson(random, 1) + "}",
            _ => "{\"assets\":[" + string.Join(",", Enumerable.Range(0, random.Next(4)).Select(_ => RandomAsset(random))) + "]}",
        };
        var entries = new List<(string, byte[])> { ("manifest.json", Encoding.UTF8.GetBytes(manifest)), ("a.png", Picture) };
        // When this entry is left out, a manifest naming "b.png" refers to a missing file; when
        // present, to one that is not a picture.
        if (random.Next(2) == 0) entries.Add(("b.png", Encoding.UTF8.GetBytes("not a picture")));
        return LoadsOrFails(BundleBytes.Zip(entries.ToArray()));
    }

    // The limits are 1 MiB for the manifest and 16 MiB for a picture file.
    [Theory]
    [InlineData("manifest.json")]
    [InlineData("a.png")]
    public void An_entry_that_unpacks_past_its_limit_is_refused_without_reading_it_all(string entry)
    {
        var huge = new byte[entry == "a.png" ? (16 << 20) + 1 : (1 << 20) + 1];
        var manifest = entry == "manifest.json" ? huge : BundleBytes.Manifest(("a", "a.png"));
        var bytes = BundleBytes.Zip(("manifest.json", manifest), ("a.png", entry == "a.png" ? huge : Picture));
        string? error = null;
        // Taken after the bundle is built, so only the load is counted. The count is per thread,
        // which works because Run stays on this one. For the picture, about 8 MiB is allowed
        // against the 16 MiB it unpacks to.
        var before = GC.GetAllocatedBytesForCurrentThread();

        Run(bytes, _ => { }, e => error = e);

        Assert.Equal(AssetBundleHelper.LoadFailed, error);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < huge.Length / 2);
    }

    /// <summary>
    /// Silence gives 0 and a double report gives 2, and both fail. An exception escaping the loader
    /// fails the property too.
    /// </summary>
    private bool LoadsOrFails(byte[] bytes)
    {
        var outcomes = 0;
        Run(bytes, _ => outcomes++, _ => outcomes++);
        return outcomes == 1;
    }

    /// <summary>Steps the load to its end without frames (its waits are only yielded).</summary>
    private static void Run(byte[] bytes, Action<AssetBundle> loaded, Action<string> failed)
    {
        // The stack stands in for the engine's nested coroutines: a yielded enumerator is run to
        // its end before its parent goes on, and any other yielded value, such as a wait, is
        // skipped.
        var stack = new Stack<IEnumerator>();
        stack.Push(AssetBundleHelper.Instance!.IE_LoadAssetBundleMemory(bytes, null, loaded, failed));
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext()) stack.Pop();
            else if (top.Current is IEnumerator nested) stack.Push(nested);
        }
    }

    private static string RandomAsset(Random random)
    {
        var parts = new List<string>();
        // With only "n0" to "n2" to choose from, two assets in one list often share a name, which
        // reaches the duplicate check.
        if (random.Next(5) > 0) parts.Add("\"name\":" + (random.Next(4) > 0 ? "\"n" + random.Next(3) + "\"" : RandomJson(random, 2)));
        if (random.Next(3) > 0) parts.Add("\"file\":" + random.Next(5) switch { 0 => "\"../x.png\"", 1 => "\"missing.png\"", 2 => "\"b.png\"", 3 => "7", _ => "\"a.png\"" });
        if (random.Next(3) == 0) parts.Add("\"pieces\":" + (random.Next(2) == 0 ? "[{\"name\":\"p\",\"layer\":" + RandomJson(random, 3) + ",\"file\":\"a.png\"}]" : RandomJson(random, 2)));
        if (random.Next(3) == 0) parts.Add("\"data\":" + RandomJson(random, 2));
        // Usually gives the object a second "name" property, so repeated JSON keys are covered
        // too.
        if (random.Next(8) == 0) parts.Add("\"name\":\"again\"");
        return "{" + string.Join(",", parts) + "}";
    }

    /// <summary>
    /// Beyond depth 2 only the six plain values can be drawn, which ends the recursion. The number
    /// 1e400 is valid JSON but larger than a double can hold.
    /// </summary>
    private static string RandomJson(Random random, int depth) => random.Next(depth > 2 ? 6 : 8) switch
    {
        0 => "null",
        1 => "true",
        2 => random.Next(-5, 5) + (random.Next(2) == 0 ? ".5" : ""),
        3 => "\"t\"",
        4 => "1e400",
        5 => "\"\"",
        6 => "{" + string.Join(",", Enumerable.Range(0, random.Next(3)).Select(i => "\"k" + i + "\":" + RandomJson(random, depth + 1))) + "}",
        _ => "[" + string.Join(",", Enumerable.Range(0, random.Next(3)).Select(_ => RandomJson(random, depth + 1))) + "]",
    };
}
