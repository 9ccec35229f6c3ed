namespace ZibZib.Backend;

public partial class CorvexRequest
{
    /// <summary>Asks for the account's master id.</summary>
    public sealed class MasterIdRequest : CorvexRequest
    {
        public MasterIdRequest()
            : base(".MasterIdRequest")
        {
        }

        public MasterIdRequest set_password(string? password)
        {
            data.AddString("password", password);
            return this;
        }
    }
}
