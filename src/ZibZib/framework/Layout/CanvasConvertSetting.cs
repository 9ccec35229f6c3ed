using System.Numerics;
using ZibZib.Engine;

namespace ZibZib.Framework;

/// <summary>The reference resolutions of tablets and phones, stored as the resource "CanvasConvertSetting".</summary>
public sealed class CanvasConvertSetting
{
    public const string SETTING_PATH = "CanvasConvertSetting";

    public Vector2 SizeTablet = new(1000, 1000);

    public Vector2 SizeMobile = new(750, 750);

    public float DPI = 160;

    public float EDITOR_DPI = 380;

    /// <summary>The record of the current host, loaded on first use; a missing resource raises.</summary>
    public static CanvasConvertSetting Instance
    {
        get
        {
            var state = EngineHost.Current.GetStatic<Loaded>();
            return state.Setting ??= EngineHost.Current.Resources.Load<CanvasConvertSetting>(SETTING_PATH)
                ?? throw new InvalidOperationException("CanvasConvertSetting not found!!!");
        }
    }

    private sealed class Loaded
    {
        public CanvasConvertSetting? Setting;
    }
}
