/*
 * Checks components that react to other systems: popup sounds and a music button built on Sound2D,
 * and a panel that resizes with the screen. The constructor installs the recording UI, registers a
 * base list holding only the popup open and close effects, and starts the sound manager, so a test
 * begins with both systems running. Sounds are recognised by the children named "id[SFX]" under
 * the Sound2D root, and button presses are sent through the UI event system.
 */
using ZibZib.Engine;
using ZibZib.Engine.Audio;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Tests.Framework;

public sealed class SoundComponentTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public SoundComponentTests()
    {
        UiSystem.InstallRecording(_host);
        var clip = AudioClip.FromPcm16("tone", new short[500], 1000);
        // The entries share one half-second clip; only the id tells them apart.
        Sound2D.SoundAudioData Entry(string id) => new() { id = id, audioClip = clip, audioType = Sound2D.AudioType.SFX, volume = 1f };
        _host.Resources.RegisterValue(Sound2D.SETTING_PATH, new Sound2DSetting("base",
            new[] { Entry(ZibZibSoundSetting.PopupOpen), Entry(ZibZibSoundSetting.PopupClose) },
            Array.Empty<Sound2D.SoundAudioData>(), Array.Empty<Sound2D.SoundAudioData>()));
        Sound2D.Init();
        _host.Frame();
    }

    public void Dispose() => _host.Dispose();

    private SceneObject Manager => _host.Roots.Single(r => r.Name == "Sound2D");

    [Fact]
    public void Popup_plays_its_open_and_close_sounds()
    {
        StandardPopups.Register(_host);
        var popup = PopupController.Instance!.ShowPopup(MessagePopup.MESSAGE_POPUP, null, 0.3f);
        // The component is added after ShowPopup has returned and must still catch the opening.
        popup.SceneObject.AddComponent<PopupSoundEffect>();
        _host.Frames(3);
        Assert.NotNull(Manager.Find(ZibZibSoundSetting.PopupOpen + "[SFX]"));
        popup.HidePopupSelf();
        // No frame runs after the hide, so the closing sound has to start within the call itself.
        Assert.NotNull(Manager.Find(ZibZibSoundSetting.PopupClose + "[SFX]"));
    }

    [Fact]
    public void Volume_button_switches_between_silent_and_full_and_stores_the_volumes()
    {
        var obj = new SceneObject(_host, "music");
        var on = new SceneObject(_host, "on", obj);
        var off = new SceneObject(_host, "off", obj);
        var control = new ControlMusicButton { _enableObject = on, _disableObject = off };
        obj.AddComponent(control);
        control._button = obj.AddComponent<Button>();
        // Set before the first frame, so the button has to pick up the silent state when it
        // starts, without a click.
        Sound2D.MusicVolume = 0f;
        _host.Frame();
        Assert.True(off.ActiveSelf);
        Assert.False(on.ActiveSelf);

        UiSystem.Current.Events.SendClick(obj);
        Assert.Equal(1f, Sound2D.MusicVolume);
        Assert.True(on.ActiveSelf);
        Assert.False(off.ActiveSelf);
        Assert.Equal(1f, _host.Settings.GetFloat(Sound2D.KEY_SAVE_MUSIC_VOLUME));

        // A partial level counts as on, so the click goes to 0. From 0 a click goes to 1, not back
        // to an earlier level such as 0.4.
        Sound2D.MusicVolume = 0.4f;
        UiSystem.Current.Events.SendClick(obj);
        Assert.Equal(0f, Sound2D.MusicVolume);
        Assert.Equal(0f, _host.Settings.GetFloat(Sound2D.KEY_SAVE_MUSIC_VOLUME));
    }

    [Fact]
    public void Panel_takes_the_size_of_the_screens_present_shape_whatever_was_announced()
    {
        var panel = new SceneObject(_host, "panel");
        panel.AddComponent(new OrientationChange { _portraitSize = new System.Numerics.Vector2(500, 900), _langscapeSize = new System.Numerics.Vector2(900, 500) });
        _host.Frame();
        Assert.Equal(new System.Numerics.Vector2(500, 900), panel.Transform.SizeDelta);
        _host.Screen.SetSize(960, 540);
        // The event carries no orientation; the panel goes by the screen, now wider than tall at
        // 960 by 540.
        OrientationHelper.FireEventOrientation();
        Assert.Equal(new System.Numerics.Vector2(900, 500), panel.Transform.SizeDelta);
    }
}
