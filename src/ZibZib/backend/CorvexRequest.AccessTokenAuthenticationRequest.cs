namespace ZibZib.Backend;

public partial class CorvexRequest
{
    /// <summary>Sign-in with a stored access token.</summary>
    public sealed class AccessTokenAuthenticationRequest : CorvexRequest
    {
        public AccessTokenAuthenticationRequest()
            : base(".AccessTokenAuthenticationRequest")
        {
        }

        public AccessTokenAuthenticationRequest set_accessToken(string? accessToken)
        {
            data.AddString("accessToken", accessToken);
            return this;
        }
    }
}
