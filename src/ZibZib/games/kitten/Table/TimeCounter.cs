using System.Collections;
using System.Globalization;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Engine.UI;

namespace ZibZib.Games.Kitten;

/// <summary>A seconds counter that raises its time-out once, when it has run down to zero or below.</summary>
public sealed class TimeCounter : ScriptComponent
{
    public Text? text;
    public float timer = 20;
    public bool isCountDown = true;
    public bool isCalled;

    [NotCopied]
    public Action? OnTimeOutHandler;

    protected override void OnStart() => Show();

    protected override void OnUpdate()
    {
        if (isCountDown && timer > 0)
        {
            StartRoutine(Step());
            return;
        }
        // A counter started at a fraction passes zero without meeting it: at or below zero is the end.
        if (timer <= 0 && !isCalled)
        {
            isCalled = true;
            OnTimeOutHandler?.Invoke();
        }
    }

    public void DestroyTimer() => SceneObject.Destroy();

    private IEnumerator Step()
    {
        isCountDown = false;
        yield return Wait.Seconds(1f);
        timer -= 1;
        Show();
        isCountDown = true;
    }

    private void Show()
    {
        if (text != null) text.Value = timer.ToString(CultureInfo.InvariantCulture);
    }
}
