/*
 * Checks the small layout components: tablet detection, canvas scaling, row shading and
 * separators, the card fan, the character counter, the follower, and the helpers for rotation,
 * removal and animation start. Each test builds its own scene objects on a headless host with the
 * recording UI system, then compares sizes, positions or enabled flags. Objects are often built
 * inactive and activated last, so that a component finds its neighbours and settings in place when
 * it wakes. Where a test runs a frame first, the component needs that frame to do its work.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Tests.Framework.Layout;

public sealed class LayoutHelperTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public LayoutHelperTests() => UiSystem.InstallRecording(_host);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The long side divided by the short side decides, whichever way the screen is turned. 1500 by
    /// 1000 gives exactly 1.5 and still counts as a tablet, while 1920 by 1080 gives about 1.78 and
    /// does not.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, true)]
    [InlineData(768, 1024, true)]
    [InlineData(2048, 1536, true)]
    [InlineData(1500, 1000, true)]
    [InlineData(1920, 1080, false)]
    [InlineData(540, 960, false)]
    public void Screens_up_to_three_by_two_count_as_tablets(int width, int height, bool tablet)
    {
        _host.Screen.SetSize(width, height);

        Assert.Equal(tablet, DeviceDetect.IsTabletResolution());
    }

    [Theory]
    [InlineData(1024, 768, 1000f)]
    [InlineData(1920, 1080, 750f)]
    public void Canvas_takes_the_tablet_or_phone_reference_from_the_shared_record(int width, int height, float reference)
    {
        _host.Screen.SetSize(width, height);
        // The record has to be registered before the converter is added, because the scaler is
        // checked straight after AddComponent with no frame in between.
        _host.Resources.RegisterValue(CanvasConvertSetting.SETTING_PATH, new CanvasConvertSetting());
        var canvas = new SceneObject(_host, "canvas");
        canvas.AddComponent<Canvas>();
        var scaler = canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<CanvasConvert>();

        Assert.Equal(UiScaleMode.ScaleWithScreenSize, scaler.ScaleMode);
        Assert.Equal(new Vector2(reference, reference), scaler.ReferenceResolution);
    }

    [Fact]
    public void Without_the_record_the_canvas_keeps_its_scaler_and_the_error_is_logged()
    {
        var log = new ZibZib.Engine.Logging.CapturingLogSink();
        _host.Log.AddSink(log);
        var canvas = new SceneObject(_host, "canvas");
        canvas.AddComponent<Canvas>();
        var scaler = canvas.AddComponent<CanvasScaler>();
        // A size set by hand shows that the converter left the scaler alone, since neither tested
        // reference of 750 or 1000 could be mistaken for it.
        scaler.ReferenceResolution = new Vector2(640, 480);
        canvas.AddComponent<CanvasConvert>();

        Assert.Equal(UiScaleMode.ConstantPixelSize, scaler.ScaleMode);
        Assert.Equal(new Vector2(640, 480), scaler.ReferenceResolution);
        Assert.Contains(log.Entries, e => e.Level == ZibZib.Engine.Logging.LogLevel.Error && e.Message == "CanvasConvertSetting not found!!!");
    }

    [Fact]
    public void Own_sizes_need_no_record()
    {
        _host.Screen.SetSize(1920, 1080);
        var canvas = new SceneObject(_host, "canvas");
        canvas.SetActive(false);
        var scaler = canvas.AddComponent<CanvasScaler>();
        // The owner sizes are given in the initializer, so they are set before activation. No
        // record is registered here, and no frame runs before the check, so the size must be in
        // place once SetActive returns.
        canvas.AddComponent(new CanvasConvert { _useOwnerSetting = true, _ownerSizeMobile = new Vector2(720, 1280) });
        canvas.SetActive(true);

        Assert.Equal(new Vector2(720, 1280), scaler.ReferenceResolution);
    }

    /// <summary>
    /// Builds rows that are numbered as they come alive. Each row is activated only after its image
    /// is attached, and the callback for row 0 runs while that row is still inactive, so a reset
    /// takes effect before the row gets its number. One frame at the end lets the numbering settle.
    /// </summary>
    private List<BackgroundItemScrollRect> Rows(SceneObject? parent, int count, Action<BackgroundItemScrollRect>? first = null)
    {
        var rows = new List<BackgroundItemScrollRect>();
        for (var i = 0; i < count; i++)
        {
            var row = new SceneObject(_host, "row" + i, parent);
            row.SetActive(false);
            var image = row.AddComponent<Image>();
            var shade = (BackgroundItemScrollRect)row.AddComponent(new BackgroundItemScrollRect { _image = image });
            if (i == 0) first?.Invoke(shade);
            row.SetActive(true);
            rows.Add(shade);
        }
        _host.Frame();
        return rows;
    }

    /// <summary>
    /// Turns the rows into a string with one character per row, "#" for a visible shade and "." for
    /// a hidden one, so that a failed comparison shows the whole pattern.
    /// </summary>
    private static string Shaded(IEnumerable<BackgroundItemScrollRect> rows) => string.Concat(rows.Select(r => r._image!.Enabled ? "#" : "."));

    [Fact]
    public void Rows_of_a_list_are_shaded_every_other_one_and_a_reset_refill_continues_from_its_value()
    {
        var list = new SceneObject(_host, "list");
        var rows = Rows(list, 10);
        Assert.Equal("#.#.#.#.#.", Shaded(rows));
        Assert.Equal(Enumerable.Range(0, 10).Select(i => (long)i), rows.Select(r => r._number));

        // The reset gives the new rows the numbers 1, 2 and 3. Even numbers are shaded, which
        // yields ".#.", whereas counting on from the ten earlier rows would start at 10 and yield
        // "#.#".
        var refill = Rows(list, 3, first => first.ResetIndex(1));
        Assert.Equal(".#.", Shaded(refill));
    }

    [Fact]
    public void Two_lists_number_apart_and_rows_without_parent_share_one_numbering()
    {
        var a = Rows(new SceneObject(_host, "a"), 3);
        var b = Rows(new SceneObject(_host, "b"), 2);
        // The parentless rows come from two separate batches, yet the second batch goes on with 2
        // after 0 and 1.
        var loose = Rows(null, 2).Concat(Rows(null, 1)).ToList();

        Assert.Equal("#.#", Shaded(a));
        Assert.Equal("#.", Shaded(b));
        Assert.Equal(new long[] { 0, 1, 2 }, loose.Select(r => r._number));
    }

    [Fact]
    public void Separator_is_hidden_only_on_the_first_shown_row()
    {
        var list = new SceneObject(_host, "list");
        var lines = new List<Image>();
        for (var i = 0; i < 3; i++)
        {
            var row = new SceneObject(_host, "row" + i, list);
            var line = new SceneObject(_host, "line", row);
            var image = line.AddComponent<Image>();
            // The separator component sits on a child of the row, so it has to judge the position
            // of its parent among the shown rows and not its own.
            line.AddComponent(new LineItemScrollRect { _image = image });
            lines.Add(image);
        }
        _host.Frame();
        Assert.Equal(new[] { false, true, true }, lines.Select(l => l.Enabled));

        // Hiding the first row makes the second the first one shown, so its line must vanish on
        // the next frame even though nothing was added or removed.
        list.GetChild(0).SetActive(false);
        _host.Frame();
        Assert.False(lines[1].Enabled);
        Assert.True(lines[2].Enabled);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Card_fan_puts_the_middle_card_upright_at_the_origin(int count)
    {
        var cards = Enumerable.Range(0, count).Select(i => new SceneObject(_host, "card" + i)).ToList();

        CircleGroup.GroupCard(cards, 300, 10);

        // Integer division finds the middle: index 0 for one card, index 1 for three.
        var middle = cards[count / 2].Transform;
        Assert.True(middle.LocalPosition.Length() < 1e-3f);
        // A rotation of zero may be reported as just above 0 or just below 360, so both ends of
        // the circle are accepted.
        Assert.True(MathF.Abs(middle.EulerAngles.Z) < 1e-3f || MathF.Abs(middle.EulerAngles.Z - 360) < 1e-3f);
        if (count == 3)
        {
            // The first card lies to the right, tilted clockwise; the last mirrors it.
            Assert.True(cards[0].Transform.LocalPosition.X > 50 && cards[2].Transform.LocalPosition.X < -50);
            Assert.Equal(cards[0].Transform.LocalPosition.Y, cards[2].Transform.LocalPosition.Y, 3);
            // The same tilt can be read as -10 or as 350, so negative angles are moved up by 360
            // before the comparison. The 10 degrees are the step passed to GroupCard.
            var tilt = cards[0].Transform.EulerAngles.Z;
            Assert.Equal(350f, tilt < 0 ? tilt + 360 : tilt, 2);
        }
    }

    [Fact]
    public void An_empty_fan_does_nothing()
    {
        var fan = new SceneObject(_host, "fan").AddComponent<CircleGroup>();
        _host.Frame();
        Assert.Empty(fan._cards);
    }

    [Fact]
    public void Counter_shows_used_and_allowed_characters_and_follows_the_input()
    {
        var field = new SceneObject(_host, "field");
        field.SetActive(false);
        var input = field.AddComponent<TextInput>();
        input.CharacterLimit = 100;
        // The text is set without a notification, so the first count of 8 has to come from the
        // counter reading the input itself. The later change to 12 characters is checked without a
        // frame and must therefore arrive through the change event.
        input.SetTextWithoutNotify("xin chào");
        var counter = new SceneObject(_host, "counter", field);
        var text = counter.AddComponent<Text>();
        counter.AddComponent(new LimitTextBox { _text = text });
        field.SetActive(true);
        _host.Frame();
        Assert.Equal("8/100", text.Value);

        input.Text = "xin chào bạn";
        Assert.Equal("12/100", text.Value);
    }

    [Fact]
    public void Follower_takes_the_targets_place_and_size_with_offsets()
    {
        var canvas = new SceneObject(_host, "canvas");
        canvas.AddComponent<Canvas>();
        canvas.Transform.Size = new Vector2(1000, 1000);
        var target = new SceneObject(_host, "target", canvas).Transform;
        target.Size = new Vector2(200, 80);
        target.AnchoredPosition = new Vector2(120, -40);
        var follower = new SceneObject(_host, "follower", canvas);
        // The offset of 20 widens the target's 200 to 220 and does not shift the position. With
        // the height switched off, the follower keeps its own 30 instead of taking the target's
        // 80.
        follower.AddComponent(new Common_FitRectTransform { _target = target, _syncPosition = true, _syncSize = true, _xOffset = 20, _useHeigh = false });
        follower.Transform.Size = new Vector2(50, 30);
        _host.Frame();

        Assert.Equal(new Vector2(220, 30), follower.Transform.Size);
        Assert.Equal(target.Position.X, follower.Transform.Position.X, 3);
        Assert.Equal(target.Position.Y, follower.Transform.Position.Y, 3);
    }

    [Fact]
    public void Destroy_when_run_removes_its_object_and_keep_rotate_stays_upright()
    {
        var authoring = new SceneObject(_host, "guide");
        authoring.AddComponent<DestroyWhenRun>();
        var parent = new SceneObject(_host, "spinner");
        // The parent is turned by 45 degrees, so the child reads upright in world space only if
        // the component cancels that turn.
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        var child = new SceneObject(_host, "label", parent);
        child.AddComponent<KeepRotate>();
        _host.Frames(2);

        Assert.False(authoring.IsAlive, "destroyed");
        Assert.Equal(0f, child.Transform.EulerAngles.Z % 360f, 3);
    }

    [Fact]
    public void Random_animation_starts_each_copy_of_the_default_clip_part_way()
    {
        var values = new float[2];
        for (var i = 0; i < 2; i++)
        {
            // The clip's callback needs its own copy of the index. Capturing the loop variable
            // would leave both callbacks with 2 once the loop has ended, which is outside the
            // array.
            var index = i;
            var obj = new SceneObject(_host, "lantern" + i);
            obj.SetActive(false);
            var player = obj.AddComponent<AnimationTriggerPlayer>();
            player.AddClip("Swing", () => ZibZib.Engine.Tweening.Tweens.Sequence().Append(ZibZib.Engine.Tweening.Tweens.To(0f, 10f, 1f, v => values[index] = v)));
            player.DefaultClip = "Swing";
            obj.AddComponent<RandomAnimation>();
            obj.SetActive(true);
        }
        // A frame of zero length adds no playing time, so a value away from 0 can only come from
        // the starting point the component chose. The range check leaves out both ends of the
        // clip, and the two copies must differ.
        _host.Frame(0f);

        Assert.All(values, v => Assert.InRange(v, 0.001f, 9.999f));
        Assert.NotEqual(values[0], values[1]);
    }
}
