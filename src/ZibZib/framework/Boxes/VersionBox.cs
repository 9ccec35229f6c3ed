using ZibZib.Backend;
using ZibZib.Engine;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>The application version and the kind of backend it talks to.</summary>
public sealed class VersionBox : ScriptComponent
{
    public Text? _versionText;

    protected override void OnStart()
    {
        if (_versionText == null) return;
        var setting = CorvexSetting.Instance;
        var kind = setting.isLocal ? "Local" : setting.isPreview ? "Preview" : "Live";
        _versionText.Value = Host.Application.Version + "-" + kind;
    }
}
