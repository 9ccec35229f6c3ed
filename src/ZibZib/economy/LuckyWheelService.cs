/*
 * Exposes the lucky wheel service through the current engine host's GetStatic lookup.
 */
using ZibZib.App;
using ZibZib.Engine;

namespace ZibZib.Economy;

/// <summary>The lucky wheel.</summary>
public sealed partial class LuckyWheelService : BaseService
{
    public static LuckyWheelService Instance => EngineHost.Current.GetStatic<LuckyWheelService>();
}
