using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>A row of rewards made from a hidden template box; can fly them all into the counters.</summary>
public sealed partial class ListPackageBox : ScriptComponent
{
    public PackageBox? _basePackageBox;

    public List<PackageBox> _packages = new();

    protected override void OnCreate() => _basePackageBox?.SceneObject.SetActive(false);

    public void SetData(List<PackageData>? packages) => SetData(packages?.ToArray());

    /// <summary>Replaces the row's rewards with these, in order.</summary>
    public void SetData(PackageData[]? packages)
    {
        Clear();
        if (packages == null || _basePackageBox == null) return;
        foreach (var package in packages) _packages.Add(PackageRow.Add(_basePackageBox, package));
    }

    public void Clear()
    {
        foreach (var box in _packages)
        {
            if (box.IsAlive) box.SceneObject.Destroy();
        }
        _packages.Clear();
    }

    /// <summary>After the delay, flies every shown reward; nothing when the row is off or gone by then.</summary>
    public void EffectClaim(float delay) => EngineUtils.RunDelay(this, () => PackageRow.Claim(_packages), delay);
}
