/*
 * Checks how a button reacts to taps and code clicks, how its listeners behave when its object is
 * copied, and how it tints its image. The tests build an item with a counting view and a button
 * child on the scene's canvas, then drive it through pointer input or the event system. The view's
 * click count shows which item, original or copy, received the click.
 */
using System.Numerics;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;

namespace ZibZib.Engine.Tests.UI;

public sealed class ButtonTests : IDisposable
{
    /// <summary>
    /// The point where the button built by Template is hit; a copy placed on the same canvas is hit
    /// there too.
    /// </summary>
    private static readonly Vector2 Middle = new(500, 500);
    private readonly UiScene _scene = new();
    private readonly SceneObject _canvas;

    public ButtonTests() => _canvas = _scene.Canvas();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_copied_template_s_click_calls_the_copy_s_own_view()
    {
        var (template, button, view) = Template();
        var outside = 0;
        // This listener belongs to no component in the template. The copy keeps it as it is, so it
        // still raises the same local counter.
        button.OnClick.AddPersistentListener(() => outside++);
        // Hidden so that the tap can reach only the copy, which starts inactive like its source
        // and has to be switched on.
        template.SetActive(false);

        var copy = template.Copy(_canvas);
        copy.SetActive(true);
        _scene.Tap(Middle);

        Assert.Equal(0, view.Clicks);
        Assert.Equal(1, copy.GetComponent<CountingView>()!.Clicks);
        Assert.Equal(1, outside);
        Assert.NotSame(button.OnClick, copy.Find("button")!.GetComponent<Button>()!.OnClick);
    }

    [Fact]
    public void Run_time_listeners_stay_with_the_original()
    {
        var (template, button, view) = Template();
        // The view's handler is now registered both ways. Only the persistent registration is
        // copied, hence the counts (1, 0) and a single click on the copy's view.
        button.OnClick.AddListener(view.OnClicked);

        var copy = template.Copy(_canvas);
        var copiedButton = copy.Find("button")!.GetComponent<Button>()!;
        // Hidden only after copying, so the copy is already active and alone receives the tap.
        template.SetActive(false);
        _scene.Tap(Middle);

        Assert.Equal((1, 0), (copiedButton.OnClick.PersistentCount, copiedButton.OnClick.RuntimeCount));
        Assert.Equal(1, copy.GetComponent<CountingView>()!.Clicks);
        Assert.Equal(0, view.Clicks);
    }

    // Each case taps the button and then clicks it by code; a group that lets hits through stops only the tap.
    public static TheoryData<string, Action<Button>, int> Blocks => new()
    {
        { "clickable", _ => { }, 2 },
        { "component switched off", b => b.Enabled = false, 0 },
        { "not interactable", b => b.Interactable = false, 0 },
        { "group not interactable", b => b.SceneObject.Parent!.AddComponent<CanvasGroup>().Interactable = false, 0 },
        { "group let through", b => b.SceneObject.Parent!.AddComponent<CanvasGroup>().BlocksRaycasts = false, 1 },
    };

    [Theory]
    [MemberData(nameof(Blocks))]
    public void Only_an_enabled_interactable_button_clicks(string name, Action<Button> change, int clicks)
    {
        var (_, button, view) = Template();
        change(button);

        _scene.Tap(Middle);
        // Sends the click straight to the object without a pointer hit test, which is why it still
        // counts when the group lets raycasts through.
        _scene.Events.SendClick(button.SceneObject);

        // Passing the case name as the message tells which case failed.
        Assert.True(clicks == view.Clicks, name);
    }

    [Fact]
    public void Press_tints_the_target_and_release_returns_to_the_hover_tint()
    {
        var (_, button, _) = Template();
        var image = button.GetComponent<Image>()!;

        _scene.Host.Input.QueuePointerDown(Middle);
        // Queued pointer input takes effect when a frame runs, so the tint is checked after it.
        _scene.Host.Frame();
        Assert.Equal(button.PressedColor, image.StateTint);
        // Looks at what is really drawn, not only at the stored tint; the width of 100 picks out
        // the button's rectangle.
        Assert.Equal(new Color32(200, 200, 200), Assert.Single(_scene.Drawn(DrawKind.FillRect), r => r.Rect.Width == 100).Color);

        _scene.Host.Input.QueuePointerUp(Middle);
        _scene.Host.Frame();
        // The pointer still rests over the button after release, so it shows the hover tint.
        Assert.Equal(button.HighlightedColor, image.StateTint);

        // No frame runs from here on: changing either flag must update the tint at once. Switching
        // the component off clears the tint to white, even though the button is still not
        // interactable.
        button.Interactable = false;
        Assert.Equal(button.DisabledColor, image.StateTint);
        button.Enabled = false;
        Assert.Equal(Color32.White, image.StateTint);
    }

    private (SceneObject Template, Button Button, CountingView View) Template()
    {
        var root = new SceneObject(_scene.Host, "item", _canvas);
        root.Transform.Size = new Vector2(300, 300);
        var view = root.AddComponent<CountingView>();
        var buttonObject = _scene.Box(root, "button", 0, 0, 100, 100);
        var button = buttonObject.AddComponent<Button>();
        // The handler's target lies inside the item that gets copied, which lets a copy point the
        // listener at its own view.
        button.OnClick.AddPersistentListener(view.OnClicked);
        return (root, button, view);
    }

    private sealed class CountingView : ScriptComponent
    {
        public int Clicks { get; private set; }

        public void OnClicked() => Clicks++;
    }
}
