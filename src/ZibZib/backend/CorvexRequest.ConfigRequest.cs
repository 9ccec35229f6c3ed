namespace ZibZib.Backend;

public partial class CorvexRequest
{
    /// <summary>Downloads the remote configuration.</summary>
    public sealed class ConfigRequest : CorvexRequest
    {
        public ConfigRequest()
            : base(".ConfigRequest")
        {
        }

        public ConfigRequest set_shortCode(string? shortCode)
        {
            data.AddString("shortCode", shortCode);
            return this;
        }
    }
}
