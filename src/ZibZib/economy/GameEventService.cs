using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>Seasonal and game events.</summary>
public sealed partial class GameEventService : BaseService, IRequireService
{
    public const string EVENT_TRUNG_THU = "TRUNG_THU";
    public const string EVENT_NOEL = "NOEL";
    public const string EVENT_HALLOWEEN = "HALLOWEEN";
    public const string EVENT_CLAN_FLAG = "CLAN_FLAG";
    public const string EVENT_TET = "TET";

    public static GameEventService Instance => EngineHost.Current.GetStatic<GameEventService>();

    /// <summary>The events of the last reply, in its order.</summary>
    public List<GameEventData> GameEvents { get; set; } = new();

    /// <summary>Nothing to load yet: reports success so that the required-service chain goes on.</summary>
    public void InitService(Action? callback, Action<string>? errorCallback) => callback?.Invoke();

    /// <summary>True when an event of that id runs now: its start time reached and its end time not yet.</summary>
    public bool CheckGameEvent(string eventId)
    {
        var now = DateTimeHelper.Now();
        return GameEvents.Exists(e => e.eventId == eventId && e.startTime <= now && now < e.endTime);
    }
}
