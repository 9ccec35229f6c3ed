using ZibZib.Engine;
using ZibZib.Voice;

namespace ZibZib.Framework;

/// <summary>Initialises voice chat by hand.</summary>
public sealed class TestPartyVoice : ScriptComponent
{
    protected override void OnStart() => ZibzibVivoxManager.Instance?.Initialize();
}
