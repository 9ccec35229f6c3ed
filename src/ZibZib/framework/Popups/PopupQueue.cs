/*
 * Holds popup requests until the lock is open and no popup is showing, then opens the oldest one
 * through PopupController. A routine started in OnInit does the checking. Showing a popup, from
 * here or elsewhere, also drops the waiting requests of the same name.
 */
using System.Collections;
using ZibZib.Engine;
using ZibZib.Engine.Routines;

namespace ZibZib.Framework;

/// <summary>Popups deferred until no popup is open and the home lobby has lifted the lock; looked at once a second.</summary>
public sealed class PopupQueue : SingletonBaseBehaviour<PopupQueue>
{
    public const string POPUP_KEY = "popup";
    public const string DATA_KEY = "data";

    [NotCopied]
    private readonly List<Dictionary<string, object?>> _popupQueues = new();

    [NotCopied]
    private readonly object _lock = new();

    /// <summary>True while the queue is closed.</summary>
    public static bool Lock
    {
        // The flag is kept in the current EngineHost, so it is shared per host and can be set
        // before a queue instance exists.
        get => EngineHost.Current.GetStatic<PopupQueueState>().Lock;
        set => EngineHost.Current.GetStatic<PopupQueueState>().Lock = value;
    }

    public int Count => _popupQueues.Count;

    public void AddPopup(string popup, Dictionary<string, object?>? data) =>
        _popupQueues.Add(new Dictionary<string, object?> { [POPUP_KEY] = popup, [DATA_KEY] = data });

    public void RemoveAll()
    {
        lock (_lock) _popupQueues.Clear();
    }

    protected override void OnInit()
    {
        base.OnInit();
        StartRoutine(QueueLoop());
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        if (PopupController.Instance is { } controller) controller.OnShowPopupHandler += PopupController_OnShowPopupHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        if (PopupController.Instance is { } controller) controller.OnShowPopupHandler -= PopupController_OnShowPopupHandler;
    }

    /// <summary>
    /// The first check comes after a second. While locked, checks are 1 second apart; while open,
    /// the waits at both ends of the loop add up to 2 seconds.
    /// </summary>
    private IEnumerator QueueLoop()
    {
        while (true)
        {
            yield return Wait.Seconds(1f);
            if (Lock) continue;
            if (PopupController.Instance is { HasActivePopup: false }) OnProcessShowPopup();
            yield return Wait.Seconds(1f);
        }
    }

    public void OnProcessShowPopup()
    {
        lock (_lock)
        {
            if (_popupQueues.Count == 0) return;
            var entry = _popupQueues[0];
            // Removed before showing, because ShowPopup raises the event handled below inside this
            // lock. With A, B, A waiting, showing the first A also removes the second and leaves
            // B.
            _popupQueues.RemoveAt(0);
            PopupController.Instance?.ShowPopup((string)entry[POPUP_KEY]!, entry[DATA_KEY] as Dictionary<string, object?>, 0.3f);
        }
    }

    private void PopupController_OnShowPopupHandler(BasePopup popup)
    {
        lock (_lock)
        {
            // Runs backwards so that RemoveAt doesn't shift entries still to be checked.
            for (var i = _popupQueues.Count - 1; i >= 0; i--)
            {
                if ((string?)_popupQueues[i][POPUP_KEY] == popup.SceneObject.Name) _popupQueues.RemoveAt(i);
            }
        }
    }
}
