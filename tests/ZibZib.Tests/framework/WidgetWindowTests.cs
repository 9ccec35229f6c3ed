/*
 * Draws tabs, a pager, a fan of cards and a row of lights in a real window and judges the picture
 * by pixel statistics rather than by a reference image. The callback given to the render thread
 * builds the scene, runs a frame, feeds the pager, captures the picture and destroys the scene.
 * The assertions then work on the returned frame alone. They show that plenty was drawn, not that
 * each widget looks right.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Raylib.Tests;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Tests.Rooms.Views;

namespace ZibZib.Tests.Framework;

/// <summary>
/// The collection supplies the render thread to the constructor, and xUnit does not run tests of
/// one collection in parallel, so they take turns with the window.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WidgetWindowTests(RenderThread window)
{
    [WindowFact]
    public void Tabs_pager_card_fan_and_lights_are_drawn()
    {
        var frame = window.Run(host =>
        {
            var scene = new SceneObject(host, "widgets");
            try
            {
                scene.AddComponent<Canvas>();
                UiBuilder.Fill(scene, "backdrop", Palette.Background);
                var panel = UiBuilder.Panel(scene, "panel", new Vector2(500, 420), new Vector2(0, 200)).SceneObject;
                var tabs = new List<TabItem>();
                foreach (var (caption, index) in new[] { "Bạn bè", "Lời mời", "Tìm kiếm" }.Select((c, i) => (c, i)))
                {
                    var x = -150 + index * 150;
                    var active = UiBuilder.Button(panel, "tab" + index, caption, Palette.Primary, new Vector2(140, 52), new Vector2(x, 160));
                    var idle = UiBuilder.Picture(active.SceneObject, "idle", PictureKit.ButtonFace(140, 52, Palette.Disabled), new Vector2(140, 52)).SceneObject;
                    // The idle face is a child of the same size lying over the tab's button, so it
                    // must not catch pointer hits meant for that button.
                    idle.GetComponent<Image>()!.RaycastTarget = false;
                    UiBuilder.Label(idle, "Text", caption, TypeScale.Body, Palette.Ink, new Vector2(124, 44));
                    var content = UiBuilder.Label(panel, "content" + index, "Trang " + caption.ToLowerInvariant(), TypeScale.Title, Palette.Ink, new Vector2(440, 120), new Vector2(0, 40)).SceneObject;
                    // The components are created with their fields filled in and then attached, so
                    // the references are in place from the moment they join the object.
                    // AddComponent returns a base type here, hence the cast.
                    var tab = (TabItem)active.SceneObject.AddComponent(new TabItem { _content = content, _isClone = false, _tabButton = active });
                    active.SceneObject.AddComponent(new TabEffect { _tabItem = tab, _activeObject = null, _deactiveObject = idle });
                    tabs.Add(tab);
                }
                scene.AddComponent(new TabGroup { _tabItems = tabs, defaultIndex = 1 });

                var pagerStatus = UiBuilder.Label(panel, "status", "", TypeScale.Body, Palette.Ink, new Vector2(100, 44), new Vector2(0, -140));
                // The order matters: the captions, the x positions and the indexes used for the
                // pager's first, previous, next and end buttons all follow the same sequence.
                var buttons = new[] { "«", "<", ">", "»" }.Select((c, i) => UiBuilder.Button(panel, "page" + i, c, Palette.Sky, new Vector2(60, 44), new Vector2(new[] { -190f, -110f, 110f, 190f }[i], -140))).ToArray();
                var pager = (PaginationBox)panel.AddComponent(new PaginationBox { _firstButton = buttons[0], _prevButton = buttons[1], _nextButton = buttons[2], _endButton = buttons[3], _statusText = pagerStatus });

                var fan = UiBuilder.Node(scene, "fan", new Vector2(10, 10), new Vector2(0, -330));
                var cards = new List<SceneObject>();
                for (var i = 0; i < 5; i++)
                {
                    var card = UiBuilder.Picture(fan, "card" + i, PictureKit.Card(110, 160), new Vector2(110, 160)).SceneObject;
                    UiBuilder.Picture(card, "pip", PictureKit.Star(54, i % 2 == 0 ? Palette.Danger : Palette.Sky), new Vector2(54, 54));
                    cards.Add(card);
                }
                fan.AddComponent(new CircleGroup { _cards = cards, _amplitude = 420, _frequency = 12 });

                var lights = Enumerable.Range(0, 8)
                    .Select(i => UiBuilder.Picture(scene, "light" + i, PictureKit.Circle(28, Palette.Accent), new Vector2(28, 28), new Vector2(-210 + i * 60, 440)).GetComponent<Image>()!)
                    .ToArray();
                scene.AddComponent(new BlindAlphaEffects { _images = lights });

                // One frame passes before the pager gets its data, so SetData acts on components
                // that have already been through a frame.
                host.Frame(1f / 60f);
                pager.SetData(1, 25, 10);
                return WindowTable.Capture(host, 150, "zibzib-widgets.png", 1f / 60f);
            }
            finally
            {
                // The scene goes at once, even when the capture throws, because the host outlives
                // this callback and leftovers could show up in a later picture.
                scene.DestroyNow();
            }
        });

        // A pixel near the corner, away from the widgets, serves as the backdrop colour that the
        // others are compared with.
        var background = frame.GetPixel(10, 10);
        var distinct = new HashSet<Color32>();
        var differing = 0;
        // Steps of 4 in both directions read one pixel in 16, so the limits below count samples
        // and not pixels: 3000 samples stand for about 48,000 pixels.
        for (var y = 0; y < frame.Height; y += 4)
        {
            for (var x = 0; x < frame.Width; x += 4)
            {
                var pixel = frame.GetPixel(x, y);
                distinct.Add(pixel);
                if (pixel != background) differing++;
            }
        }
        Assert.True(distinct.Count > 40, $"only {distinct.Count} colours drawn");
        // The lower limit catches widgets that are missing, the upper one a frame flooded by
        // something drawn too large.
        Assert.InRange(differing, 3000, 30000);
    }
}
