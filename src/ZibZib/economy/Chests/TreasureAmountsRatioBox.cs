using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>A chest layout's xu amount and ratio labels; the layout fills them, the box does nothing itself.</summary>
public sealed class TreasureAmountsRatioBox : BaseBehaviour
{
    public string? _xuRatioId;
    public Text? _xuText;
    public Text? _ratioText;
}
