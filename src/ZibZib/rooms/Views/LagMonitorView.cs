using System.Globalization;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Application;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Rooms;

/// <summary>The measured lag to the game server as a number and a signal picture, with one picture set for mobile data and one for the rest.</summary>
public class LagMonitorView : BaseBehaviour
{
    public List<Sprite> _wifiSprites = new();
    public List<Sprite> _cellSprites = new();
    public Image? _image;
    public Text? _lagText;

    /// <summary>The plate behind the picture and the text, shown with them.</summary>
    public SceneObject? _background;

    /// <summary>Lag bounds in milliseconds, ascending; one more level than bounds.</summary>
    public List<int> _ranges = [100, 200, 300, 500];

    protected override void OnInit()
    {
        base.OnInit();
        if (ConfigService.Instance.App is { } app) _ranges = app.pingPongRanges.ToList();
        ShowLag(SmartFoxController.Instance?.LagValue ?? 0);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        if (SmartFoxController.Instance is { } connection) connection.OnPingPong += SmartFoxController_OnPingPong;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        if (SmartFoxController.Instance is { } connection) connection.OnPingPong -= SmartFoxController_OnPingPong;
    }

    /// <summary>The index of the first bound above the lag; the number of bounds once the lag reaches the last.</summary>
    public int Level(long lag)
    {
        for (var i = 0; i < _ranges.Count; i++)
        {
            if (_ranges[i] > lag) return i;
        }
        return _ranges.Count;
    }

    public void ShowLag(long lag)
    {
        var shown = lag != 0;
        _background?.SetActive(shown);
        if (_lagText != null)
        {
            _lagText.SceneObject.SetActive(shown);
            _lagText.Value = lag.ToString("N0", CultureInfo.InvariantCulture) + "ms";
        }
        if (_image == null) return;
        _image.SceneObject.SetActive(shown);
        var sprites = Host.Application.Reachability == Reachability.ViaCarrierData ? _cellSprites : _wifiSprites;
        // A set shorter than the configured levels shows its last picture for the levels it lacks.
        if (sprites.Count > 0) _image.Sprite = sprites[Math.Min(Level(lag), sprites.Count - 1)];
    }

    private void SmartFoxController_OnPingPong(long lag) => ShowLag(lag);
}
