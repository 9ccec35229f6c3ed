using System.Collections;
using ZibZib.App;
using ZibZib.Economy;
using ZibZib.Engine.Routines;
using ZibZib.Framework;

namespace ZibZib.Desktop;

/// <summary>
/// The fortune-stick road, which no game run passes: the lobby's fortune-stick button (shown while the new-year
/// event runs), then the draw button tapped a few times a second, as a player keeps tapping, until a draw;
/// "EventGieoQue" counts once the result popup is drawn.
/// </summary>
public static class TetScript
{
    public const string Tet = "tet";

    public static readonly string[] Roads = [Tet];

    /// <summary>Quicker than the screen's half-second look at the last shake, so every look finds a recent tap.</summary>
    private const float TapSeconds = 0.2f;

    public static void Add(GameRoad road)
    {
        road.Table.Add(EconomyScript.ClaimDailyBonus());
        road.Table.Add(new ScriptedStep("open the fortune sticks from the lobby", OpenGieoQue));
        road.Table.Add(new ScriptedStep("tap the draw button until a stick falls", Draw));
        road.CountsWhen(Zibzib_Controller.SceneName.HOME_TET_GIEO_QUE, _ => ResultDrawn());
    }

    private static bool ResultDrawn() =>
        PopupController.Instance?.ActivePopups.OfType<GieoQueResultPopup>().FirstOrDefault() is { IsHidden: false } popup
        && popup._popupView!.Transform.LocalScale.X >= 1f;

    private static IEnumerator OpenGieoQue(ScriptedPlayer player)
    {
        yield return player.WaitForLobby();
        yield return player.WaitFor("a free lobby", () => PopupController.Instance is not { HasActivePopup: true });
        yield return player.Press("GieoQueButton");
        yield return player.WaitForScene(Zibzib_Controller.SceneName.HOME_TET_GIEO_QUE);
        yield return player.WaitFor("the draw state", () => EventTetService.Instance.GieoQueData != null);
    }

    private static IEnumerator Draw(ScriptedPlayer player)
    {
        // The first press finds the button standing still; the taps after it keep the cylinder shaking.
        yield return player.Press("GieoQueButton");
        if (player.Failed) yield break;
        var button = player.Host.FindObjectsOfType<EventTet_GieoQueView>().FirstOrDefault()?._gieoQueButton?.SceneObject;
        var until = player.Host.Time.Time + ScriptedPlayer.PatienceSeconds;
        while (!ResultDrawn())
        {
            if (player.Host.Time.Time > until || button is not { IsAlive: true })
            {
                player.Fail("no stick fell from the cylinder");
                yield break;
            }
            if (PopupController.Instance?.ActivePopups.OfType<GieoQueResultPopup>().Any() != true) yield return player.TapAt(button.Transform.ScreenRect.Center);
            yield return Wait.Seconds(TapSeconds);
        }
    }
}
