namespace ZibZib.Backend;

public partial class CorvexRequest
{
    /// <summary>Sets a user name and password on the account.</summary>
    public sealed class ChangeUserDetailsRequest : CorvexRequest
    {
        public ChangeUserDetailsRequest()
            : base(".ChangeUserDetailsRequest")
        {
        }

        public ChangeUserDetailsRequest set_username(string? username)
        {
            data.AddString("username", username);
            return this;
        }

        public ChangeUserDetailsRequest set_password(string? password)
        {
            data.AddString("password", password);
            return this;
        }

        public ChangeUserDetailsRequest set_displayName(string? displayName)
        {
            data.AddString("displayName", displayName);
            return this;
        }
    }
}
