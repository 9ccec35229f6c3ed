using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.App;

/// <summary>The state of an outside sign-in's link; no outside sign-in links on this client, so the box keeps itself hidden.</summary>
public sealed class LinkAccountConnectBox : BaseBehaviour
{
    public Zibzib_Controller.LoginType _loginType;
    public Button? _loginButton;
    public SceneObject? _notConnected;
    public SceneObject? _connected;

    protected override void OnInit()
    {
        base.OnInit();
        SceneObject.SetActive(false);
        UpdateButton();
    }

    public void UpdateButton()
    {
        _notConnected?.SetActive(true);
        _connected?.SetActive(false);
    }

    public bool ValidateExternalIdsstring(AccountService.Account? account) => false;
}
