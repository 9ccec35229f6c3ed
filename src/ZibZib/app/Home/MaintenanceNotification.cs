/*
 * Shows or hides a text banner whenever SystemService reports a maintenance change. The box starts
 * hidden, and the handler is attached in OnAddEvent and detached in OnRemoveEvent.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.App;

/// <summary>The banner of an announced server maintenance; one instance is kept across scenes.</summary>
public sealed class MaintenanceNotification : SceneSingletonBehaviour<MaintenanceNotification>
{
    public SceneObject? _boxObject;

    public Text? _contentText;

    protected override void OnInit()
    {
        _boxObject?.SetActive(false);
        base.OnInit();
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        SystemService.Instance.OnChangedMaintenanceStatusHandler += OnChangedMaintenanceStatusHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        SystemService.Instance.OnChangedMaintenanceStatusHandler -= OnChangedMaintenanceStatusHandler;
    }

    public void OnChangedMaintenanceStatusHandler(SystemService.MaintenanceStatus status)
    {
        // The status argument is not used; the stored data decides. The pattern below treats null
        // data like no maintenance, so data is known to be non-null once the banner is shown.
        var data = SystemService.Instance.MaintenanceStatusData;
        if (data is not { maintenanceServer: true })
        {
            _boxObject?.SetActive(false);
            return;
        }
        _boxObject?.SetActive(true);
        if (_contentText != null) _contentText.Value = data.maintenanceServerContent;
    }
}
