/*
 * Checks that toggles in a ToggleGroup keep to one switched on, and that a blocked toggle ignores
 * clicks. Group and Toggles build a row of named toggles that write each change to _log as
 * "t0:True", and Point gives the screen position of a toggle for tapping. A group that disallows
 * switching off turns its first toggle on during a frame, so tests run one and clear the log
 * before the action they examine.
 */
using System.Numerics;
using ZibZib.Engine.UI;

namespace ZibZib.Engine.Tests.UI;

public sealed class ToggleTests : IDisposable
{
    private readonly UiScene _scene = new();
    private readonly SceneObject _canvas;
    private readonly List<string> _log = new();

    public ToggleTests() => _canvas = _scene.Canvas();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Turning_one_on_turns_the_one_that_was_on_off_first()
    {
        var group = Group(allowSwitchOff: false);
        var toggles = Toggles(group, 3);
        _scene.Host.Frame();
        _log.Clear();

        _scene.Tap(Point(1));

        Assert.Equal(new[] { false, true, false }, toggles.Select(t => t.IsOn));
        // The old toggle reports off before the new one reports on, so a listener does not hear of
        // two being on at once.
        Assert.Equal(new[] { "t0:False", "t1:True" }, _log);
        Assert.Equal(new[] { false, true, false }, toggles.Select(t => t.Graphic!.Enabled));
        Assert.Same(toggles[1], group.GetFirstActiveToggle());
    }

    [Theory]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 1)]
    public void Clicking_the_toggle_that_is_on_turns_it_off_only_when_the_group_allows_it(bool allowSwitchOff, bool stillOn, int events)
    {
        var toggles = Toggles(Group(allowSwitchOff), 2);
        // Set before the frame, so the group finds one on and has nothing to choose.
        toggles[0].IsOn = true;
        _scene.Host.Frame();
        _log.Clear();

        _scene.Tap(Point(0));

        Assert.Equal(stillOn, toggles[0].IsOn);
        Assert.Equal(events, _log.Count);
    }

    [Fact]
    public void A_group_that_starts_with_none_on_turns_its_first_toggle_on()
    {
        var toggles = Toggles(Group(allowSwitchOff: false), 3);

        _scene.Host.Frame();

        Assert.Equal(new[] { true, false, false }, toggles.Select(t => t.IsOn));
    }

    [Fact]
    public void Setting_without_notify_raises_no_event_and_still_keeps_one_on()
    {
        var toggles = Toggles(Group(allowSwitchOff: true), 3);
        toggles[0].IsOn = true;
        _log.Clear();

        // Silence covers both sides: neither the toggle turned on nor the one the group turns off
        // for it raises an event.
        toggles[2].SetIsOnWithoutNotify(true);

        Assert.Equal(new[] { false, false, true }, toggles.Select(t => t.IsOn));
        Assert.Empty(_log);
    }

    [Fact]
    public void A_hidden_toggle_is_outside_the_group_until_shown_and_joining_while_on_wins()
    {
        var group = Group(allowSwitchOff: true);
        var toggles = Toggles(group, 2);
        toggles[1].SceneObject.SetActive(false);
        toggles[0].IsOn = true;
        // While hidden it can be on without turning t0 off. Being shown makes it join the group,
        // and the newcomer wins.
        toggles[1].IsOn = true;
        Assert.True(toggles[0].IsOn);

        toggles[1].SceneObject.SetActive(true);

        Assert.Equal(new[] { false, true }, toggles.Select(t => t.IsOn));
        Assert.Equal(2, group.Toggles.Count);
    }

    [Fact]
    public void Turning_all_off_works_even_where_switching_off_is_not_allowed()
    {
        var group = Group(allowSwitchOff: false);
        var toggles = Toggles(group, 2);
        _scene.Host.Frame();

        group.SetAllTogglesOff(sendCallback: false);

        Assert.False(group.AnyTogglesOn());
        // The log is not empty here, because the frame turned t0 on and logged that; only the
        // switching off must be silent.
        Assert.DoesNotContain("t0:False", _log);
    }

    public static TheoryData<string, Action<Toggle>> Blocks => new()
    {
        { "not interactable", t => t.Interactable = false },
        { "component switched off", t => t.Enabled = false },
        { "group not interactable", t => t.SceneObject.Parent!.AddComponent<CanvasGroup>().Interactable = false },
    };

    [Theory]
    [MemberData(nameof(Blocks))]
    public void A_blocked_toggle_ignores_clicks(string name, Action<Toggle> block)
    {
        var toggle = Toggles(null, 1)[0];
        block(toggle);

        _scene.Tap(Point(0));

        Assert.False(toggle.IsOn, name);
        Assert.Empty(_log);
    }

    private ToggleGroup Group(bool allowSwitchOff)
    {
        var group = new SceneObject(_scene.Host, "group", _canvas).AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        return group;
    }

    private List<Toggle> Toggles(ToggleGroup? group, int count)
    {
        var list = new List<Toggle>();
        for (var i = 0; i < count; i++)
        {
            // Boxes are placed from their parent's centre, so toggle i is at screen x 500 - 300 +
            // 200i. Point repeats this sum, and the two must change together.
            var box = _scene.Box(group?.SceneObject ?? _canvas, "t" + i, -300 + i * 200, 0, 100, 100);
            var check = _scene.Box(box, "check", 0, 0, 50, 50);
            var toggle = box.AddComponent<Toggle>();
            toggle.Graphic = check.GetComponent<Image>();
            toggle.Group = group;
            // Declared inside the loop, so each listener keeps the name of its own toggle.
            var name = box.Name;
            // Added after the group is set, so joining it is not logged.
            toggle.OnValueChanged.AddListener(on => _log.Add($"{name}:{on}"));
            list.Add(toggle);
        }
        return list;
    }

    private static Vector2 Point(int index) => new(200 + index * 200, 500);
}
