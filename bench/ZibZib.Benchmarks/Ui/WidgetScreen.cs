/*
 * Builds a long scrolling list once and then steps it a frame per call, so callers can time frames
 * without the construction. Build is the way in: it installs the recording UI on a new host before
 * creating widgets, and keeps every row's name text in _names. Frame and FrameWithOneChange share
 * the _frame counter, which picks both the pointer position and the replacement text. The screen
 * owns its host, so whoever calls Build must dispose the screen.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;

namespace ZibZib.Benchmarks.Ui;

/// <summary>
/// A screen of 1,000 widgets: a masked scroll view whose content stacks 100 rows in a vertical group, each row a
/// horizontal group of a name sized by its text, four labelled cells and a badge, with the pointer moving over it
/// every frame.
/// </summary>
internal sealed class WidgetScreen : IDisposable
{
    private readonly List<Text> _names = new();
    private int _frame;

    private WidgetScreen(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public static WidgetScreen Build()
    {
        var host = new HeadlessHost();
        host.Screen.SetSize(540, 960);
        UiSystem.InstallRecording(host);
        var screen = new WidgetScreen(host);
        var canvas = new SceneObject(host, "Canvas");
        canvas.AddComponent<Canvas>();
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.ScaleMode = UiScaleMode.ScaleWithScreenSize;
        // 540/720 and 960/1280 are both 0.75, so width and height ask for the same scale; changing
        // only one of the sizes would break that match.
        scaler.ReferenceResolution = new Vector2(720, 1280);
        var viewport = new SceneObject(host, "viewport", canvas);
        viewport.Transform.Size = new Vector2(680, 1200);
        viewport.AddComponent<Image>().Color = Palette.Surface;
        viewport.AddComponent<Mask>();
        var content = new SceneObject(host, "content", viewport).Transform;
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        var column = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 8;
        column.ControlChildWidth = true;
        column.Padding = new LayoutPadding(10, 10, 10, 10);
        // The content takes its height from its rows: 100 rows of 96, 99 gaps of 8 and 20 of
        // padding make 10,412, far taller than the 1,200 viewport, so most rows lie outside the
        // mask.
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        viewport.AddComponent<ScrollView>().Content = content;
        var card = PictureKit.Card(120, 90);
        var icon = PictureKit.Icon(IconKind.Check, 48, Palette.Secondary);
        for (var r = 0; r < 100; r++)
        {
            var row = new SceneObject(host, "row" + r, content.SceneObject);
            row.Transform.Size = new Vector2(660, 96);
            var back = row.AddComponent<Image>();
            back.Sprite = card;
            var group = row.AddComponent<HorizontalLayoutGroup>();
            group.Spacing = 6;
            group.ControlChildWidth = true;
            group.ControlChildHeight = true;
            group.Padding = new LayoutPadding(8, 8, 8, 8);
            var name = new SceneObject(host, "name", row).AddComponent<Text>();
            name.Value = "Người chơi " + r;
            name.FontSize = TypeScale.Body;
            name.Alignment = TextAnchor.MiddleLeft;
            screen._names.Add(name);
            for (var c = 0; c < 4; c++)
            {
                var cell = new SceneObject(host, "cell" + c, row);
                cell.AddComponent<Image>().Color = c % 2 == 0 ? Palette.SurfaceShade : Palette.Surface;
                cell.AddComponent<LayoutElement>().PreferredWidth = 140;
                var label = new SceneObject(host, "label", cell);
                label.Transform.AnchorMin = Vector2.Zero;
                label.Transform.AnchorMax = Vector2.One;
                label.Transform.SizeDelta = Vector2.Zero;
                var text = label.AddComponent<Text>();
                text.Value = "Ván " + (r * 4 + c);
                text.FontSize = TypeScale.Caption;
                text.Alignment = TextAnchor.MiddleCenter;
            }
            var badge = new SceneObject(host, "badge", row);
            badge.AddComponent<Image>().Sprite = icon;
            badge.AddComponent<LayoutElement>().PreferredWidth = 60;
        }
        // Runs the first frames here, so that the initial layout is not left to the caller's
        // measurements.
        host.Frames(3);
        return screen;
    }

    /// <summary>One frame with the pointer a little further along its path.</summary>
    public void Frame()
    {
        _frame++;
        // The pointer stays inside the 540 by 960 screen: x runs from 40 to 499 and y from 100 to
        // 859, each wrapping by itself. At frame 109, x is 149 and y is 100 + 763 % 760 = 103.
        Host.Input.QueuePointerMove(new Vector2(40 + _frame % 460, 100 + _frame * 7 % 760));
        Host.Frame();
    }

    /// <summary>One frame in which one name changes, so its row's width and the list's layout are worked out again.</summary>
    public void FrameWithOneChange()
    {
        // Reads _frame before Frame increments it, so consecutive calls see opposite parity and
        // the text really differs each time. Index 37 is row 37, because names are added in row
        // order.
        _names[37].Value = (_frame & 1) == 0 ? "Đang chờ" : "Người chơi mới";
        Frame();
    }

    public void Dispose() => Host.Dispose();
}
