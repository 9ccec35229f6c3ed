/*
 * Shows one of two scene objects, depending on whether the account carries an external id. OnInit
 * computes the state through UpdateButton, which has to be called again to show a later change.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.App;

/// <summary>Shows whether a social account is linked; its button starts nothing on this client.</summary>
public sealed class FacebookConnectBox : BaseBehaviour
{
    public Button? _loginButton;
    public SceneObject? _notConnected;
    public SceneObject? _connected;

    protected override void OnInit()
    {
        base.OnInit();
        UpdateButton();
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _loginButton?.OnClick.AddListener(OnClickLoginButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _loginButton?.OnClick.RemoveListener(OnClickLoginButtonHandler);
    }

    public void UpdateButton()
    {
        // The loaded check stands first, so the account service isn't touched before then. A
        // missing controller, null externalIds and an empty id count as not linked.
        var linked = Zibzib_Controller.Instance?.IsServiceLoaded == true && !string.IsNullOrEmpty(AccountService.Instance.MyAccount.externalIds?.FB);
        _connected?.SetActive(linked);
        _notConnected?.SetActive(!linked);
    }

    public void OnClickLoginButtonHandler()
    {
    }
}
