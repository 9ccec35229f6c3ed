using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Games.Caro;

/// <summary>The end-of-game panel: won, lost or drawn, over the winner's colour, with the shared play-again, leave and share buttons.</summary>
public sealed class Caro_RewardPanel : RewardPanel
{
    public Text? _titleText;
    public Image? _backgroundImage;
    public Color32[] _colors = [];

    /// <summary>The colour of a game nobody won.</summary>
    public Color32 _drawColor = Palette.Sky;

    public void SetData(int winId)
    {
        var me = Caro_GameController.Instance?.MyPlayerId ?? 0;
        var key = winId < 0 ? "caro_draw_label" : winId == me ? "caro_win_label" : "caro_lose_label";
        if (_titleText != null) _titleText.Value = LanguageManager.Get(key);
        if (_backgroundImage != null) _backgroundImage.Color = winId >= 0 && winId < _colors.Length ? _colors[winId] : _drawColor;
    }
}
