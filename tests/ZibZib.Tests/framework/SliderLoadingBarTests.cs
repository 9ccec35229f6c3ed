/*
 * Attaches a SliderLoadingBar to a headless canvas and checks how its slider, percent text and two
 * caption texts react to SetValue, SetLoading and SetConText.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Tests.Framework;

public sealed class SliderLoadingBarTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public SliderLoadingBarTests() => UiSystem.InstallRecording(_host);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Bar_hides_its_texts_then_follows_the_value_and_shows_the_caption_twice()
    {
        var root = new SceneObject(_host, "bar");
        root.AddComponent<Canvas>();
        var slider = new SceneObject(_host, "slider", root).AddComponent<Slider>();
        Text Label(string name) => new SceneObject(_host, name, root).AddComponent<Text>();
        var percent = Label("percent");
        var content = Label("content");
        var hidden = Label("contentHide");
        // The references are filled in before AddComponent, so the bar can switch the percent and
        // content texts off while it is being attached; the asserts below run without any frame.
        var bar = new SliderLoadingBar { slider = slider, _percentText = percent, _contentText = content, _contentTextHide = hidden };
        root.AddComponent(bar);
        Assert.False(percent.SceneObject.ActiveSelf);
        Assert.False(content.SceneObject.ActiveSelf);

        // A value above the range is held at 1.
        bar.SetValue(1.7f);
        Assert.Equal(1f, bar.GetValue());
        bar.SetLoading(0.45f, 1f);
        // After 1.1 seconds the slider has settled at 0.45, and the percent text is written
        // although its object stays inactive.
        _host.Advance(1.1f);
        Assert.Equal(0.45f, slider.Value, 3);
        Assert.Equal("45%", percent.Value);
        Assert.False(percent.SceneObject.ActiveSelf);

        bar.SetConText("Tải cấu hình...");
        Assert.True(content.SceneObject.ActiveSelf && hidden.SceneObject.ActiveSelf);
        Assert.Equal(content.Value, hidden.Value);
    }
}
