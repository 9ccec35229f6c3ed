namespace ZibZib.Backend;

public partial class CorvexRequest
{
    /// <summary>Sign-in by user name and password.</summary>
    public sealed class AuthenticationRequest : CorvexRequest
    {
        public AuthenticationRequest()
            : base(".AuthenticationRequest")
        {
        }

        public AuthenticationRequest set_username(string? username)
        {
            data.AddString("username", username);
            return this;
        }

        public AuthenticationRequest set_password(string? password)
        {
            data.AddString("password", password);
            return this;
        }
    }
}
