namespace ZibZib.Backend;

public partial class CorvexRequest
{
    /// <summary>Asks the backend for a short-lived voice token of the signed-in player: "login", or "join" for one channel.</summary>
    public sealed class VoiceTokenRequest : CorvexRequest
    {
        public VoiceTokenRequest()
            : base(".VoiceTokenRequest")
        {
        }

        public VoiceTokenRequest set_kind(string kind)
        {
            data.AddString("kind", kind);
            return this;
        }

        public VoiceTokenRequest set_name(string name)
        {
            data.AddString("name", name);
            return this;
        }

        public VoiceTokenRequest set_channel(string? channel)
        {
            data.AddString("channel", channel);
            return this;
        }
    }
}
