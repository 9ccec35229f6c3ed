using System.Collections;
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Logging;
using ZibZib.Engine.Routines;
using ZibZib.Framework;
using AvatarType = ZibZib.Avatars.AvatarData.AvatarType;

namespace ZibZib.Avatars;

/// <summary>
/// The layered picture of an avatar: every worn item's pieces go into numbered layer containers, so the
/// items interleave in depth. An avatar whose items cannot all be found shows the default body and head
/// under a "?" badge; a picture with nothing to show shows a grey figure.
/// </summary>
public sealed partial class AvatarBox : ScriptComponent
{
    public const int LAYER_MAX = 14;

    private const float MinDelay = 0.1f;
    private const float MaxDelay = 0.3f;

    /// <summary>The slots the picture checks in the bundle before it draws; the bag is left out.</summary>
    private static readonly AvatarType[] TestedSlots = AvatarHelper.Slots.Where(s => s != AvatarType.bag).ToArray();

    public SceneObject? _root;

    /// <summary>The layer containers made so far, by number; a container is made when a piece first goes into it.</summary>
    private Transform?[] _layerSlots = new Transform?[LAYER_MAX];

    public SceneObject? _hideKnownObject;

    public SceneObject? _emptyObject;

    [NotCopied]
    private AvatarData? _avatarData;

    [NotCopied]
    private Dictionary<AvatarType, List<AvatarBoxPackage>> _suits = new();

    [NotCopied]
    private List<AvatarType> _ignores = new();

    [NotCopied]
    private bool _hasHat;

    /// <summary>The waiting draw; stopped by every later <see cref="SetData"/> or <see cref="Reset"/>, so only the last record is drawn.</summary>
    [NotCopied]
    private Routine? _pendingDraw;

    protected override void OnCreate()
    {
        if (_avatarData != null) return;
        // A copy of a drawn picture brings pieces it does not own: it starts blank instead.
        // Destroying is deferred, so the child lists can be walked as they are.
        foreach (var layer in _layerSlots)
        {
            if (layer == null) continue;
            var pieces = layer.SceneObject.Children;
            for (var i = 0; i < pieces.Count; i++) pieces[i].Destroy();
        }
        if (_root != null)
        {
            var children = _root.Children;
            for (var i = 0; i < children.Count; i++)
            {
                if (children[i].GetComponent<AvatarBoxPackage>() != null) children[i].Destroy();
            }
        }
        _hideKnownObject?.SetActive(false);
        _emptyObject?.SetActive(true);
    }

    /// <summary>
    /// Shows a record in place of whatever was shown. An inactive picture, or one asked to draw at once,
    /// draws now; otherwise the draw follows after a random 0.1 to 0.3 seconds.
    /// </summary>
    public void SetData(AvatarData avatarData, bool instantly = false)
    {
        ArgumentNullException.ThrowIfNull(avatarData);
        Reset();
        _avatarData = avatarData;
        if (instantly || !IsActiveAndEnabled)
        {
            Draw();
            return;
        }
        _pendingDraw = StartRoutine(DrawLater(Host.Random.Range(MinDelay, MaxDelay)));
    }

    /// <summary>Blanks the picture: every worn piece goes and the grey figure shows.</summary>
    public void Reset()
    {
        StopRoutine(_pendingDraw);
        _pendingDraw = null;
        foreach (var packages in _suits.Values)
        {
            foreach (var package in packages) package.Dispose();
        }
        _suits.Clear();
        _hideKnownObject?.SetActive(false);
        _ignores.Clear();
        _hasHat = false;
        _emptyObject?.SetActive(true);
        _avatarData = null;
    }

    /// <summary>Called when the caller starts fetching the account to show; the picture keeps what it shows.</summary>
    public void Loading()
    {
    }

    public AvatarData? GetAvatarData() => _avatarData;

    /// <summary>Removes the packages worn in the slot; the hidden slots and the hat flag stay.</summary>
    public void TakeOff(AvatarType type)
    {
        if (!_suits.TryGetValue(type, out var packages)) return;
        foreach (var package in packages) package.Dispose();
        packages.Clear();
        _suits.Remove(type);
    }

    /// <summary>Every layer container, 0 to 13 in depth order.</summary>
    public List<Transform> _layers
    {
        get
        {
            var layers = new List<Transform>(LAYER_MAX);
            for (var i = 0; i < LAYER_MAX; i++) layers.Add(GetLayer(i)!);
            return layers;
        }
    }

    /// <summary>The layer container of the number; none outside 0 to 13.</summary>
    public Transform? GetLayer(int index)
    {
        if (index < 0 || index >= LAYER_MAX) return null;
        return _layerSlots[index] ??= MakeLayer(index);
    }

    private IEnumerator DrawLater(float delay)
    {
        yield return Wait.Seconds(delay);
        _pendingDraw = null;
        Draw();
    }

    private void Draw()
    {
        var avatar = _avatarData;
        if (avatar == null) return;
        var complete = true;
        foreach (var slot in TestedSlots)
        {
            var id = AvatarHelper.GetByAvatarType(avatar, slot);
            if (string.IsNullOrEmpty(id)) continue;
            var layout = AvatarPackageSource.FindInBundle(id);
            if (layout == null)
            {
                complete = false;
                break;
            }
            _ignores.AddRange(layout.Ignores);
            if (slot == AvatarType.hat && layout.IsHat) _hasHat = true;
        }
        if (complete)
        {
            foreach (var slot in AvatarHelper.Slots) Wear(AvatarHelper.GetByAvatarType(avatar, slot), slot);
        }
        else
        {
            Wear(AvatarData.Default.body, AvatarType.body);
            Wear(AvatarData.Default.head, AvatarType.head);
            if (_hideKnownObject != null)
            {
                _hideKnownObject.SetActive(true);
                _hideKnownObject.SetAsLastSibling();
            }
        }
        _emptyObject?.SetActive(false);
    }

    private void Wear(string? id, AvatarType slot)
    {
        if (string.IsNullOrEmpty(id) || _ignores.Contains(slot)) return;
        var package = AvatarPackageSource.Create(id, slot, _root ?? SceneObject, this);
        if (package == null)
        {
            Log.Error("Avatar package not found: " + id);
            return;
        }
        var t = package.Transform;
        t.LocalPosition = Vector3.Zero;
        t.LocalScale = Vector3.One;
        if (slot == AvatarType.hair) package.ProcessHairLayer(this, _hasHat);
        else package.ProcessLayer(this);
        if (!_suits.TryGetValue(slot, out var list)) _suits[slot] = list = new List<AvatarBoxPackage>();
        list.Add(package);
    }
}
