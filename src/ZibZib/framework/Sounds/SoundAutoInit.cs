using ZibZib.Engine;

namespace ZibZib.Framework;

/// <summary>Registers a scene's sound lists when the scene is created; a list of one name is registered once a run.</summary>
public sealed class SoundAutoInit : ScriptComponent
{
    public Sound2DSetting[] _settings = Array.Empty<Sound2DSetting>();

    protected override void OnCreate()
    {
        if (!Sound2D.Initialized) Sound2D.Init();
        var registered = Host.GetStatic<Sound2DState>().Settings;
        foreach (var setting in _settings)
        {
            if (setting == null || registered.Contains(setting.Name)) continue;
            registered.Add(setting.Name);
            Sound2D.AddSetting(setting);
        }
    }
}
