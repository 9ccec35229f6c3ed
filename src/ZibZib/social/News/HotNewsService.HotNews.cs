namespace ZibZib.Social;

public sealed partial class HotNewsService
{
    /// <summary>One ticker line: a language key and the values of its numbered placeholders.</summary>
    public sealed class HotNews
    {
        public string id = "";

        public string message = "";

        public List<string>? values;

        /// <summary>Unix milliseconds of publication.</summary>
        public long when;
    }
}
