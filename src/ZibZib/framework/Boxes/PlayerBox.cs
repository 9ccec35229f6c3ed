using ZibZib.App;
using ZibZib.Avatars;
using ZibZib.Engine.UI;
using ZibZib.Rooms;

namespace ZibZib.Framework;

/// <summary>A room player's name and avatar; a bot shows the default avatar without asking the backend.</summary>
public class PlayerBox : BaseBehaviour
{
    public Text? _nameText;
    public AvatarBox? _avatarBox;
    public SmartfoxRoomController.Player? _playerData;

    public virtual void SetData(SmartfoxRoomController.Player player)
    {
        _playerData = player;
        SceneObject.SetActive(true);
        SetName(player.name);
        _avatarBox?.Reset();
        if (player.isBot)
        {
            _avatarBox?.SetData(AvatarData.Default, false);
            return;
        }
        AccountService.Instance.GetAccountWithBulkJob(player.id, account =>
        {
            // A late answer for a player this box no longer shows is dropped.
            if (!EngineUtils.IsAlive(this) || _playerData != player) return;
            if (!string.IsNullOrEmpty(account.name)) SetName(account.name);
            if (account.avatar is { } avatar) _avatarBox?.SetData(avatar, false);
        });
    }

    public void Hide()
    {
        _playerData = null;
        SetName("");
        _avatarBox?.Reset();
        SceneObject.SetActive(false);
    }

    private void SetName(string name)
    {
        if (_nameText == null) return;
        _nameText.RichText = false;
        _nameText.Value = name;
    }
}
