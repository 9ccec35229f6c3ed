/*
 * Plays a one-shot count-in as soon as it starts: the sound, a routine that changes the text once
 * a second, and a timed destroy of the whole object.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Engine.Tweening;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Games.DapHeo;

/// <summary>The count-in before play: 3, 2, 1, go, with its sound; gone after <see cref="Lifetime"/> seconds.</summary>
public sealed class DapHeo_PrepareView : ScriptComponent
{
    public const float Lifetime = 4f;
    public const string GO = "dapheo_prepare_go";
    public const string CAPTION = "dapheo_prepare_caption";

    public Text? countText;

    protected override void OnStart()
    {
        Sound2D.Play("dapheo_countdown");
        StartRoutine(CountIn());
        SceneObject.Destroy(Lifetime);
    }

    private IEnumerator CountIn()
    {
        // Four steps of one second each, with 0 showing the go text, fill the 4 seconds of
        // Lifetime; a longer count needs a longer Lifetime.
        for (var step = 3; step >= 0; step--)
        {
            if (countText != null)
            {
                countText.Value = step > 0 ? step.ToString(CultureInfo.InvariantCulture) : LanguageManager.Get(GO);
                // Back to full size first, so no scale left from the previous punch carries into
                // this one.
                countText.Transform.LocalScale = Vector3.One;
                countText.Transform.PunchScale(new Vector3(0.4f, 0.4f, 0), 0.45f, 6, 1);
            }
            yield return Wait.Seconds(1);
        }
    }
}
