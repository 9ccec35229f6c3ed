/*
 * Gives access to the engine-held inbox service and requests the player's inbox, handing both
 * callbacks to Send with the request.
 */
using ZibZib.App;
using ZibZib.Backend;
using ZibZib.Engine;

namespace ZibZib.Social;

/// <summary>The player's inbox.</summary>
public sealed class InboxService : BaseService
{
    public static InboxService Instance => EngineHost.Current.GetStatic<InboxService>();

    public void GetInboxAll(Action? callback, Action<string>? errorCallback) =>
        Send(new MyCorvex.LogEventRequest_inbox_get(), callback, errorCallback);
}
