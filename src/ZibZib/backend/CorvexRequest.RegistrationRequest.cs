namespace ZibZib.Backend;

public partial class CorvexRequest
{
    /// <summary>Registers a user name, also onto an existing account.</summary>
    public sealed class RegistrationRequest : CorvexRequest
    {
        public RegistrationRequest()
            : base(".RegistrationRequest")
        {
        }

        public RegistrationRequest set_username(string? username)
        {
            data.AddString("username", username);
            return this;
        }

        public RegistrationRequest set_password(string? password)
        {
            data.AddString("password", password);
            return this;
        }

        public RegistrationRequest setDisplayName(string? displayName)
        {
            data.AddString("displayName", displayName);
            return this;
        }

        public RegistrationRequest set_accountId(string? accountId)
        {
            data.AddString("accountId", accountId);
            return this;
        }
    }
}
