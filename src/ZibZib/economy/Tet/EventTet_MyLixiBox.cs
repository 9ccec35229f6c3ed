/*
 * Shows the red envelope count, starting hidden and appearing on the first call to Show. That call
 * comes from OnInit when data is already loaded, or from the service's update event.
 */
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>The red envelopes the player holds; hidden while their number is unknown.</summary>
public sealed class EventTet_MyLixiBox : BaseBehaviour
{
    public ValueBox? _valueBox;

    private static EventTetService Tet => EventTetService.Instance;

    protected override void OnCreate() => _valueBox?.SceneObject.SetActive(false);

    protected override void OnInit()
    {
        base.OnInit();
        if (Tet.LixiData == null) return;
        Tet.UpdateLixiFromGameEvent();
        // LixiData is read again because the update above may have changed it since the null
        // check.
        if (Tet.LixiData is { } lixi) Show(lixi.amounts);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        Tet.OnUpdatedLixi += Show;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        Tet.OnUpdatedLixi -= Show;
    }

    private void Show(long amounts)
    {
        if (_valueBox == null) return;
        _valueBox.SceneObject.SetActive(true);
        _valueBox.SetData(amounts);
    }
}
