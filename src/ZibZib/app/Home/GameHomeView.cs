using ZibZib.Engine.UI;
using ZibZib.Rooms;

namespace ZibZib.App;

/// <summary>The home of a game whose own lobby is not built yet: its icon and name, and the way back to the village.</summary>
public sealed class GameHomeView : SmartfoxSceneBaseView
{
    public Button? _backButton;

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _backButton?.OnClick.AddListener(OnClickBackButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _backButton?.OnClick.RemoveListener(OnClickBackButtonHandler);
    }

    public void OnClickBackButtonHandler() => Zibzib_Controller.Instance?.BackHome();
}
