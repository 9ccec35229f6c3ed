/*
 * Checks the framework's small static helpers: delayed calls, cloning, version and currency texts,
 * card piles, device-clock times, number parsing and screenshots. xUnit builds a new instance of
 * the class for each test case, so every case starts with its own headless host and disposes it
 * afterwards. Tests that depend on game time move it by hand through the host: Frame runs a single
 * frame and Advance passes a stretch of time. Most other tests just call a helper and compare the
 * result.
 */
using System.Globalization;
using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Tests.Framework;

public sealed class EngineUtilsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Has no behaviour of its own; it only gives RunDelay and CaptureScreenshot a component to be
    /// tied to.
    /// </summary>
    private sealed class Owner : ScriptComponent
    {
    }

    [Fact]
    public void Delayed_call_waits_game_time_and_zero_means_next_frame()
    {
        var owner = new SceneObject(_host, "o").AddComponent<Owner>();
        var calls = new List<string>();
        EngineUtils.RunDelay(owner, () => calls.Add("zero"), 0f);
        EngineUtils.RunDelay(owner, () => calls.Add("half"), 0.5f);
        // Even a zero delay does not run inside RunDelay itself; it waits for the next frame.
        Assert.Empty(calls);
        _host.Frame();
        Assert.Equal(new[] { "zero" }, calls);
        // The frame already run plus this half second take the second call past its 0.5 s.
        _host.Advance(0.5f);
        Assert.Equal(new[] { "zero", "half" }, calls);
    }

    [Fact]
    public void Delayed_call_is_dropped_when_its_owner_is_off_or_goes_away()
    {
        var owner = new SceneObject(_host, "o").AddComponent<Owner>();
        var calls = 0;
        owner.Enabled = false;
        // Asked for while the owner is disabled, this call is dropped for good: enabling the owner
        // on the next line does not bring it back.
        EngineUtils.RunDelay(owner, () => calls++, 0f);
        owner.Enabled = true;
        EngineUtils.RunDelay(owner, () => calls++, 1f);
        // The second call was accepted, but its object goes inactive before the one second is up.
        // The two seconds that follow are long enough to show that it never fires.
        owner.SceneObject.SetActive(false);
        _host.Advance(2f);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void Two_delayed_calls_on_one_object_both_run_and_the_helper_goes_after_the_last()
    {
        var obj = new SceneObject(_host, "o");
        var calls = new List<int>();
        // Given a scene object instead of a component, RunDelay keeps its waiting calls in an
        // ObjectDelayHelper on that object.
        EngineUtils.RunDelay(obj, () => calls.Add(1), 0.2f);
        EngineUtils.RunDelay(obj, () => calls.Add(2), 0.4f);
        _host.Advance(0.3f);
        // At 0.3 s the first call (0.2 s) has run and the second (0.4 s) is still waiting, so the
        // helper has to be there. At 0.5 s both are done and it is gone.
        Assert.NotNull(obj.GetComponent<ObjectDelayHelper>());
        _host.Advance(0.2f);
        Assert.Equal(new[] { 1, 2 }, calls);
        Assert.Null(obj.GetComponent<ObjectDelayHelper>());
    }

    [Fact]
    public void Clone_goes_under_the_originals_parent_at_local_zero_with_its_scale_switched_on()
    {
        var list = new SceneObject(_host, "list");
        var template = new SceneObject(_host, "row", list);
        // Position, scale and active state are all set away from their defaults, so the assertions
        // can tell what Clone copies (the scale) from what it resets (position to zero, active to
        // true).
        template.Transform.LocalPosition = new System.Numerics.Vector3(4, 4, 0);
        template.Transform.LocalScale = new System.Numerics.Vector3(2, 2, 1);
        template.SetActive(false);

        // With null as the second argument the copy lands under the template's own parent, as its
        // last child.
        var copy = EngineUtils.Clone(template, null);

        Assert.Same(list, copy.Parent);
        Assert.Same(copy, list.GetChild(list.ChildCount - 1));
        Assert.Equal(System.Numerics.Vector3.Zero, copy.Transform.LocalPosition);
        Assert.Equal(template.Transform.LocalScale, copy.Transform.LocalScale);
        Assert.True(copy.ActiveSelf);
        Assert.False(template.ActiveSelf);
    }

    /// <summary>
    /// Parts compare as numbers, so 2.0 is below 10.0 and 1.10 above 1.9. A missing or non-numeric
    /// part counts as zero, which makes 1.2, 1.2.0 and 1.2.a equal. Null sorts below the empty
    /// text.
    /// </summary>
    [Theory]
    [InlineData("2.0", "10.0", -1)]
    [InlineData("1.0.1", "1.0", 1)]
    [InlineData("1.0", "", 1)]
    [InlineData("", "1.0", -1)]
    [InlineData("1.10", "1.9", 1)]
    [InlineData("1.2", "1.2.0", 0)]
    [InlineData("1.2.a", "1.2.0", 0)]
    [InlineData(null, "", -1)]
    public void Versions_compare_part_by_part(string? newer, string? older, int expected) =>
        Assert.Equal(expected, VersionUtils.CompareVersion(newer, older));

    /// <summary>
    /// Amounts below a billion are written in full with commas. From a billion on, the whole
    /// billions are followed by the millions in three digits and the rest is cut off: 1,234,567,890
    /// gives 1 b 234. With no whole million left, as in 5,000,400,000, the text ends after "b" and
    /// its space.
    /// </summary>
    [Theory]
    [InlineData(999_999_999L, "999,999,999")]
    [InlineData(1_000_000_000L, "1 b ")]
    [InlineData(1_234_567_890L, "1 b 234")]
    [InlineData(7_012_000_000L, "7 b 012")]
    [InlineData(5_000_400_000L, "5 b ")]
    [InlineData(0L, "0")]
    public void Short_currency_texts(long amount, string expected) =>
        Assert.Equal(expected, CurrencyHelper.FormatShortCurrency(amount));

    /// <summary>
    /// A text exactly as long as the limit stays whole. In the second case the first four
    /// characters end in a space, which does not appear before the dots, and the dots come on top
    /// of the limit.
    /// </summary>
    [Theory]
    [InlineData("xin chào", 8, "xin chào")]
    [InlineData("xin chào bạn", 4, "xin...")]
    public void Cut_string(string text, int length, string expected) => Assert.Equal(expected, StringUtils.CutString(text, length));

    [Fact]
    public void Random_draw_reaches_every_card_including_the_last()
    {
        var seen = new HashSet<string>();
        // If both cards are equally likely, the chance that 200 draws miss one of them is about 1
        // in 2^199, so the test does not fail by luck.
        for (var i = 0; i < 200; i++)
        {
            // The draw removes the card from the list, so each round needs a fresh pile.
            var pile = new List<string> { "a", "b" };
            seen.Add(CardHelper.DrawRandomCardFromStack(pile));
            Assert.Single(pile);
        }
        Assert.Equal(new[] { "a", "b" }, seen.Order());
        Assert.Equal("x", CardHelper.DrawRandomCardFromStack(new List<string> { "x" }));
    }

    [Fact]
    public void Card_piles()
    {
        var pile = new List<string> { "1", "2", "3" };
        Assert.Equal("1", CardHelper.DrawCardFromStack(pile, top: true));
        Assert.Equal("3", CardHelper.DrawCardFromStack(pile, top: false));
        // Drawing a named card that is not in the pile gives an empty text and leaves the pile,
        // now just "2", as it was.
        Assert.Equal("", CardHelper.DrawCardFromStack("9", pile));
        // Positions outside the pile are pulled to its nearest end: -4 puts the card first and 99
        // puts it last.
        CardHelper.PutCardIntoStack("0", pile, -4);
        CardHelper.PutCardIntoStack("z", pile, 99);
        Assert.Equal(new[] { "0", "2", "z" }, pile);
        var shuffled = Enumerable.Range(0, 50).ToList();
        ListUtils.Shuffle(shuffled);
        // Sorting the result shows that no number was lost or doubled; it does not check that the
        // order changed.
        Assert.Equal(Enumerable.Range(0, 50), shuffled.Order());
    }

    [Fact]
    public void Remaining_time_of_a_past_moment_is_zero_and_times_use_the_device_clock()
    {
        // The host's clock stands still while no frame runs, so the exact comparisons below hold.
        var now = DateTimeHelper.Now();
        Assert.Equal(_host.Clock.GetUtcNow().ToUnixTimeMilliseconds(), now);
        Assert.Equal(TimeSpan.Zero, DateTimeHelper.RemainTimeByExpire(now - 5000));
        Assert.Equal(TimeSpan.FromSeconds(5), DateTimeHelper.RemainTimeByExpire(now + 5000));
        // True means the moment is still ahead; a moment equal to now already counts as expired.
        Assert.True(DateTimeHelper.CheckExpireTime(now + 1500));
        Assert.False(DateTimeHelper.CheckExpireTime(now));
        // Counts the other way round from RemainTimeByExpire: a moment five seconds ago gives plus
        // five seconds.
        Assert.Equal(TimeSpan.FromSeconds(5), DateTimeHelper.ExpireTimeFromNow(now - 5000));
        Assert.Equal(0, DateTimeHelper.FromDateTime(DateTimeHelper.UnixEpoch));
        // With a five-minute step, 10:07:31 goes down to 10:05:00 and up to 10:10:00, the seconds
        // being dropped both ways.
        var t = new DateTime(2026, 1, 1, 10, 7, 31, DateTimeKind.Utc);
        Assert.Equal(new DateTime(2026, 1, 1, 10, 5, 0, DateTimeKind.Utc), DateTimeHelper.RoundDownToMinutes(t, 5));
        Assert.Equal(new DateTime(2026, 1, 1, 10, 10, 0, DateTimeKind.Utc), DateTimeHelper.RoundUpToMinutes(t, 5));
        Assert.Equal(DateTimeKind.Utc, DateTimeHelper.RoundToHours(t, 1).Kind);
    }

    [Fact]
    public void Map_reads_numbers_in_the_invariant_culture()
    {
        var previous = CultureInfo.CurrentCulture;
        // Vietnamese writes the decimal mark as a comma, so parsing "1.5" by the current culture
        // would not give 1.5.
        CultureInfo.CurrentCulture = new CultureInfo("vi-VN");
        try
        {
            var map = new Dictionary<string, string> { ["a"] = "1.5", ["b"] = "x", ["c"] = "42" };
            Assert.Equal(1.5, map.GetDouble("a", 0));
            // Text that is not a number gives the caller's default, just as a missing key does.
            Assert.Equal(-1, map.GetDouble("b", -1));
            Assert.Equal(42, map.GetInt("c", 0));
            Assert.Equal(3, map.GetInt("missing", 3));
        }
        finally
        {
            // Restored even when an assertion fails, so the culture does not leak into later tests
            // on the same thread.
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void Screenshot_is_taken_at_the_end_of_the_frame_after_drawing()
    {
        var owner = new SceneObject(_host, "o").AddComponent<Owner>();
        var order = new List<string>();
        _host.AddFrameStep(FrameStage.Draw, () => order.Add("draw"));
        EngineUtils.CaptureScreenshot(owner, picture => order.Add(picture == null ? "nothing drawn" : "picture"));
        Assert.Empty(order);
        _host.Frame();
        // The callback runs even when there is no picture: the headless host hands it null, after
        // the draw stage of the same frame.
        Assert.Equal(new[] { "draw", "nothing drawn" }, order);
    }
}
