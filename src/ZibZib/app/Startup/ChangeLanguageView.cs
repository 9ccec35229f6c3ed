/*
 * Waits out Duration in a routine started by OnInit, then has the controller load the home scene
 * if its services are loaded and the login scene if not.
 */
using System.Collections;
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Routines;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.App;

/// <summary>The transit screen after a language change: two seconds, then back to the lobby or the login.</summary>
public sealed class ChangeLanguageView : BaseBehaviour
{
    public const float Duration = 2.0f;

    protected override void OnInit()
    {
        base.OnInit();
        StartRoutine(Return());
    }

    private IEnumerator Return()
    {
        yield return Wait.Seconds(Duration);
        var controller = Zibzib_Controller.Instance;
        // Without a controller nothing can load a scene, so the routine ends and this screen
        // stays.
        if (controller == null) yield break;
        // Read after the wait, so services that finish loading during the two seconds still lead
        // to the home scene.
        if (controller.IsServiceLoaded) controller.LoadSceneHome();
        else controller.LoadSceneLogin();
    }

    internal static void Build(EngineHost host)
    {
        var root = StartupScreen.Canvas(host, Zibzib_Controller.SceneName.CHANGE_LANGUAGE);
        StartupScreen.Title(root, 200);
        var card = StartupScreen.Card(root, "Card", new Vector2(560, 150), new Vector2(0, -200));
        UiBuilder.Label(card, "Text", LanguageManager.Get("change_language_loading"), TypeScale.Body, Palette.Ink, new Vector2(500, 110));
        PopupTemplate.Spinner(root, new Vector2(0, -360));
        root.AddComponent<ChangeLanguageView>();
    }
}
