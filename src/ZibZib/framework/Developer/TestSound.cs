using System.Collections;
using ZibZib.Engine;
using ZibZib.Engine.Routines;

namespace ZibZib.Framework;

/// <summary>Plays the chest sound every fifth of a second for as long as it lives.</summary>
public sealed class TestSound : ScriptComponent
{
    protected override void OnStart() => StartRoutine(Repeat());

    public void Play() => Sound2D.Play(ZibZibSoundSetting.treasure_opened);

    private IEnumerator Repeat()
    {
        while (true)
        {
            Sound2D.Play(ZibZibSoundSetting.treasure_open);
            yield return Wait.Seconds(0.2f);
        }
    }
}
