using System.Collections;
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Routines;
using ZibZib.Engine.Tweening;
using ZibZib.Engine.UI;
using static ZibZib.Games.Caro.Caro_GameAI;

namespace ZibZib.Games.Caro;

/// <summary>
/// The board of the table: the 32 by 32 grid as one 2048-pixel picture into which each stone is painted
/// (uploading only the stone's square), panned by dragging, zoomed by two fingers (or left Shift and the
/// mouse), with the tap, last-move and winning-line marks. A tap on a free cell is reported as its address.
/// </summary>
public sealed class Caro_DrawGird : ScriptComponent, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
{
    private const int _width = Caro_GameConst.WIDTH;
    private const int _heigh = Caro_GameConst.HEIGHT;
    private const int _spaceX = Caro_Art.CellPixels;
    private const int _spaceY = Caro_Art.CellPixels;

    public SceneObject? _baseClickEffect;
    public SceneObject? _baseWinEffect;
    public SceneObject? _effectPlace;
    public SceneObject? _lastestAddObject;
    public Picture? stamp1;
    public Picture? stamp2;
    public Picture? background;
    public RawPicture? rawImage;
    public Transform? _root;
    public Transform? _scaleTransform;
    public Canvas? _rootCanvas;
    public float minScale = 0.35f;
    public float maxScale = 1.5f;

    public Vector2 limitRealSize = new(Caro_Art.BoardPixels);
    public Vector2 realSize;

    /// <summary>Taps are reported only while set.</summary>
    public bool ActiveGrid = true;

    /// <summary>A tapped free cell; the table screen is the one listener.</summary>
    [NotCopied]
    public Action<Address>? OnSelectGridHandler;

    [NotCopied]
    private int[] _data = new int[_width * _heigh];

    [NotCopied]
    private Picture? copyTexture;

    [NotCopied]
    private readonly Caro_BoardZoom _zoom = new(0.5f);

    [NotCopied]
    private bool _isDrag;

    [NotCopied]
    private Vector2 _oldLocalPosition;

    [NotCopied]
    private SceneObject? _effectClick;

    [NotCopied]
    private readonly List<SceneObject> _winEffects = new();

    /// <summary>The board picture stones are painted into; none before the first frame.</summary>
    public Picture? BoardPicture => copyTexture;

    public float Scale => _zoom.Scale;

    public bool IsPitching => _zoom.IsPitching;

    public bool IsDrag => _isDrag;

    public SceneObject? ClickEffect => _effectClick;

    public IReadOnlyList<SceneObject> WinEffects => _winEffects;

    protected override void OnCreate()
    {
        _baseClickEffect?.SetActive(false);
        _baseWinEffect?.SetActive(false);
        _lastestAddObject?.SetActive(false);
    }

    protected override void OnStart()
    {
        realSize = Transform.Size;
        limitRealSize = new Vector2(Caro_Art.BoardPixels);
        if (_root != null)
        {
            _root.LocalPosition = new Vector3(-960, -960, 0);
            _root.LocalScale = Vector3.One;
        }
        StartRoutine(BuildPicture());
    }

    protected override void OnDestroy()
    {
        copyTexture?.Free();
        copyTexture = null;
    }

    public void SetData(int[] data) => _data = data;

    public int[] GetData() => _data;

    /// <summary>Puts a stone (value 1 or 2) on the cell: the board array, the last-move mark and the picture.</summary>
    public void DrawValue(int x, int y, int value)
    {
        if (x < 0 || x >= _width || y < 0 || y >= _heigh) return;
        _data[x + _width * y] = value;
        UpdateLastAddEffect(x, y);
        Paint(x, y, value);
    }

    public void AddWinEffect(int x, int y)
    {
        if (Mark(_baseWinEffect, x, y) is { } mark) _winEffects.Add(mark);
    }

    public void AddClickEffect(int x, int y)
    {
        RemoveClickEffect();
        _effectClick = Mark(_baseClickEffect, x, y);
    }

