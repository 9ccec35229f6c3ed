using ZibZib.App;
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Rooms;

namespace ZibZib.Framework;

/// <summary>A room player's name and avatar; a person's account is looked up, a computer player's never.</summary>
public sealed class PlayerBox : BaseBehaviour
{
    public Text? _nameText;

    public AvatarBox? _avatarBox;

    [NotCopied]
    private SmartfoxRoomController.Player? _playerData;

    public SmartfoxRoomController.Player? PlayerData => _playerData;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (_nameText != null) _nameText.RichText = false;
    }

    public void SetData(SmartfoxRoomController.Player player)
    {
        _playerData = player;
        if (_nameText != null) _nameText.Value = player.name ?? "";
        _avatarBox?.Reset();
        if (player.isBot)
        {
            _avatarBox?.SetData(AvatarData.Default, false);
            return;
        }
        AccountService.Instance.GetAccountWithBulkJob(player.id, account =>
        {
            if (!EngineUtils.IsAlive(this) || _playerData == null || _playerData.id != account.id) return;
            if (_nameText != null) _nameText.Value = account.name ?? "";
            if (account.avatar != null) _avatarBox?.SetData(account.avatar, false);
        });
    }

    public void Hide()
    {
        _playerData = null;
        if (_nameText != null) _nameText.Value = "";
        _avatarBox?.Reset();
    }
}
