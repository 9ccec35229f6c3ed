using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Tweening;

namespace ZibZib.Economy;

/// <summary>The lucky-coin burst of a spin: its coins fly out from the middle, turning, and fade as they go.</summary>
public sealed class LuckyCoinBurst : ScriptComponent
{
    public const float FLIGHT = 1.2f;

    public float _distance = 170f;

    protected override void OnStart()
    {
        var coins = SceneObject.Children.ToList();
        for (var i = 0; i < coins.Count; i++)
        {
            var angle = i * MathF.Tau / coins.Count;
            var t = coins[i].Transform;
            t.LocalPosition = Vector3.Zero;
            t.LocalMoveTo(new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0) * _distance, FLIGHT).SetEase(Ease.OutCubic);
            t.LocalRotateTo(new Vector3(0, 0, 540), FLIGHT).SetEase(Ease.OutQuad);
            t.LocalScaleTo(0.2f, FLIGHT).SetEase(Ease.InQuad);
        }
    }
}
