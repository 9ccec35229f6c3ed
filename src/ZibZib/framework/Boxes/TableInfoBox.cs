/*
 * Passes a variant's fee to EntryBox, which shows its free mark for 0, and the prize to an XuBox.
 */
using ZibZib.Engine;
using ZibZib.Rooms;

namespace ZibZib.Framework;

/// <summary>A table variant's entry fee and prize.</summary>
public sealed class TableInfoBox : ScriptComponent
{
    public XuBox? _prize;

    public EntryBox? _entry;

    public void SetData(GameService.VariantInfo variant)
    {
        _entry?.SetData(variant.entry);
        _prize?.UpdateData(variant.prize);
    }
}
