using ZibZib.Engine;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.App;

/// <summary>The badge shown when the catalogue holds a new game.</summary>
public sealed class GameMenuMessageBox : BaseBehaviour
{
    public SceneObject? _newGameObj;

    protected override void OnInit()
    {
        base.OnInit();
        _newGameObj?.SetActive(GameService.Instance.HasNewGames);
    }
}
