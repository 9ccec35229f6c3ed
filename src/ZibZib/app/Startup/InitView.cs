/*
 * Starts a timer that opens the login scene after Delay, and initialises analytics while that
 * timer runs.
 */
using System.Collections;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Framework;

namespace ZibZib.App;

/// <summary>Starts the game-analytics back-end and half a second later opens the login scene.</summary>
public sealed class InitView : ScriptComponent
{
    public const float Delay = 0.5f;

    protected override void OnStart() => StartRoutine(Start());

    private IEnumerator Start()
    {
        // The timer starts first, so the scene change does not depend on the analytics call below.
        // The yield then puts that call off to the routine's next step.
        StartRoutine(IE_StartScene());
        yield return null;
        AnalyticHelper.InitializeGameAnalytics();
    }

    public IEnumerator IE_StartScene()
    {
        yield return Wait.Seconds(Delay);
        Zibzib_Controller.Instance?.LoadSceneLogin();
    }

    internal static void Build(EngineHost host)
    {
        var root = StartupScreen.Canvas(host, Zibzib_Controller.SceneName.INIT);
        StartupScreen.Title(root, 200);
        root.AddComponent<InitView>();
    }
}
