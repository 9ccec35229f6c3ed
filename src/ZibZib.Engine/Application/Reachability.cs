namespace ZibZib.Engine.Application;

/// <summary>How the device reaches the network, as a phone reports it.</summary>
public enum Reachability
{
    NotReachable,
    ViaCarrierData,
    ViaLocalArea,
}
