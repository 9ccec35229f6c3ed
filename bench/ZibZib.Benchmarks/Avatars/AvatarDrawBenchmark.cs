/*
 * Times AvatarBox.SetData on a headless host and reports the median in microseconds. LoadBundle
 * has to come first: it writes the local bundles to a temporary folder, loads the avatar one from
 * memory and hands it to the shared AssetBundleHelper. AvatarShopPageBenchmark prepares its own
 * host through the same method.
 */
using System.Diagnostics;
using System.Numerics;
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Servers.Bundles;

namespace ZibZib.Benchmarks.Avatars;

/// <summary>One full twelve-slot avatar drawn at once from the loaded avatar bundle.</summary>
public sealed class AvatarDrawBenchmark : IBenchmark
{
    private const int Warmup = 200;
    private const int Runs = 1000;

    public string Name => "avatar.draw";

    public (double Value, string Unit) Run()
    {
        using var host = new HeadlessHost();
        host.Screen.SetSize(540, 960);
        UiSystem.InstallRecording(host);
        LoadBundle(host);
        var canvas = new SceneObject(host, "Canvas");
        canvas.AddComponent<Canvas>();
        var box = AvatarBox.Build(canvas, new Vector2(200, 200));
        host.Frame();
        var avatar = new AvatarData
        {
            body = "body_1", head = "head_1", hair = "hair_1", eyebrow = "eyebrow_1", eye = "eye_1", nose = "nose_1",
            cheek = "cheek_1", mouth = "mouth_1", cloth = "cloth_2", accessory = "accessory_1", hat = "hat_2", bag = "bag_2",
        };
        var samples = new double[Runs];
        // The first 200 passes run untimed in effect: pass 200 fills samples[0] and pass 1199
        // fills samples[999].
        for (var i = 0; i < Warmup + Runs; i++)
        {
            var start = Stopwatch.GetTimestamp();
            box.SetData(avatar, true);
            var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds * 1000.0;
            if (i >= Warmup) samples[i - Warmup] = elapsed;
            // The pieces of the last draw go at the end of the frame, outside the measured call.
            host.Frame();
        }
        Array.Sort(samples);
        return (samples[Runs / 2], "us");
    }

    public static void LoadBundle(HeadlessHost host)
    {
        var folder = Path.Combine(Path.GetTempPath(), "zibzib-bench-bundles-" + Guid.NewGuid().ToString("N"));
        try
        {
            var avatar = LocalBundles.Write(folder).Single(b => b.Name == BundleCatalog.Avatar);
            var bytes = File.ReadAllBytes(Path.Combine(folder, avatar.Path));
            AssetBundle? bundle = null;
            AssetBundleHelper.Instance!.LoadAssetBundleMemory(bytes, null, b => bundle = b, e => throw new InvalidOperationException(e));
            // The bundle arrives through a callback, so the host has to run until it is set;
            // giving up throws rather than measuring without the bundle.
            if (!host.RunUntil(() => bundle != null, 10)) throw new InvalidOperationException("The avatar bundle did not load.");
            AssetBundleHelper.Instance!.SetBundle(new BundleData { bundleName = BundleCatalog.Avatar }, bundle!);
        }
        finally
        {
            // The bundle was read whole into memory, so its files can go, and they go even when
            // loading throws.
            Directory.Delete(folder, recursive: true);
        }
    }
}
