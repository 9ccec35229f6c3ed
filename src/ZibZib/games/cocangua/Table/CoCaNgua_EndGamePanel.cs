/*
 * Fills the end panel from the winner's player id, which looks up the player's info and also
 * indexes the name-box sprites and the border colours.
 */
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Games.CoCaNgua;

/// <summary>The end of the game: the winner in the winner's colours, with the shared play-again, leave and share buttons.</summary>
public sealed class CoCaNgua_EndGamePanel : RewardPanel
{
    public PlayerInfoBox? _playerInfoBox;
    public Image? _nameBoxImage;
    public Sprite[] _nameBoxSprites = [];
    public Image[] _borderImages = [];
    public Color32[] _colors = [];

    public void SetData(int winnerId)
    {
        var winner = CoCaNgua_GameController.Instance?.FindPlayerByPlayerId(winnerId);
        if (winner?.InfoData is { } info) _playerInfoBox?.SetData(info);
        // The sprite and colour arrays are range-checked apart, as their lengths may differ; a
        // winner id of -1 leaves both as they were, and the win sound still plays.
        if (winnerId >= 0 && winnerId < _nameBoxSprites.Length && _nameBoxImage != null) _nameBoxImage.Sprite = _nameBoxSprites[winnerId];
        if (winnerId >= 0 && winnerId < _colors.Length)
        {
            foreach (var image in _borderImages) image.Color = _colors[winnerId];
        }
        Sound2D.Play(CoCaNgua_Sound2DSetting.cocangua_win);
    }
}
