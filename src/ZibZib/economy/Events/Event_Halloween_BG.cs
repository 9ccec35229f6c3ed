/*
 * Hides the witch object on creation, then on start runs a routine that waits a random number of
 * seconds and shows it once; nothing here hides it again.
 */
using System.Collections;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>The Halloween lobby's witch, who flies in a few seconds after the lobby opens.</summary>
public sealed partial class Event_Halloween_BG : BaseBehaviour
{
    public const int FIRST_SECOND = 3;
    public const int LAST_SECOND = 29;

    public SceneObject? _witchObject;

    protected override void OnCreate()
    {
        base.OnCreate();
        _witchObject?.SetActive(false);
    }

    protected override void OnStart()
    {
        base.OnStart();
        // Drawn anew for each start; the bounds passed are 3 and 30.
        StartRoutine(ShowWitch(Host.Random.Range(FIRST_SECOND, LAST_SECOND + 1)));
    }

    private IEnumerator ShowWitch(int seconds)
    {
        yield return Wait.Seconds(seconds);
        _witchObject?.SetActive(true);
    }
}
