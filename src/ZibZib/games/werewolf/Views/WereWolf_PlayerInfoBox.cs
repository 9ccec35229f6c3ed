/*
 * Fills a player's avatar box and seat number from one player object, and remembers that player
 * until Hide clears it.
 */
using ZibZib.Engine;
using ZibZib.Rooms;

namespace ZibZib.Games.WereWolf;

/// <summary>A player's card in a panel: avatar, name and seat number.</summary>
public sealed class WereWolf_PlayerInfoBox : ScriptComponent
{
    public PlayerInfoBox? _playerInfoBox;
    public WereWolf_PlayerNumberBox? _playerNumberBox;

    [NotCopied]
    private WereWolf_Player? _playerData;

    public WereWolf_Player? PlayerData => _playerData;

    public void SetData(WereWolf_Player player)
    {
        // Switched off while the parts are filled and on again at the end, so the box becomes
        // active with its new content in place.
        SceneObject.SetActive(false);
        _playerData = player;
        if (player.Info != null) _playerInfoBox?.SetData(player.Info);
        _playerNumberBox?.SetData(player.PlayerId);
        SceneObject.SetActive(true);
    }

    public void Hide()
    {
        _playerData = null;
        SceneObject.SetActive(false);
    }
}
