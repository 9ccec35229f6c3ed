using ZibZib.Avatars;
using ZibZib.Engine;

namespace ZibZib.Framework;

/// <summary>Starts with its avatar view switched off.</summary>
public sealed class TestAvatarView : ScriptComponent
{
    public AvatarView? _avatarView;

    protected override void OnCreate() => _avatarView?.SceneObject.SetActive(false);
}
