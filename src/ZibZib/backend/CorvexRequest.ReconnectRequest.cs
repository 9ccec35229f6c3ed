namespace ZibZib.Backend;

public partial class CorvexRequest
{
    /// <summary>Sent by the connection on every open while it holds an access token.</summary>
    public sealed class ReconnectRequest : CorvexRequest
    {
        public ReconnectRequest()
            : base(".ReconnectRequest")
        {
        }

        public ReconnectRequest set_accessToken(string? accessToken)
        {
            data.AddString("accessToken", accessToken);
            return this;
        }
    }
}
