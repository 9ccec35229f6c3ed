using ZibZib.Engine;

namespace ZibZib.Framework;

/// <summary>An entry fee in xu, or the free-entry mark for no fee.</summary>
public sealed class EntryBox : ScriptComponent
{
    public SceneObject? _freeObject;

    public XuBox? _xuBox;

    public void SetData(long entry)
    {
        var free = entry == 0;
        _freeObject?.SetActive(free);
        _xuBox?.SceneObject.SetActive(!free);
        if (!free) _xuBox?.UpdateData(entry);
    }
}
