using System.Numerics;
using ZibZib.Engine;
using AvatarType = ZibZib.Avatars.AvatarData.AvatarType;

namespace ZibZib.Avatars;

/// <summary>Places a row's picture: clothes and bags are shown whole, further off; everything else by the face.</summary>
public sealed class CartAvatarBox : ScriptComponent
{
    public Transform? _target;

    public Vector3 _clothesPosition;

    /// <summary>How far off clothes and bags are shown: small enough for the whole figure, head included, to fit the window.</summary>
    public float _clothesScale = 1;

    public void SetData(AvatarType avatarType)
    {
        if (_target == null) return;
        var whole = avatarType is AvatarType.cloth or AvatarType.bag;
        _target.LocalPosition = whole ? _clothesPosition : Vector3.Zero;
        _target.LocalScale = whole ? new Vector3(_clothesScale, _clothesScale, 1) : Vector3.One;
    }
}
