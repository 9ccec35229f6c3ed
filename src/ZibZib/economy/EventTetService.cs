using ZibZib.App;
using ZibZib.Backend;
using ZibZib.Engine;

namespace ZibZib.Economy;

/// <summary>The Lunar New Year event: the fortune sticks and red envelopes.</summary>
public sealed class EventTetService : BaseService
{
    public static EventTetService Instance => EngineHost.Current.GetStatic<EventTetService>();

    public void GieoQueGet(Action? callback, Action<string>? errorCallback) =>
        Send(new MyCorvex.LogEventRequest_event_gieo_que_get(), callback, errorCallback);
}
