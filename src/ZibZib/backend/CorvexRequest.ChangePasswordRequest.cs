namespace ZibZib.Backend;

public partial class CorvexRequest
{
    /// <summary>Changes the account's password.</summary>
    public sealed class ChangePasswordRequest : CorvexRequest
    {
        public ChangePasswordRequest()
            : base(".ChangePasswordRequest")
        {
        }

        public ChangePasswordRequest set_oldPassword(string? oldPassword)
        {
            data.AddString("oldPassword", oldPassword);
            return this;
        }

        public ChangePasswordRequest set_password(string? password)
        {
            data.AddString("password", password);
            return this;
        }
    }
}
