/*
 * Hands out cell items and takes them back through a first-in, first-out queue, copying the base
 * item only when the queue is empty. The object's name shows the free and made counts after each
 * Pull or Deactive.
 */
using System.Globalization;
using ZibZib.Engine;

namespace ZibZib.Games.Caro;

/// <summary>The cell items of the pooled board: freed items are reused, oldest first, before a new one is made.</summary>
public sealed class Caro_PoolGrid : ScriptComponent
{
    public Caro_GridItem? _baseGridItem;
    public SceneObject? _deactiveTrans;

    [NotCopied]
    private readonly Queue<Caro_GridItem> _deactives = new();

    [NotCopied]
    private readonly List<Caro_GridItem> _all = new();

    public int FreeCount => _deactives.Count;

    public int MadeCount => _all.Count;

    protected override void OnCreate() => _baseGridItem?.SceneObject.SetActive(false);

    /// <summary>
    /// A reused item comes back with its last address, value and background, still under the free
    /// items' parent, so the caller must place it and set its data. With an empty queue the base
    /// item must be set.
    /// </summary>
    public Caro_GridItem Pull()
    {
        Caro_GridItem item;
        if (_deactives.Count > 0)
        {
            item = _deactives.Dequeue();
        }
        else
        {
            item = _baseGridItem!.SceneObject.Copy(_deactiveTrans ?? SceneObject).GetComponent<Caro_GridItem>()!;
            _all.Add(item);
        }
        item.SceneObject.SetActive(true);
        Rename();
        return item;
    }

    /// <summary>
    /// Give a pulled item back once only: queued twice, it would go out to two callers.
    /// </summary>
    public void Deactive(Caro_GridItem item)
    {
        item.SceneObject.SetActive(false);
        item.SceneObject.SetParent(_deactiveTrans ?? SceneObject, false);
        _deactives.Enqueue(item);
        Rename();
    }

    private void Rename() => SceneObject.Name = string.Format(CultureInfo.InvariantCulture, "Pool [{0}][{1}]", _deactives.Count, _all.Count);
}
