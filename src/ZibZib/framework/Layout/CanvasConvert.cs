/*
 * Picks the canvas scaler's reference resolution once, when the component is created. InitSetting
 * first fills the tablet and phone sizes, then UpdateResolution chooses one by the screen's aspect
 * ratio. A screen that changes shape later needs another call to UpdateResolution.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>Gives the canvas the reference resolution of tablets or of phones, whichever this screen is.</summary>
public sealed class CanvasConvert : ScriptComponent
{
    public CanvasConvertSetting? _canvasConvertSetting;

    public CanvasScaler? _canvasScaler;

    public bool _useOwnerSetting;

    public Vector2 _ownerSizeTablet = new(1000, 1000);

    public Vector2 _ownerSizeMobile = new(750, 750);

    public Vector2 _sizeTablet = new(1000, 1000);

    public Vector2 _sizeMobile = new(750, 750);

    public float _width;

    public float _height;

    protected override void OnCreate()
    {
        _canvasScaler ??= GetComponent<CanvasScaler>();
        try
        {
            InitSetting();
        }
        catch (InvalidOperationException e)
        {
            // Without the shared record the canvas keeps its authored scaler.
            Host.Log.Error(e.Message);
            return;
        }
        if (_canvasScaler != null) UpdateResolution(_canvasScaler);
    }

    /// <summary>
    /// Must run before UpdateResolution, as it overwrites both sizes from either this component's
    /// own values or the shared record. An assigned record is used as it is; otherwise loading it
    /// may throw InvalidOperationException.
    /// </summary>
    public void InitSetting()
    {
        if (_useOwnerSetting)
        {
            _sizeTablet = _ownerSizeTablet;
            _sizeMobile = _ownerSizeMobile;
            return;
        }
        _canvasConvertSetting ??= CanvasConvertSetting.Instance;
        _sizeTablet = _canvasConvertSetting.SizeTablet;
        _sizeMobile = _canvasConvertSetting.SizeMobile;
    }

    public void UpdateResolution(CanvasScaler scaler)
    {
        scaler.ScaleMode = UiScaleMode.ScaleWithScreenSize;
        // A 2048 by 1536 screen has ratio 1.33 and takes the tablet size; 2400 by 1080 has 2.22
        // and takes the phone size.
        scaler.ReferenceResolution = DeviceDetect.IsTabletResolution() ? _sizeTablet : _sizeMobile;
    }
}
