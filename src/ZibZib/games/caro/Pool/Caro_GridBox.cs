/*
 * Shows the part of a board that is in view and turns taps into cell choices. Each late update
 * derives the window from the root's position and the zoom, and a changed window starts Redraw.
 * _data holds the cell values and _grids the items now shown, keyed by ConvertId. UpdateData is
 * the way a stone gets in; a tap only reports an empty cell through OnSelectGridHandler and leaves
 * the board as it is. Colours all pass through Restore, which reads _lastAddress and _wins, so
 * those must be updated before it is called.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using static ZibZib.Games.Caro.Caro_GameAI;

namespace ZibZib.Games.Caro;

/// <summary>
/// A 30 by 30 board of pooled cell items, 100 units a cell: only taken cells inside the visible window have an
/// item, returned to the pool when they leave it. Pans, zooms and reports taps like the picture board.
/// </summary>
public sealed class Caro_GridBox : ScriptComponent, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler, IPointerDownHandler
{
    public const int _width = 30;
    public const int _heigh = 30;
    public const int _spaceX = 100;
    public const int _spaceY = 100;

    public Caro_PoolGrid? _poolGrid;
    public Transform? _root;
    public Transform? _scaleTransform;
    public Canvas? _rootCanvas;
    public Color32 _selectedColor = Palette.Accent;
    public Color32 _lastColor = Palette.Lighten(Palette.Danger, 0.4f);
    public Color32 _winColor = Palette.Gold;
    public float minScale = 0.35f;
    public float maxScale = 1.5f;
    public Vector2 limitRealSize = new(_spaceX * _width, _spaceY * _heigh);
    public Vector2 realSize;
    public bool ActiveGrid = true;

    [NotCopied]
    public Action<Address>? OnSelectGridHandler;

    [NotCopied]
    private int[] _data = new int[_width * _heigh];

    [NotCopied]
    private readonly Caro_BoardZoom _zoom = new(0.5f);

    [NotCopied]
    private bool _isDrag;

    /// <summary>
    /// The root's position minus the pointer's at the start of a drag, in this component's space.
    /// </summary>
    [NotCopied]
    private Vector2 _oldLocalPosition;

    /// <summary>
    /// Starts at (-1, -1), which equals no cell of the board, so no item is coloured as the last
    /// stone before the first move.
    /// </summary>
    [NotCopied]
    private Address _lastAddress = new(-1, -1);

    [NotCopied]
    private readonly List<Address> _wins = new();

    [NotCopied]
    private Caro_GridItem? _clickedItem;

    [NotCopied]
    private readonly Dictionary<string, Caro_GridItem> _grids = new(StringComparer.Ordinal);

    [NotCopied]
    private Address _center = new(0, 0);

    [NotCopied]
    private Address _size = new(5, 5);

    [NotCopied]
    private Address _ogranicSize = new(0, 0);

    public Address LastAddress => _lastAddress;

    /// <summary>
    /// Both window corners are inclusive and clamped to the board: centre 10 with size 5 gives 8 to
    /// 12, and centre 1 gives 0 to 3.
    /// </summary>
    public Address _min => new(Math.Max(0, _center.x - _size.x / 2), Math.Max(0, _center.y - _size.y / 2));

    public Address _max => new(Math.Min(_width - 1, _center.x + _size.x / 2), Math.Min(_heigh - 1, _center.y + _size.y / 2));

    public IReadOnlyDictionary<string, Caro_GridItem> Grids => _grids;

    public float Scale => _zoom.Scale;

    /// <summary>
    /// The dot keeps the keys of different cells apart: (1, 12) is "1.12" and (11, 2) is "11.2".
    /// </summary>
    public static string ConvertId(int x, int y) => x.ToString(CultureInfo.InvariantCulture) + "." + y.ToString(CultureInfo.InvariantCulture);

    protected override void OnStart()
    {
        var size = Transform.Size;
        // Cells that fit at scale 1, plus two spare so that partly visible cells are covered: a
        // width of 1080 gives 10 + 2 = 12.
        _ogranicSize = new Address((int)MathF.Truncate(size.X / _spaceX) + 2, (int)MathF.Truncate(size.Y / _spaceY) + 2);
        limitRealSize = new Vector2(_spaceX * _width, _spaceY * _heigh);
        realSize = size;
        if (_root == null) return;
        // With a 3000-unit board this is -1550, which puts the middle of cell (15, 15), at 1550,
        // on the parent's origin.
        _root.LocalPosition = new Vector3(-(limitRealSize.X / 2 + _spaceX / 2f), -(limitRealSize.Y / 2 + _spaceY / 2f), 0);
        _root.LocalScale = Vector3.One;
    }

    /// <summary>
    /// Keeps the caller's array itself, so UpdateData writes into it. Cells are indexed x + 30 · y,
    /// and items already shown are not refreshed here.
    /// </summary>
    public void SetData(int[] data) => _data = data;

    public int[] GetData() => _data;

    /// <summary>Puts a stone and marks it as the last one; a stone in the window gets its item at once.</summary>
    public void UpdateData(int x, int y, int value)
    {
        if (x < 0 || x >= _width || y < 0 || y >= _heigh) return;
        _data[x + _width * y] = value;
        var previous = _lastAddress;
        // Must move before the old item is restored, or Restore would paint that item as the last
        // stone again.
        _lastAddress = new Address(x, y);
        if (_grids.TryGetValue(ConvertId(previous.x, previous.y), out var old)) Restore(old);
        // Outside the window no item is made; the value stays in _data and Redraw shows it once
        // the window reaches the cell.
        if (!_grids.TryGetValue(ConvertId(x, y), out var item) && InWindow(x, y)) item = Show(x, y);
        if (item != null)
        {
            item.SetData(_lastAddress, value);
            Restore(item);
        }
        ClearColorCell();
    }

    public void SetWinStage(Address cell)
    {
        // Recorded even when the cell has no item, so Restore can give it the winning colour when
        // it scrolls into view.
        _wins.Add(cell);
        if (!_grids.TryGetValue(ConvertId(cell.x, cell.y), out var item)) return;
        item.SetColor(_winColor);
        if (_clickedItem == item) _clickedItem = null;
    }

    public void ClearWinStage()
    {
        // The list is copied and emptied first because Restore looks in _wins and would otherwise
        // paint the winning colour back.
        var wins = _wins.ToList();
        _wins.Clear();
        foreach (var cell in wins)
        {
            if (_grids.TryGetValue(ConvertId(cell.x, cell.y), out var item)) Restore(item);
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (Blocked() || !TryCell(eventData, out var cell)) return;
        ClearColorCell();
        // Only taken cells have items, so pressing an empty cell highlights nothing.
        if (!_grids.TryGetValue(ConvertId(cell.x, cell.y), out var item)) return;
        _clickedItem = item;
        item.SetColor(_selectedColor);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        // Runs before the checks, so the highlight from the press goes away even when the tap is
        // refused.
        ClearColorCell();
        if (!ActiveGrid || Blocked() || !TryCell(eventData, out var cell)) return;
        Sound2D.Play(Caro_SoundSetting.caro_gird_action);
        // The range test comes first because a tap can land beyond the board, where the index
        // would be wrong.
        if (cell.x >= 0 && cell.x < _width && cell.y >= 0 && cell.y < _heigh && _data[cell.x + _width * cell.y] == 0) OnSelectGridHandler?.Invoke(cell);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        ClearColorCell();
        if (_root == null || !Transform.ScreenPointToLocalPoint(eventData.Position, out var point)) return;
        // Keeping this offset holds the grabbed point under the pointer: root at -1550 and pointer
        // at 100 give -1650, so a move to 130 puts the root at -1520 before clamping.
        _oldLocalPosition = new Vector2(_root.LocalPosition.X, _root.LocalPosition.Y) - point;
        _isDrag = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (_root == null || Host.Input.TouchCount > 1 || _zoom.IsPitching) return;
        if (!Transform.ScreenPointToLocalPoint(eventData.Position, out var point)) return;
        _root.LocalPosition = new Vector3(_zoom.Clamp(point + _oldLocalPosition, limitRealSize, realSize), _root.LocalPosition.Z);
    }

    public void OnEndDrag(PointerEventData eventData) => _isDrag = false;

    protected override void OnUpdate()
    {
        if (_root == null || _scaleTransform == null) return;
        if (_zoom.Pinch(Host.Input, Transform, _scaleTransform)) ClearColorCell();
        _zoom.Apply(_root, _scaleTransform, minScale, maxScale);
    }

    protected override void OnLateUpdate()
    {
        if (_root == null) return;
        var s = _zoom.Scale;
        var p = _root.Parent == Transform ? _root.LocalPosition : Transform.InverseTransformPoint(_root.Position);
        // The root moves opposite to the view, hence the minus sign. At scale 1 a position of
        // -1550 gives cell 15; at scale 0.5 the same cell comes from -775.
        var center = new Address(-(int)MathF.Truncate(p.X / _spaceX / s), -(int)MathF.Truncate(p.Y / _spaceY / s));
        // Zooming out widens the window: 12 cells at scale 1 become 24 at 0.5.
        var size = new Address((int)MathF.Ceiling(_ogranicSize.x / s), (int)MathF.Ceiling(_ogranicSize.y / s));
        // Compared in whole cells, so small pans within a cell start no new routine.
        if (!center.Equals(_center) || !size.Equals(_size))
        {
            _center = center;
            _size = size;
            StartRoutine(Redraw());
        }
        _zoom.Rebind(_root, Transform, limitRealSize, realSize);
    }

    private bool Blocked() => Host.Application.KeyboardVisible || Host.Input.TouchCount > 1 || _zoom.IsPitching || _isDrag;

    /// <summary>
    /// True means only that the point could be converted; the cell may still lie off the board, so
    /// callers check the range before indexing.
    /// </summary>
    private bool TryCell(PointerEventData eventData, out Address cell)
    {
        cell = new Address(-1, -1);
        if (_root == null || !_root.ScreenPointToLocalPoint(eventData.Position, out var point)) return false;
        cell = new Address((int)MathF.Truncate(point.X / _spaceX), (int)MathF.Truncate(point.Y / _spaceY));
        return true;
    }

    private bool InWindow(int x, int y)
    {
        var min = _min;
        var max = _max;
        return x >= min.x && x <= max.x && y >= min.y && y <= max.y;
    }

    /// <summary>Releases the items that left the window, then a frame later gives every taken cell of the window its item.</summary>
    private IEnumerator Redraw()
    {
        // Walks a copy, since the loop removes entries from _grids.
        foreach (var (key, item) in _grids.ToList())
        {
            if (InWindow(item.Adress.x, item.Adress.y)) continue;
            // Forgotten before the item goes back to the pool, or a later ClearColorCell would
            // recolour an item that may by then stand for another cell.
            if (_clickedItem == item) _clickedItem = null;
            _grids.Remove(key);
            _poolGrid?.Deactive(item);
        }
        yield return null;
        // Read again after the wait, because the view may have moved during that frame.
        var min = _min;
        var max = _max;
        for (var y = min.y; y <= max.y; y++)
        {
            for (var x = min.x; x <= max.x; x++)
            {
                // The key check prevents a second item for a cell that UpdateData or another
                // Redraw has already shown.
                if (_data[x + _width * y] != 0 && !_grids.ContainsKey(ConvertId(x, y))) Show(x, y);
            }
        }
    }

    /// <summary>
    /// Returns null without a pool or root. The value is read from _data, so it must be written
    /// there first.
    /// </summary>
    private Caro_GridItem? Show(int x, int y)
    {
        if (_poolGrid == null || _root == null) return null;
        var item = _poolGrid.Pull();
        item.SceneObject.SetParent(_root.SceneObject, false);
        item.SetData(new Address(x, y), _data[x + _width * y]);
        Restore(item);
        // Places the item at the middle of its cell: (2, 0) goes to (250, 50).
        item.Transform.AnchoredPosition = new Vector2(_spaceX * x + _spaceX / 2f, _spaceY * y + _spaceY / 2f);
        item.Transform.LocalScale = Vector3.One;
        _grids[ConvertId(x, y)] = item;
        return item;
    }

    /// <summary>An item's own colour: none, the last stone's, or the winning line's.</summary>
    private void Restore(Caro_GridItem item)
    {
        item.ClearColor();
        if (item.Adress.Equals(_lastAddress)) item.SetColor(_lastColor);
        // Checked last so that the winning colour replaces the last stone's when a cell is both.
        if (_wins.Contains(item.Adress)) item.SetColor(_winColor);
    }

    /// <summary>The tapped cell loses its highlight and gets back its own colour.</summary>
    private void ClearColorCell()
    {
        if (_clickedItem == null) return;
        var item = _clickedItem;
        _clickedItem = null;
        Restore(item);
    }
}
