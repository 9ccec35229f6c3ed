/*
 * Copies a target rectangle's position, size or both to this object in the late update, after
 * comparing the target with this object's own last values. The flags choose which axes are taken
 * from the target.
 */
using System.Numerics;
using ZibZib.Engine;

namespace ZibZib.Framework;

/// <summary>Follows another rectangle's position and size (with offsets), whenever that rectangle moved or resized.</summary>
public sealed class Common_FitRectTransform : ScriptComponent
{
    public Transform? _target;

    public bool _syncPosition;

    public bool _useX = true;

    public bool _useY = true;

    public bool _syncSize;

    public bool _useWidth = true;

    public bool _useHeigh = true;

    public float _xOffset;

    public float _yOffset;

    /// <summary>
    /// This object's own position, not the target's, as it stood at the end of the last late
    /// update; the same holds for the size below.
    /// </summary>
    private Vector3 _position;

    private Vector2 _size;

    protected override void OnStart()
    {
        Transform.AnchorMin = new Vector2(0.5f, 0.5f);
        Transform.AnchorMax = new Vector2(0.5f, 0.5f);
    }

    protected override void OnLateUpdate()
    {
        if (_target != null && (!Same(_target.Size, _size) || !Same(_target.Position, _position)))
        {
            if (_syncPosition)
            {
                var own = Transform.Position;
                var target = _target.Position;
                Transform.Position = new Vector3(_useX ? target.X : own.X, _useY ? target.Y : own.Y, own.Z);
            }
            if (_syncSize)
            {
                var own = Transform.Size;
                var target = _target.Size;
                // The offsets go to the size only. A target 200 wide with an offset of 20 gives
                // 220, which never matches the target, so the copy then repeats each frame.
                Transform.Size = new Vector2((_useWidth ? target.X : own.X) + _xOffset, (_useHeigh ? target.Y : own.Y) + _yOffset);
            }
        }
        _position = Transform.Position;
        _size = Transform.Size;
    }

    /// <summary>
    /// Compares squared distance, so differences below about 0.00001 units count as equal and
    /// rounding noise triggers no copy.
    /// </summary>
    private static bool Same(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;

    private static bool Same(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < 1e-10f;
}
