using System.Numerics;
using ZibZib.Engine;
using AvatarType = ZibZib.Avatars.AvatarData.AvatarType;

namespace ZibZib.Avatars;

/// <summary>Shifts the driven picture for shop cards: clothes and bags whole, everything else by the face.</summary>
public sealed class ShopAvatarBox : ScriptComponent
{
    public AvatarBox? _avatarBox;

    public Vector2 _showFace = new(0, -40);

    public void SetData(AvatarType avatarType, AvatarData avatarData, bool instantly = false)
    {
        if (_avatarBox == null) return;
        _avatarBox.Transform.AnchoredPosition = avatarType is AvatarType.cloth or AvatarType.bag ? Vector2.Zero : _showFace;
        _avatarBox.SetData(avatarData, instantly);
    }
}
