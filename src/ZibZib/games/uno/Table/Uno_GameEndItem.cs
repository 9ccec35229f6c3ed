using System.Globalization;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Rooms;

namespace ZibZib.Games.Uno;

/// <summary>One player on the end-of-game panel: picture, name and points, with the crown and rays for the winner.</summary>
public sealed class Uno_GameEndItem : ScriptComponent
{
    public PlayerInfoBox? playerInfoBox;
    public SceneObject? rayObject;
    public SceneObject? crowObject;
    public Text? pointText;

    protected override void OnCreate()
    {
        base.OnCreate();
        rayObject?.SetActive(false);
        crowObject?.SetActive(false);
    }

    public void SetData(Uno_Player? player, int points, bool isWinner)
    {
        if (player?.InfoData is { } info) playerInfoBox?.SetData(info);
        if (pointText != null) pointText.Value = points.ToString("N0", CultureInfo.CurrentCulture);
        rayObject?.SetActive(isWinner);
        crowObject?.SetActive(isWinner);
    }
}
