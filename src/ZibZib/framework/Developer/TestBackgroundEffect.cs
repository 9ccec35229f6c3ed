using ZibZib.Engine;

namespace ZibZib.Framework;

/// <summary>Switches its target off and on again a frame later, so the target's effects play again.</summary>
public sealed class TestBackgroundEffect : ScriptComponent
{
    public SceneObject? _target;

    public void Reactive()
    {
        if (_target == null) return;
        _target.SetActive(false);
        StartRoutine(OnAgain());
    }

    private System.Collections.IEnumerator OnAgain()
    {
        yield return null;
        _target?.SetActive(true);
    }
}
