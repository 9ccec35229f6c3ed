using ZibZib.Engine;

namespace ZibZib.Backend;

public partial class CorvexRequest
{
    /// <summary>Sign-in by the device's own identifier, added by the constructor.</summary>
    public sealed class DeviceAuthenticationRequest : CorvexRequest
    {
        public DeviceAuthenticationRequest()
            : base(".DeviceAuthenticationRequest") => data.AddString("deviceId", EngineHost.Current.DeviceId);
    }
}
