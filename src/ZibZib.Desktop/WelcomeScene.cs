using ZibZib.Engine;

namespace ZibZib.Desktop;

/// <summary>The first scene until the start-up scenes exist.</summary>
public static class WelcomeScene
{
    public const string Name = "Welcome";

    public static void Register(EngineHost host) =>
        host.Scenes.Register(Name, h => new SceneObject(h, Name).AddComponent<WelcomeBanner>());
}
