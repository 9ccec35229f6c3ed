using System.Numerics;
using ZibZib.Engine;
using AvatarType = ZibZib.Avatars.AvatarData.AvatarType;

namespace ZibZib.Avatars;

/// <summary>Places a row's picture: clothes and bags are shown whole, further off; everything else by the face.</summary>
public sealed class CartAvatarBox : ScriptComponent
{
    public Transform? _target;

    public Vector3 _clothesPosition;

    public void SetData(AvatarType avatarType)
    {
        if (_target != null) _target.LocalPosition = avatarType is AvatarType.cloth or AvatarType.bag ? _clothesPosition : Vector3.Zero;
    }
}
