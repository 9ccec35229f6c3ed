namespace ZibZib.Backend;

public partial class CorvexRequest
{
    /// <summary>Checks the language table's version.</summary>
    public sealed class LanguageRequest : CorvexRequest
    {
        public LanguageRequest()
            : base(".LanguageRequest")
        {
        }

        public LanguageRequest set_version(string? version)
        {
            data.AddString("version", version);
            return this;
        }
    }
}
