namespace ZibZib.Backend;

public partial class CorvexRequest
{
    /// <summary>Bans a player; "time" travels as a 64-bit integer.</summary>
    public sealed class BanPlayerRequest : CorvexRequest
    {
        public BanPlayerRequest()
            : base(".BanPlayerRequest")
        {
        }

        public BanPlayerRequest set_targetId(string? targetId)
        {
            data.AddString("targetId", targetId);
            return this;
        }

        public BanPlayerRequest set_time(long time)
        {
            data.AddNumber("time", time);
            return this;
        }

        public BanPlayerRequest set_message(string? message)
        {
            data.AddString("message", message);
            return this;
        }
    }
}
