using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Tweening;

namespace ZibZib.Games.DapHeo;

/// <summary>A player's five hearts; each lost life darkens the next one with a punch.</summary>
public sealed class DapHeo_HeartLife : ScriptComponent
{
    public DapHeo_Heart[] hearts = [];

    public int Remaining => hearts.Count(h => !h.isBlack);

    /// <summary>Darkens one heart, whatever the number; nothing when all are dark.</summary>
    public void DecreaseLife(int count)
    {
        var heart = hearts.FirstOrDefault(h => !h.isBlack);
        if (heart == null) return;
        heart.DecreaseLife();
        heart.SceneObject.Transform.PunchScale(Vector3.One, 0.5f, 10, 1);
    }
}