    public void RemoveClickEffect()
    {
        _effectClick?.Destroy();
        _effectClick = null;
    }

    public void UpdateLastAddEffect(int x, int y)
    {
        if (_lastestAddObject == null) return;
        _lastestAddObject.SetActive(true);
        _lastestAddObject.Transform.AnchoredPosition = MarkPosition(x, y);
        _lastestAddObject.SetAsLastSibling();
    }

    /// <summary>Whether the cell lies outside the part of the board the view shows.</summary>
    public bool CheckOutCamera(int x, int y)
    {
        if (_root == null) return false;
        var target = CameraTarget(x, y);
        var position = new Vector2(_root.LocalPosition.X, _root.LocalPosition.Y);
        var half = realSize * 0.5f;
        return target.X < position.X - half.X || target.X > position.X + half.X || target.Y < position.Y - half.Y || target.Y > position.Y + half.Y;
    }

    /// <summary>Glides the board to the cell in half a second.</summary>
    public void MoveCamera(int x, int y)
    {
        if (_root == null) return;
        var target = CameraTarget(x, y);
        _root.LocalMoveTo(new Vector3(target, 0), 0.5f);
    }

    /// <summary>The round reset: an empty board at once, then after half a second the zoom back to 1 and the view back to the middle in half a second.</summary>
    public void Reset() => StartRoutine(ResetRoutine());

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (_root == null || !Transform.ScreenPointToLocalPoint(eventData.Position, out var point)) return;
        _oldLocalPosition = new Vector2(_root.LocalPosition.X, _root.LocalPosition.Y) - point;
        _isDrag = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (_root == null || Host.Input.TouchCount > 1 || _zoom.IsPitching) return;
        if (!Transform.ScreenPointToLocalPoint(eventData.Position, out var point)) return;
        _root.LocalPosition = new Vector3(Clamp(point + _oldLocalPosition), _root.LocalPosition.Z);
    }

    public void OnEndDrag(PointerEventData eventData) => _isDrag = false;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!ActiveGrid || Host.Application.KeyboardVisible || Host.Input.TouchCount > 1 || _isDrag || _zoom.IsPitching) return;
        if (_root == null || !_root.ScreenPointToLocalPoint(eventData.Position, out var point)) return;
        var cell = CellAt(point);
        AddClickEffect(cell.x, cell.y);
        if (GetDataMatrix(_data, cell) == 0) OnSelectGridHandler?.Invoke(cell);
    }

    /// <summary>The cell under a point of the board's own space; the quotient is cut toward zero.</summary>
    public static Address CellAt(Vector2 point) =>
        new((int)MathF.Truncate((point.X + 16) / _spaceX), (int)MathF.Truncate((point.Y + 16) / _spaceY));

    /// <summary>Where a mark of the cell sits in the board's own space.</summary>
    public static Vector2 MarkPosition(int x, int y) => new(_spaceX * x + 16, _spaceY * y + 16);

    protected override void OnUpdate()
    {
        if (_root == null || _scaleTransform == null) return;
        _zoom.Pinch(Host.Input, Transform, _scaleTransform);
        _zoom.Apply(_root, _scaleTransform, minScale, maxScale);
    }

    protected override void OnLateUpdate()
    {
        if (_root != null) _zoom.Rebind(_root, Transform, limitRealSize, realSize);
    }

    /// <summary>Keeps the board within the view, give or take the pull margin.</summary>
    public Vector2 Clamp(Vector2 position) => _zoom.Clamp(position, limitRealSize, realSize);

    private Vector2 CameraTarget(int x, int y) => new(-(_spaceX * x * _zoom.Scale + 16), -(_spaceY * y * _zoom.Scale + 16));

    private SceneObject? Mark(SceneObject? template, int x, int y)
    {
        if (template == null || _effectPlace == null) return null;
        var mark = template.Copy(_effectPlace);
        mark.SetActive(true);
        mark.Transform.LocalScale = Vector3.One;
        mark.Transform.AnchoredPosition = MarkPosition(x, y);
        return mark;
    }

    /// <summary>
    /// Paints the stone with its lower-left pixel at (64·x, 64·y) of the board (y up), blending each stamp pixel
    /// over the board; the board stays opaque where the stamp is clear. Then only that square is applied.
    /// </summary>
    private void Paint(int x, int y, int value)
    {
        var stamp = value == 1 ? stamp1 : stamp2;
        var board = copyTexture;
        if (board == null || stamp == null) return;
        var src = stamp.Pixels;
        var dst = board.Pixels;
        for (var i = stamp.Width - 1; i >= 0; i--)
        {
            var tx = _spaceX * x + i;
            if (tx < 0 || tx >= board.Width) continue;
            for (var j = stamp.Height - 1; j >= 0; j--)
            {
                var ty = _spaceY * y + j;
                if (ty < 0 || ty >= board.Height) continue;
                var s = ((stamp.Height - 1 - j) * stamp.Width + i) * 4;
                var d = ((board.Height - 1 - ty) * board.Width + tx) * 4;
                var sa = src[s + 3] / 255f;
                var da = dst[d + 3] / 255f;
                dst[d] = (byte)MathF.Round(src[s] * sa + dst[d] * (1 - sa));
                dst[d + 1] = (byte)MathF.Round(src[s + 1] * sa + dst[d + 1] * (1 - sa));
                dst[d + 2] = (byte)MathF.Round(src[s + 2] * sa + dst[d + 2] * (1 - sa));
                dst[d + 3] = (byte)MathF.Round((sa + da * (1 - sa)) * 255f);
            }
        }
        board.Apply(_spaceX * x, board.Height - (_spaceY * y + stamp.Height), stamp.Width, stamp.Height);
    }

    private IEnumerator BuildPicture()
    {
        yield return Wait.Frame;
        copyTexture?.Free();
        var picture = new Picture(Caro_Art.BoardPixels, Caro_Art.BoardPixels);
        if (background != null)
        {
            if (background.Width == picture.Width && background.Height == picture.Height)
            {
                Buffer.BlockCopy(background.Pixels, 0, picture.Pixels, 0, picture.Pixels.Length);
            }
            else
            {
                // The smaller background goes into the corner at (0, 0), y up: the bottom rows of the board.
                var rows = Math.Min(background.Height, picture.Height);
                var bytes = Math.Min(background.Width, picture.Width) * 4;
                for (var r = 0; r < rows; r++)
                {
                    Buffer.BlockCopy(background.Pixels, (background.Height - 1 - r) * background.Width * 4, picture.Pixels, (picture.Height - 1 - r) * picture.Width * 4, bytes);
                }
            }
        }
        picture.Apply();
        copyTexture = picture;
        if (rawImage != null) rawImage.Picture = picture;
        // Stones put down before the picture existed are painted now.
        for (var i = 0; i < _data.Length; i++)
        {
            if (_data[i] != 0) Paint(i % _width, i / _width, _data[i]);
        }
    }

    private IEnumerator ResetRoutine()
    {
        _data = new int[_width * _heigh];
        StartRoutine(BuildPicture());
        foreach (var mark in _winEffects) mark.Destroy();
        _winEffects.Clear();
        _lastestAddObject?.SetActive(false);
        yield return Wait.Seconds(0.5f);
        if (_root == null) yield break;
        // Zoom and position move as one, so the board's middle stays in the middle of the view.
        var root = _root;
        var from = _zoom.Scale;
        Tweens.To(0f, 1f, 0.5f, t =>
        {
            var s = from + (1f - from) * t;
            _zoom.Scale = s;
            root.LocalScale = new Vector3(s, s, 1);
            root.LocalPosition = new Vector3(-(s * 1024 + 16), -(s * 1024 + 16), 0);
        }).SetTarget(root);
    }
}
