using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Tweening;

namespace ZibZib.Games.DapHeo;

/// <summary>A player's five hearts; each lost life darkens the next one with a punch.</summary>
public sealed class DapHeo_HeartLife : ScriptComponent
{
    public DapHeo_Heart[] hearts = [];

    public int Remaining => hearts.Count(h => !h.isBlack);

    /// <summary>Shows this many lives left at once, the lost ones dark, without the punch of a loss.</summary>
    public void SetLife(int remaining)
    {
        for (var i = 0; i < hearts.Length; i++) hearts[i].SetBlack(i >= remaining);
    }

    /// <summary>Darkens one heart, whatever the number; nothing when all are dark.</summary>
    public void DecreaseLife(int count)
    {
        var heart = hearts.FirstOrDefault(h => !h.isBlack);
        if (heart == null) return;
        heart.DecreaseLife();
        heart.SceneObject.Transform.PunchScale(Vector3.One, 0.5f, 10, 1);
    }
}
