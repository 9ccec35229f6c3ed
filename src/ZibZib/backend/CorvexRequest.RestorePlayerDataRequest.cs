namespace ZibZib.Backend;

public partial class CorvexRequest
{
    /// <summary>Restores a removed account with its restore code.</summary>
    public sealed class RestorePlayerDataRequest : CorvexRequest
    {
        public RestorePlayerDataRequest()
            : base(".RestorePlayerDataRequest")
        {
        }

        public RestorePlayerDataRequest set_targetId(string? targetId)
        {
            data.AddString("targetId", targetId);
            return this;
        }

        public RestorePlayerDataRequest set_restoreCode(string? restoreCode)
        {
            data.AddString("restoreCode", restoreCode);
            return this;
        }
    }
}
