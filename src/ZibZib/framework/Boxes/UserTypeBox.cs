using ZibZib.App;
using ZibZib.Engine;

namespace ZibZib.Framework;

/// <summary>An account's special user types as coloured labels; the plain "user" type is not shown.</summary>
public sealed class UserTypeBox : ScriptComponent
{
    public const string PLAIN_USER = "user";

    public UserTypeItem? _baseUserTypeItem;

    protected override void OnCreate() => _baseUserTypeItem?.SceneObject.SetActive(false);

    public void SetData(AccountService.Account account)
    {
        if (_baseUserTypeItem == null || account.userTypes == null) return;
        foreach (var userType in account.userTypes)
        {
            if (userType == PLAIN_USER) continue;
            EngineUtils.Clone(_baseUserTypeItem, _baseUserTypeItem.SceneObject.Parent).SetData(userType);
        }
    }
}
