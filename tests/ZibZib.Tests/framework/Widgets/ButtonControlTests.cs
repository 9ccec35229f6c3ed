/*
 * Checks the controls that sit on buttons and toggles: tap blocking, the pop and click sound,
 * press state, forwarded clicks and the hidden credits, plus the keyboard height ratio. Most tests
 * get a button and a started control from the Control helper; those that need a toggle, or no
 * button, wire the object by hand. Taps and waits go through the WidgetScene, so the times add up
 * on a simulated clock. Click counts, sound voices and the object's scale serve as evidence.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Logging;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Tests.Framework.Widgets;

public sealed class ButtonControlTests : IDisposable
{
    private readonly WidgetScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The order matters: the button is on the object before the control is added and Reset, and
    /// configure runs after Reset so that its settings are not overwritten. The control starts
    /// last, with its final fields.
    /// </summary>
    private (Button Button, T Control) Control<T>(Action<T>? configure = null) where T : BaseButtonControl, new()
    {
        var obj = _scene.Object(typeof(T).Name);
        var button = obj.AddComponent<Button>();
        var control = obj.AddComponent<T>();
        control.Reset();
        configure?.Invoke(control);
        _scene.Start(control);
        return (button, control);
    }

    [Fact]
    public void Blocked_button_ignores_taps_for_three_seconds_and_comes_back_three_seconds_after_a_re_enable()
    {
        var (button, _) = Control<BlockButtonOneClick>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        _scene.Tap(button.SceneObject);
        _scene.Wait(2.9f);
        // This ignored tap at 2.9 s must not extend the block, because the tap at 3.1 s has to
        // count.
        _scene.Tap(button.SceneObject);
        Assert.Equal(1, clicks);
        _scene.Wait(0.2f);
        _scene.Tap(button.SceneObject);
        Assert.Equal(2, clicks);

        button.SceneObject.SetActive(false);
        // The object is off for longer than the block lasts, yet the tap 2.9 s after switching it
        // on is still refused. Time spent inactive does not count; the three seconds begin anew on
        // enabling.
        _scene.Wait(5f);
        button.SceneObject.SetActive(true);
        _scene.Wait(2.9f);
        _scene.Tap(button.SceneObject);
        Assert.Equal(2, clicks);
        _scene.Wait(0.2f);
        _scene.Tap(button.SceneObject);
        Assert.Equal(3, clicks);
    }

    [Fact]
    public void A_tap_just_after_the_screen_opens_is_still_blocked_for_the_whole_time()
    {
        var (button, _) = Control<BlockButtonOneClick>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        _scene.Wait(2f);
        _scene.Tap(button.SceneObject);
        // The second tap comes 3.5 s after the start but only 1.5 s after the first. A release
        // timed from the start would let it through and give two clicks.
        _scene.Wait(1.5f);
        _scene.Tap(button.SceneObject);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_control_without_its_button_logs_the_object_name()
    {
        var obj = _scene.Object("Play");
        // The object has no Button and Reset is not called, so the control starts without one. The
        // log has to carry the object's name, here "Play", to make the faulty object findable.
        var control = obj.AddComponent<ZibZibButton>();
        _scene.Start(control);
        Assert.True(_scene.Log.Contains(LogLevel.Error, "Button Playis null"));
    }

    [Fact]
    public void Tapped_button_pops_by_a_tenth_and_settles_back_and_sounds_each_click()
    {
        _scene.InstallSounds("ClickButton");
        var (button, _) = Control<ZibZibButton>();
        var t = button.Transform;

        _scene.Tap(button.SceneObject);
        Assert.Equal(1, _scene.Voices);
        // The checks follow the pop through time: its peak of 1.1 at 0.1 s, on the way back at
        // 0.25 s, and exactly the old size at 0.55 s.
        _scene.Wait(0.1f);
        Assert.Equal(1.1f, t.LocalScale.X, 2);
        _scene.Wait(0.15f);
        Assert.InRange(t.LocalScale.X, 1.01f, 1.09f);
        _scene.Wait(0.3f);
        Assert.Equal(Vector3.One, t.LocalScale);
    }

    [Fact]
    public void Button_without_effect_keeps_its_size_but_still_sounds()
    {
        _scene.InstallSounds("ClickButton");
        var (button, _) = Control<ZibZibButton>(c => c._hasEffect = false);
        // Two taps with no wait between them must give two voices, so a second click does not get
        // swallowed while the first sound plays.
        _scene.Tap(button.SceneObject);
        _scene.Tap(button.SceneObject);
        _scene.Wait(0.2f);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Assert.Equal(2, _scene.Voices);
    }

    /// <summary>
    /// The rows switch off one condition at a time, so each of them is shown to be enough to
    /// suppress both the sound and the pop.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void Toggle_pops_and_sounds_only_with_its_effect_and_while_it_takes_input(bool hasEffect, bool interactable, bool reacts)
    {
        _scene.InstallSounds("ClickButton");
        var obj = _scene.Object("Toggle");
        var toggle = obj.AddComponent<Toggle>();
        toggle.Interactable = interactable;
        var control = obj.AddComponent<ZibZibToggle>();
        // The toggle is assigned directly, as this test goes without the Control helper, which
        // adds a Button and calls Reset.
        control._toggle = toggle;
        control._hasEffect = hasEffect;
        _scene.Start(control);

        _scene.Tap(obj);
        _scene.Wait(0.1f);

        Assert.Equal(reacts ? 1 : 0, _scene.Voices);
        Assert.Equal(reacts ? 1.1f : 1f, obj.Transform.LocalScale.X, 2);
    }

    [Fact]
    public void Button_state_reports_each_press_and_release_once()
    {
        var obj = _scene.Object("Pad");
        var state = obj.AddComponent<ButtonState>();
        _scene.Start(state);

        _scene.Press(obj);
        Assert.True(state.isPressed);
        Assert.True(state.isDown);
        // Reading isDown consumes it: the first read after a press gives true, the next false. The
        // same goes for isUp after a release, so an extra read anywhere would change the result,
        // while isPressed keeps its value as long as the press lasts.
        Assert.False(state.isDown);
        _scene.Release(obj);
        Assert.False(state.isPressed);
        Assert.True(state.isUp);
        Assert.False(state.isUp);
    }

    [Fact]
    public void Same_button_clicks_its_target_only_while_the_target_object_is_on()
    {
        var target = _scene.Button("Target", position: new Vector2(300, 300));
        var clicks = 0;
        target.OnClick.AddListener(() => clicks++);
        var (button, same) = Control<SameButton>(c => c._targetButton = target);
        // OnValidate renames the control's object after its target, which makes the link readable
        // in the object tree.
        same.OnValidate();
        Assert.Equal("[SameButton]Target", same.SceneObject.Name);

        _scene.Tap(button.SceneObject);
        Assert.Equal(1, clicks);
        target.SceneObject.SetActive(false);
        // The forwarding button itself is still on and tapped; only the target's state keeps the
        // count at 1.
        _scene.Tap(button.SceneObject);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Block_toggle_takes_the_toggle_out_of_play_for_its_time_after_a_change()
    {
        var obj = _scene.Object("Toggle");
        var toggle = obj.AddComponent<Toggle>();
        var block = obj.AddComponent<BlockToggle>();
        block._toggle = toggle;
        _scene.Start(block);

        _scene.Tap(obj);
        Assert.True(toggle.IsOn);
        // This tap falls inside the block started by the first change, so the toggle stays on.
        // After 1.05 s the block is over and the third tap turns it off.
        _scene.Tap(obj);
        Assert.True(toggle.IsOn);
        _scene.Wait(1.05f);
        _scene.Tap(obj);
        Assert.False(toggle.IsOn);
    }

    /// <summary>
    /// The three taps span 0.2 s in the first row and 0.4 s in the second, where the longer second
    /// pause is enough to keep the credits closed.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.1f, true)]
    [InlineData(0.1f, 0.3f, false)]
    public void Hidden_credits_open_after_three_quick_taps(float firstPause, float secondPause, bool opens)
    {
        // The popups are registered before the taps because the result is read from the popup
        // controller, by the name of the credits popup.
        StandardPopups.Register(_scene.Host);
        var (button, _) = Control<HiddenCreditsButton>();
        _scene.Tap(button.SceneObject);
        _scene.Wait(firstPause);
        _scene.Tap(button.SceneObject);
        _scene.Wait(secondPause);
        _scene.Tap(button.SceneObject);
        Assert.Equal(opens, PopupController.Instance!.IsActive(CreditsPopup.CREDITS_POPUP));
    }

    [Fact]
    public void Keyboard_ratio_stays_between_zero_and_one()
    {
        var app = _scene.Host.Application;
        // A negative height and one far too large must be held to the range. The value at 500
        // below is needed as well, since a ratio stuck at 0 or 1 would pass this loop.
        foreach (var height in new[] { -200f, 0f, 500f, 5000f })
        {
            app.KeyboardHeight = height;
            Assert.InRange(MobileUtilities.GetKeyboardHeightRatio(true), 0f, 1f);
        }
        app.KeyboardHeight = 500f;
        Assert.Equal(0.5f, MobileUtilities.GetKeyboardHeightRatio(true), 3);
    }
}
