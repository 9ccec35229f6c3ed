using System.Collections;
using ZibZib.App;
using ZibZib.Backend;
using ZibZib.Engine;
using ZibZib.Engine.Routines;

namespace ZibZib.Voice;

/// <summary>Configures the voice manager from the remote configuration one frame after it starts, unless the device is a low one.</summary>
public sealed class ZibZibInitVivox : ScriptComponent
{
    protected override void OnStart() => StartRoutine(Configure());

    private IEnumerator Configure()
    {
        yield return Wait.Frame;
        if (Zibzib_Controller.Instance?.IsLowDevice == true) yield break;
        var manager = ZibzibVivoxManager.Instance;
        var servers = ConfigService.Instance.Server;
        var voice = CorvexHelper.IsLiveServer ? servers?.vivoxConfigLive : servers?.vivoxConfigPreview;
        if (manager == null || voice == null) yield break;
        manager.Config(voice.server, voice.domain, voice.tokenIssuer, voice.tokenKey);
        manager.Initialize();
    }
}
