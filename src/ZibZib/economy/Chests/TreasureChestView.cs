using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>Marks a chest layout's view; it has no behaviour of its own.</summary>
public sealed class TreasureChestView : BaseBehaviour
{
}
