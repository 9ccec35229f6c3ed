using System.Numerics;

namespace ZibZib.Engine;

/// <summary>
/// Placement of a scene object: local position, rotation as Euler angles in degrees (applied Z, then X,
/// then Y) and scale, relative to the parent. World values are derived and cached until something changes.
/// </summary>
public sealed partial class Transform
{
    private Vector3 _localPosition;
    private Vector3 _localEuler;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private bool _worldDirty = true;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    public Transform? Parent => SceneObject.Parent?.Transform;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (_localPosition == value) return;
            _localPosition = value;
            MarkDirty();
        }
    }

    /// <summary>Local rotation in degrees; values beyond 360 are kept as given so tweens can spin.</summary>
    public Vector3 LocalEulerAngles
    {
        get => _localEuler;
        set
        {
            if (_localEuler == value) return;
            _localEuler = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => EulerToQuaternion(_localEuler);
        set => LocalEulerAngles = QuaternionToEuler(value);
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (_localScale == value) return;
            _localScale = value;
            MarkDirty();
        }
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(_localPosition);

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_worldDirty)
            {
                var parent = Parent;
                _world = parent == null ? LocalMatrix : LocalMatrix * parent.LocalToWorld;
                _worldDirty = false;
            }
            return _world;
        }
    }

    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set
        {
            var parent = Parent;
            LocalPosition = parent == null ? value : Vector3.Transform(value, parent.WorldToLocal);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            var parent = Parent;
            return parent == null ? LocalRotation : Quaternion.Normalize(parent.Rotation * LocalRotation);
        }
        set
        {
            var parent = Parent;
            LocalRotation = parent == null ? value : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * value);
        }
    }

    public Vector3 EulerAngles
    {
        get => QuaternionToEuler(Rotation);
        set => Rotation = EulerToQuaternion(value);
    }

    /// <summary>World scale as the product of the scales up the chain; ignores skew from rotated parents.</summary>
    public Vector3 LossyScale
    {
        get
        {
            var parent = Parent;
            return parent == null ? _localScale : parent.LossyScale * _localScale;
        }
    }

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocal);

    /// <summary>Re-parents the object; with <paramref name="keepWorldPlacement"/> its world placement does not move.</summary>
    public void SetParent(Transform? parent, bool keepWorldPlacement = true) =>
        SceneObject.SetParent(parent?.SceneObject, keepWorldPlacement);

    public void SetLocal(Vector3 position, Vector3 eulerAngles, Vector3 scale)
    {
        _localPosition = position;
        _localEuler = eulerAngles;
        _localScale = scale;
        MarkDirty();
    }

    internal void ApplyWorld(Matrix4x4 world)
    {
        var parent = Parent;
        var local = parent == null ? world : world * parent.WorldToLocal;
        if (Matrix4x4.Decompose(local, out var scale, out var rotation, out var translation))
        {
            SetLocal(translation, QuaternionToEuler(rotation), scale);
        }
        else
        {
            _localPosition = local.Translation;
            MarkDirty();
        }
    }

    /// <summary>
    /// Takes the placement and rectangle of <paramref name="source"/> on a node a tree copy has just made, before it has
    /// children; the copier tells the host about the node once it is complete. The copy's root keeps the source's
    /// anchor point until it joins its parent, which then moves it once.
    /// </summary>
    internal void CopyFrom(Transform source)
    {
        _localPosition = source._localPosition;
        _localEuler = source._localEuler;
        _localScale = source._localScale;
        CopyLayoutFrom(source);
        _worldDirty = true;
        if (Parent != null) OnPlacementChanged();
    }

    partial void CopyLayoutFrom(Transform source);

    partial void OnPlacementChanged();

    internal void MarkDirty() => MarkDirty(resized: false);

    /// <summary>Marks the world placement of the subtree stale; <paramref name="resized"/> when the rectangle may have a new size.</summary>
    internal void MarkDirty(bool resized)
    {
        _worldDirty = true;
        OnPlacementChanged();
        var host = SceneObject.Host;
        host.PlacementChanged();
        if (resized) host.Resized(SceneObject);
        var children = SceneObject.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].Transform;
            child.MarkDirty(resized && child.Stretches);
        }
    }

    public static Quaternion EulerToQuaternion(Vector3 degrees)
    {
        const float toRad = MathF.PI / 180f;
        return Quaternion.CreateFromYawPitchRoll(degrees.Y * toRad, degrees.X * toRad, degrees.Z * toRad);
    }

    /// <summary>Euler angles in degrees (0 to 360) for the Z, X, Y order of <see cref="EulerToQuaternion"/>.</summary>
    public static Vector3 QuaternionToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        var sinX = 2f * (q.W * q.X - q.Y * q.Z);
        float x, y, z;
        if (MathF.Abs(sinX) >= 0.99999f)
        {
            x = MathF.CopySign(MathF.PI / 2f, sinX);
            y = 2f * MathF.Atan2(q.Y, q.W);
            z = 0f;
        }
        else
        {
            x = MathF.Asin(sinX);
            y = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            z = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        const float toDeg = 180f / MathF.PI;
        return new Vector3(Wrap(x * toDeg), Wrap(y * toDeg), Wrap(z * toDeg));
    }

    private static float Wrap(float degrees)
    {
        var d = degrees % 360f;
        if (d < 0) d += 360f;
        return MathF.Abs(d - 360f) < 1e-4f || MathF.Abs(d) < 1e-4f ? 0f : d;
    }
}
