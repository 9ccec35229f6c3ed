/*
 * Plays the banner's whole run from one call to RunOpenning: the panel drops and bounces for two
 * seconds, the two lines leave together in one second, and FadeAway takes the last one. Each stage
 * starts the next from a callback, and each tween is tied to this component so that OnDestroy can
 * stop them together.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Tweening;
using ZibZib.Engine.UI;

namespace ZibZib.Games.Kitten;

/// <summary>The opening banner: drops in with a bounce, its two lines fly out to either side, then it fades and goes.</summary>
public sealed class OpeningPanel : ScriptComponent
{
    public Transform? parentTransform;
    public Transform? text1;
    public Transform? text2;
    public Image? image;

    /// <summary>Drop, bounce, the lines' exit and the fade: how long the banner lives.</summary>
    public const float Duration = 4f;

    public void RunOpenning()
    {
        SceneObject.SetActive(true);
        if (parentTransform == null || text1 == null || text2 == null)
        {
            // The banner goes at once when a part is missing, rather than staying on screen with
            // nothing to remove it.
            SceneObject.Destroy();
            return;
        }
        var panel = parentTransform;
        var first = text1;
        var second = text2;
        panel.LocalPosition = new Vector3(0, 500, 0);
        first.LocalPosition = new Vector3(0, 150, 0);
        second.LocalPosition = Vector3.Zero;
        var drop = Tweens.Sequence().SetTarget(this);
        drop.Append(panel.LocalMoveTo(Vector3.Zero, 1f).SetEase(Ease.OutQuad));
        drop.Append(panel.LocalMoveTo(new Vector3(0, 100, 0), 0.5f).SetEase(Ease.InQuad));
        drop.Append(panel.LocalMoveTo(Vector3.Zero, 0.5f).SetEase(Ease.OutQuad));
        drop.AppendCallback(() =>
        {
            // Both targets are built before the line moves, so each keeps the starting height: 150
            // for the first line, 0 for the second. A 10-unit move the other way comes before the
            // long exit. Only the second line's sequence calls FadeAway, so it runs once.
            Tweens.Sequence().SetTarget(this)
                .Append(first.LocalMoveTo(first.LocalPosition with { X = 10 }, 0.5f).SetEase(Ease.OutQuad))
                .Append(first.LocalMoveTo(first.LocalPosition with { X = -1000 }, 0.5f).SetEase(Ease.InQuad));
            Tweens.Sequence().SetTarget(this)
                .Append(second.LocalMoveTo(second.LocalPosition with { X = -10 }, 0.5f).SetEase(Ease.OutQuad))
                .Append(second.LocalMoveTo(second.LocalPosition with { X = 1000 }, 0.5f).SetEase(Ease.InQuad))
                .AppendCallback(FadeAway);
        });
    }

    private void FadeAway()
    {
        if (image == null)
        {
            SceneObject.Destroy();
            return;
        }
        image.FadeTo(0, 1f).SetTarget(this).OnComplete(() => SceneObject.Destroy());
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Stops whatever is still running, so no later step touches a destroyed banner.
        Tweens.Kill(this);
    }
}
