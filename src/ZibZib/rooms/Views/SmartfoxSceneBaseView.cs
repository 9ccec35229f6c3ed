using System.Collections;
using ZibZib.Framework;

namespace ZibZib.Rooms;

/// <summary>
/// Base of every view whose scene is bound to the game server. The scene load held the server's responses
/// back; one frame after the view initialises they flow again.
/// </summary>
public class SmartfoxSceneBaseView : BaseBehaviour
{
    protected override void OnInit()
    {
        base.OnInit();
        StartRoutine(ReleasePause());
    }

    private static IEnumerator ReleasePause()
    {
        yield return null;
        SmartFoxController.Pause = false;
    }
}
