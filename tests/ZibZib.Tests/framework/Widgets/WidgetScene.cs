using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Audio;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Logging;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Tests.Framework.Widgets;

/// <summary>A headless host with the UI, a canvas, a sound set and a captured log, for building widgets as layouts do.</summary>
public sealed class WidgetScene : IDisposable
{
    private readonly bool _ownsHost;

    /// <summary>On a host of its own, or on a test bed's host, which the bed then disposes.</summary>
    public WidgetScene(HeadlessHost? host = null)
    {
        _ownsHost = host == null;
        Host = host ?? new HeadlessHost();
        Host.Screen.SetSize(1000, 1000);
        Host.Log.AddSink(Log);
        UiSystem.InstallRecording(Host);
        Canvas = new SceneObject(Host, "Canvas");
        Canvas.AddComponent<Canvas>();
    }

    public HeadlessHost Host { get; }

    public SceneObject Canvas { get; }

    public CapturingLogSink Log { get; } = new();

    public int Voices => ((SilentAudioDevice)Host.Audio).VoiceCount;

    /// <summary>Registers short silent effects under the ids and starts the sound manager.</summary>
    public void InstallSounds(params string[] ids)
    {
        var clip = AudioClip.FromPcm16("beep", new short[5000], 1000);
        Host.Resources.RegisterValue(Sound2D.SETTING_PATH, new Sound2DSetting("test",
            ids.Select(id => new Sound2D.SoundAudioData { id = id, audioClip = clip, audioType = Sound2D.AudioType.SFX, volume = 1f })));
        Sound2D.Init();
        Host.Frame();
    }

    /// <summary>An inactive object with an image, a button and a text, under the canvas or the parent.</summary>
    public SceneObject Object(string name, SceneObject? parent = null, Vector2? size = null, Vector2? position = null)
    {
        var obj = new SceneObject(Host, name, parent ?? Canvas);
        obj.SetActive(false);
        obj.Transform.Size = size ?? new Vector2(100, 60);
        obj.Transform.AnchoredPosition = position ?? Vector2.Zero;
        obj.AddComponent<Image>().Color = Color32.White;
        return obj;
    }

    public Button Button(string name, SceneObject? parent = null, Vector2? position = null)
    {
        var obj = Object(name, parent, position: position);
        var button = obj.AddComponent<Button>();
        obj.SetActive(true);
        return button;
    }

    public Text Text(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(Host, name, parent ?? Canvas);
        return obj.AddComponent<Text>();
    }

    /// <summary>Switches the object on and lets its components first-start in a frame that takes no time.</summary>
    public T Start<T>(T component) where T : ScriptComponent
    {
        component.SceneObject.SetActive(true);
        Host.Frame(0f);
        return component;
    }

    /// <summary>A press and a release over the middle of the object, through the event system.</summary>
    public void Tap(SceneObject target)
    {
        var point = target.Transform.ScreenRect.Center;
        Host.Input.QueuePointerDown(point);
        Host.Input.QueuePointerUp(point);
        Host.Frame(0f);
    }

    public void Press(SceneObject target)
    {
        Host.Input.QueuePointerDown(target.Transform.ScreenRect.Center);
        Host.Frame(0f);
    }

    public void Release(SceneObject target)
    {
        Host.Input.QueuePointerUp(target.Transform.ScreenRect.Center);
        Host.Frame(0f);
    }

    /// <summary>Steps frames of a sixtieth of a second (or the rest) until that much game time has passed.</summary>
    public void Wait(float seconds)
    {
        while (seconds > 1e-5f)
        {
            var step = MathF.Min(1f / 60f, seconds);
            Host.Frame(step);
            seconds -= step;
        }
    }

    public void Dispose()
    {
        if (_ownsHost) Host.Dispose();
    }
}
