using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>One slot of the wheel and its rewards; it sits two levels below the holder whose turn places it on the wheel.</summary>
public sealed class LuckyWheelItem : BaseBehaviour
{
    public ListPackageBox? _listPackageBox;

    [ZibZib.Engine.NotCopied]
    public LuckyWheelService.WheelPackage? WheelPackage;

    public void SetData(LuckyWheelService.WheelPackage package)
    {
        WheelPackage = package;
        _listPackageBox?.SetData(package.packages);
    }
}
