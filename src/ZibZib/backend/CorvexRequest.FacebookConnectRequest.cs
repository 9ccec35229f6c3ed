namespace ZibZib.Backend;

public partial class CorvexRequest
{
    /// <summary>Facebook sign-in (false) or linking to the current player (true).</summary>
    public sealed class FacebookConnectRequest : CorvexRequest
    {
        public FacebookConnectRequest()
            : base(".FacebookConnectRequest")
        {
        }

        public FacebookConnectRequest set_accessToken(string? accessToken)
        {
            data.AddString("accessToken", accessToken);
            return this;
        }

        public FacebookConnectRequest set_linkToCurrentPlayer(bool linkToCurrentPlayer)
        {
            data.AddBoolen("linkToCurrentPlayer", linkToCurrentPlayer);
            return this;
        }
    }
}
