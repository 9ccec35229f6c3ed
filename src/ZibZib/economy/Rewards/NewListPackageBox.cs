using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>A row of rewards that shows a marker when it is given none; new rewards are added after the shown ones.</summary>
public sealed class NewListPackageBox : ScriptComponent
{
    public PackageBox? _basePackageBox;

    public List<PackageBox> _packages = new();

    public SceneObject? _noDataObject;

    protected override void OnCreate()
    {
        _basePackageBox?.SceneObject.SetActive(false);
        _noDataObject?.SetActive(false);
    }

    public void SetData(List<PackageData>? packages) => SetData(packages?.ToArray());

    public void SetData(PackageData[]? packages)
    {
        if (packages == null || packages.Length == 0)
        {
            _noDataObject?.SetActive(true);
            return;
        }
        _noDataObject?.SetActive(false);
        if (_basePackageBox == null) return;
        foreach (var package in packages) _packages.Add(PackageRow.Add(_basePackageBox, package));
    }

    public void EffectClaim(float delay) => EngineUtils.RunDelay(this, () => PackageRow.Claim(_packages), delay);
}
