/*
 * Draws six avatars and two rows of reward cards in a real window and judges the result by its
 * pixels. The callback given to window.Run builds the scene, captures one frame and returns it
 * with the screen rectangle of each avatar. The assertions run afterwards on that data alone:
 * Region cuts out the pixels of a rectangle and Far decides whether two colours differ. The
 * picture is also saved as a PNG in the temp folder for viewing.
 */
using System.Numerics;
using ZibZib.Avatars;
using ZibZib.Economy;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Raylib.Tests;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Servers.Bundles;

namespace ZibZib.Tests.Avatars;

/// <summary>
/// Classes in one xunit collection do not run in parallel with each other, which keeps tests that
/// use the window apart.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class AvatarWindowTests(RenderThread window, AvatarBundleFixture bundle) : IClassFixture<AvatarBundleFixture>
{
    public const string Screenshot = "zibzib-avatars.png";

    /// <summary>
    /// Order matters: the last entry, index 5, is the default avatar with hair_99 and is the one
    /// expected to show the fallback badge. The others must look complete, and all six must differ
    /// visibly.
    /// </summary>
    private static readonly AvatarData[] Villagers =
    [
        AvatarData.Default,
        new() { body = "body_1", head = "head_1", hair = "hair_1", eyebrow = "eyebrow_1", eye = "eye_1", nose = "nose_1", cheek = "cheek_1", mouth = "mouth_1", cloth = "cloth_3", hat = "hat_1", bag = "bag_3" },
        new() { body = "body_0", head = "head_0", hair = "hair_2", eyebrow = "eyebrow_0", eye = "eye_2", nose = "nose_0", cheek = "cheek_0", mouth = "mouth_0", cloth = "cloth_1", accessory = "accessory_2", hat = "hat_2" },
        new() { body = "body_2", head = "head_2", hair = "hair_3", eyebrow = "eyebrow_2", eye = "eye_0", nose = "nose_2", cheek = "cheek_2", mouth = "mouth_2", cloth = "cloth_2", accessory = "accessory_1", bag = "bag_1" },
        new() { body = "body_0", head = "head_1", hair = "hair_1", eyebrow = "eyebrow_1", eye = "eye_1", nose = "nose_1", cheek = "cheek_1", mouth = "mouth_0", cloth = "cloth_2", hat = "hat_3", bag = "bag_2" },
        new(AvatarData.Default) { hair = "hair_99" },
    ];

    /// <summary>
    /// Nine kinds, split below into a row of the first five and a row of the remaining four.
    /// </summary>
    private static readonly string[] Kinds =
    [
        PackageData.XU, PackageData.DIAMOND, PackageData.LUCKY_COIN, PackageData.TREASURE_KEY, PackageData.AVATAR,
        PackageData.COMBO_AVATAR, PackageData.STICKER, PackageData.EVENT_ITEM, PackageData.STATISTICS,
    ];

    [WindowFact]
    public void Villagers_and_a_reward_row_of_every_kind_are_drawn()
    {
        var (frame, boxes) = window.Run(host =>
        {
            AvatarResources.Register(host);
            PackageResources.Register(host);
            bundle.LoadInto();
            var scene = new SceneObject(host, "scene");
            try
            {
                scene.AddComponent<Canvas>();
                var scaler = scene.AddComponent<CanvasScaler>();
                scaler.ScaleMode = UiScaleMode.ScaleWithScreenSize;
                scaler.ReferenceResolution = new Vector2(1080, 1920);
                UiBuilder.Fill(scene, "Background", Palette.Background);
                var panel = UiBuilder.Panel(scene, "Panel", new Vector2(1000, 1040), new Vector2(0, 360));
                UiBuilder.Label(panel.SceneObject, "Title", "<b>Dân làng ZibZib</b>", TypeScale.Title, Palette.Ink, new Vector2(900, 80), new Vector2(0, 450));
                var boxes = new List<AvatarBox>();
                for (var i = 0; i < Villagers.Length; i++)
                {
                    // Lays the avatars out three to a row. Index 4 is column 1 of row 1, which
                    // gives x = -320 + 320 = 0 and y = 200 - 420 = -220.
                    var position = new Vector2(-320 + i % 3 * 320, 200 - i / 3 * 420);
                    UiBuilder.Picture(panel.SceneObject, "Stage" + i, PictureKit.Circle(300, Palette.Lighten(Palette.Sky, 0.75f)), new Vector2(300, 300), position + new Vector2(0, -20));
                    var box = AvatarBox.Build(panel.SceneObject, new Vector2(300, 350), position);
                    box.SetData(Villagers[i], true);
                    boxes.Add(box);
                }
                // Fills the fields for every kind on each card, so one initializer serves them
                // all; only the amount depends on the kind, 1,500,000 for XU and 25 otherwise.
                var cards = Kinds.Select(k => new PackageData
                {
                    type = k, amounts = k == PackageData.XU ? 1_500_000 : 25, avatarId = "hat_1", avatarIds = ["hair_2", "cloth_3", "hat_2"],
                    stickerId = "sticker_4", itemId = "item_tet_lixi", statisticsId = "win",
                }).ToArray();
                var rewards = UiBuilder.Panel(scene, "Rewards", new Vector2(1000, 520), new Vector2(-0, -520));
                UiBuilder.Label(rewards.SceneObject, "Title", "<b>Phần thưởng</b>", TypeScale.Heading, Palette.Ink, new Vector2(900, 60), new Vector2(0, 210));
                ListPackageBox.Build(rewards.SceneObject, new Vector2(900, 180), new Vector2(0, 80)).SetData(cards[..5]);
                ListPackageBox.Build(rewards.SceneObject, new Vector2(900, 180), new Vector2(0, -120)).SetData(cards[5..]);
                // Runs half a second of scene time without drawing, so the scene can settle before
                // the one frame that is captured.
                for (var i = 0; i < 30; i++) host.Frame(1f / 60f, draw: false);
                Picture? captured = null;
                // Kept in a variable so that the same delegate is added and later removed. The
                // step is registered for a single drawn frame and reads the picture at the end of
                // it.
                Action capture = () => captured = host.CaptureFrame();
                host.AddFrameStep(FrameStage.EndOfFrame, capture);
                host.Frame(1f / 60f);
                host.RemoveFrameStep(FrameStage.EndOfFrame, capture);
                PngCodec.Save(captured!, Path.Combine(Path.GetTempPath(), Screenshot));
                // The rectangles must be read before the finally block destroys the scene.
                var rects = boxes.Select(b => b.Transform.ScreenRect).ToList();
                return (captured!, rects);
            }
            finally
            {
                // Runs even if building or capturing throws, so neither the scene nor the avatar
                // bundle stays behind in the window that other tests share.
                scene.DestroyNow();
                AssetBundleHelper.Instance?.GetBunder(BundleCatalog.Avatar)?.Unload();
            }
        });

        // Has to be the same colour as the stage circles above, or their pixels would count as
        // part of a figure.
        var background = Palette.Lighten(Palette.Sky, 0.75f);
        var figures = boxes.Select(r => Region(frame, r)).ToList();
        foreach (var (pixels, i) in figures.Select((f, i) => (f, i)))
        {
            // A pixel counts as drawn only if it is far from the stage and from both panel
            // colours. More than a sixth must pass, so a region of 600 pixels needs at least 101.
            var drawn = pixels.Count(p => Far(p, background) && Far(p, Palette.Surface) && Far(p, Palette.SurfaceShade));
            Assert.True(drawn > pixels.Length / 6, $"villager {i} is drawn: {drawn} of {pixels.Length}");
        }
        for (var a = 0; a < figures.Count; a++)
        {
            // Starting after a compares each pair once, 15 pairs for six figures. Pixels are
            // matched by position, and more than a twentieth of them must differ.
            for (var b = a + 1; b < figures.Count; b++)
            {
                var differing = figures[a].Zip(figures[b]).Count(p => Far(p.First, p.Second));
                Assert.True(differing > figures[a].Length / 20, $"villagers {a} and {b} differ: {differing}");
            }
        }
        // The fallback wears the "?" badge over its face, in the house orange; a complete face has no such mark.
        var faces = boxes.Select(r => Region(frame, r with { Y = r.Y + r.Height * 0.5f, Height = r.Height * 0.4f })).ToList();
        // Uses a limit of 12 instead of 24, so only pixels very close to the badge colour count.
        // The gap between over 100 here and under 20 for complete faces leaves room for stray
        // matches.
        Assert.True(faces[5].Count(p => !Far(p, Palette.PrimaryDark, 12)) > 100, "the badge marks the fallback figure");
        Assert.All(faces.Take(5), face => Assert.True(face.Count(p => !Far(p, Palette.PrimaryDark, 12)) < 20, "a complete figure has no badge"));
    }

    /// <summary>
    /// The rectangle's y grows upwards while picture rows count down from the top, so y is flipped:
    /// in a frame 1000 high, YMin 200 and YMax 500 become rows 500 to 799. Coordinates outside the
    /// frame are clamped to its edge, which keeps the region's size.
    /// </summary>
    private static Color32[] Region(Picture frame, LayoutRect rect)
    {
        var pixels = new List<Color32>();
        for (var y = (int)(frame.Height - rect.YMax); y < (int)(frame.Height - rect.YMin); y++)
        {
            for (var x = (int)rect.XMin; x < (int)rect.XMax; x++) pixels.Add(frame.GetPixel(Math.Clamp(x, 0, frame.Width - 1), Math.Clamp(y, 0, frame.Height - 1)));
        }
        return pixels.ToArray();
    }

    /// <summary>
    /// Adds up the red, green and blue differences and ignores alpha. Differences of 10, 10 and 4
    /// sum to 24 and are not far; 25 would be.
    /// </summary>
    private static bool Far(Color32 a, Color32 b, int limit = 24) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > limit;
}
