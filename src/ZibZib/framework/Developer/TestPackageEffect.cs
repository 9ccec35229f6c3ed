using System.Numerics;
using ZibZib.Economy;
using ZibZib.Engine;

namespace ZibZib.Framework;

/// <summary>Each tap flies either 1000 xu from the tap or 40 diamonds from a fixed object into their counters.</summary>
public sealed class TestPackageEffect : ScriptComponent
{
    public SceneObject? from;

    protected override void OnUpdate()
    {
        var input = Host.Input;
        if (!input.PointerPressed || EffectManager.Current is not { } effects) return;
        if (Host.Random.Value >= 0.5f)
        {
            var start = Transform.ScreenPointToWorldPoint(input.PointerPosition, out var point) ? point : Vector3.Zero;
            effects.AddPackage(start, 1000, PackageData.XU);
        }
        else
        {
            effects.AddPackage(from?.Transform.Position ?? Vector3.Zero, 40, PackageData.DIAMOND);
        }
    }
}
