/*
 * Shows the server's user count, or UNKNOWN when there is none to show. OnInit starts an endless
 * routine that rereads the count, and the connect event adds a redraw so the text need not wait
 * for the next round. UpdateContent takes its state from SmartFoxController.Instance and keeps
 * none here.
 */
using System.Collections;
using System.Globalization;
using ZibZib.Engine.Routines;
using ZibZib.Engine.UI;
using ZibZib.Rooms;

namespace ZibZib.Framework;

/// <summary>The number of players online on the game server, refreshed every second and at every log-in.</summary>
public sealed class OnlineBox : BaseBehaviour
{
    public const string UNKNOWN = "n/n";

    public Text? _onlineText;

    protected override void OnInit()
    {
        base.OnInit();
        UpdateContent();
        StartRoutine(Refresh());
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        // With no controller at this moment nothing is attached, and the routine alone keeps the
        // text current.
        if (SmartFoxController.Instance is { } server) server.OnConnectToMasterHandler += TestSmartFox_OnConnectToMasterHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        if (SmartFoxController.Instance is { } server) server.OnConnectToMasterHandler -= TestSmartFox_OnConnectToMasterHandler;
    }

    private void TestSmartFox_OnConnectToMasterHandler() => UpdateContent();

    private IEnumerator Refresh()
    {
        while (true)
        {
            UpdateContent();
            yield return Wait.Seconds(1f);
        }
    }

    public void UpdateContent()
    {
        if (_onlineText == null) return;
        var server = SmartFoxController.Instance;
        // 1234 users give 1,234; a null server, no connection or a count of 0 fails the pattern
        // and gives n/n.
        _onlineText.Value = server is { IsConnected: true, OnlineUsers: > 0 }
            ? server.OnlineUsers.ToString("N0", CultureInfo.InvariantCulture)
            : UNKNOWN;
    }
}
