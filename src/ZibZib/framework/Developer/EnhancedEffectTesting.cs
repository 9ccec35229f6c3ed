/*
 * Switches the target off and, a frame later, on again, so that what it does on activation runs
 * anew.
 */
using System.Collections;
using ZibZib.Engine;

namespace ZibZib.Framework;

/// <summary>Developer aid: replays a target's automatic show effects.</summary>
public sealed class EnhancedEffectTesting : ScriptComponent
{
    public SceneObject? _target;

    public void Replay()
    {
        if (_target == null) return;
        StartRoutine(ReplayRoutine(_target));
    }

    private static IEnumerator ReplayRoutine(SceneObject target)
    {
        target.SetActive(false);
        // Keeps off and on from falling in the same frame.
        yield return null;
        target.SetActive(true);
    }
}
