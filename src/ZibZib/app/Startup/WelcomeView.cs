using System.Collections;
using System.Numerics;
using ZibZib.Backend;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Routines;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;
using ZibZib.Voice;

namespace ZibZib.App;

/// <summary>The first screen: the village's sign for a second, then the loading screen.</summary>
public sealed class WelcomeView : ScriptComponent
{
    public const float Duration = 1.0f;

    protected override void OnStart() => StartRoutine(IE_Start());

    private IEnumerator IE_Start()
    {
        yield return Wait.Seconds(Duration);
        // Straight through the engine: the controller's loader is for the scenes after this one.
        Host.Scenes.Load(Zibzib_Controller.SceneName.CONFIG);
    }

    /// <summary>
    /// The first scene also makes the objects that live for the whole run: the application controller,
    /// the backend connection with its HTTP side, the game-server connection with its room layer, and voice chat.
    /// </summary>
    internal static void Build(EngineHost host)
    {
        if (Zibzib_Controller.Instance == null) new SceneObject(host, nameof(Zibzib_Controller)).AddComponent<Zibzib_Controller>();
        if (Corvex.Instance == null)
        {
            var backend = new SceneObject(host, nameof(Corvex));
            backend.AddComponent<Corvex>();
            backend.AddComponent<CorvexAPI>();
        }
        if (SmartFoxController.Instance == null) new SceneObject(host, nameof(SmartFoxController)).AddComponent<SmartFoxController>();
        if (SmartfoxRoomController.Instance == null) new SceneObject(host, nameof(SmartfoxRoomController)).AddComponent<SmartfoxRoomController>();
        if (ZibzibVivoxManager.Instance == null) new SceneObject(host, nameof(ZibzibVivoxManager)).AddComponent<ZibzibVivoxManager>();
        if (InGameVoiceController.Instance == null) new SceneObject(host, nameof(InGameVoiceController)).AddComponent<InGameVoiceController>();
        var root = StartupScreen.Canvas(host, Zibzib_Controller.SceneName.WELCOME);
        StartupScreen.Title(root, 160);
        UiBuilder.Label(root, "Greeting", "Chào mừng đến Làng ZibZib", TypeScale.Heading, Palette.OnAccent, new Vector2(640, 60), new Vector2(0, -60));
        root.AddComponent<WelcomeView>();
    }
}
