namespace ZibZib.Backend;

public partial class CorvexRequest
{
    /// <summary>Removes the signed-in player's data.</summary>
    public sealed class RemovePlayerDataRequest : CorvexRequest
    {
        public RemovePlayerDataRequest()
            : base(".RemovePlayerDataRequest")
        {
        }
    }
}
