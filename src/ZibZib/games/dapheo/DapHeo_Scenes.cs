using ZibZib.Engine;

namespace ZibZib.Games.DapHeo;

/// <summary>The DapHeo table scene and card pictures, registered with a host by name.</summary>
public static class DapHeo_Scenes
{
    public const string Home = "DapHeoHome";
    public const string Game = "DapHeo";

    public static void Register(EngineHost host)
    {
        host.Scenes.Register(Game, h => DapHeo_Templates.Table(h));
        DapHeo_Templates.RegisterCards(host.Resources);
    }
}
