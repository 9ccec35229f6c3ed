/*
 * Shows either text or a sticker and runs the bubble's whole life from OnInit: the opening tweens
 * start, and a delayed call to Dispose shrinks and destroys the object.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Tweening;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Social;

namespace ZibZib.Rooms;

/// <summary>One speech bubble: it pops in, stays four seconds, shrinks away and is removed.</summary>
public class IngameChatBoxItem : BaseBehaviour
{
    public const float SHOW_SECONDS = 4f;

    public SceneObject? contentObject;
    public Text? contentText;
    public SceneObject? stickerObject;
    public Transform? stickerContainer;

    [NotCopied]
    public bool isDispose;

    public void SetText(string message)
    {
        stickerObject?.SetActive(false);
        contentObject?.SetActive(true);
        RoomTexts.Plain(contentText, message);
    }

    public void SetSticker(string stickerId)
    {
        contentObject?.SetActive(false);
        stickerObject?.SetActive(true);
        if (stickerContainer != null && StickerService.CreateStickerPackage(stickerId) is { } picture) StickerFit.Into(picture, stickerContainer);
    }

    protected override void OnInit()
    {
        base.OnInit();
        var t = SceneObject.Transform;
        t.LocalScale = new Vector3(0f, 0f, 1f);
        t.LocalEulerAngles = new Vector3(0, 0, 60);
        // Growth takes 0.3 s and the turn from 60 degrees 0.5 s, with OutBack swinging a little
        // past upright before settling. The delay runs from this same moment, so a bubble left
        // alone lasts about 4 + 0.3 seconds.
        t.LocalScaleTo(Vector3.One, 0.3f);
        t.LocalRotateTo(Vector3.Zero, 0.5f).SetEase(Ease.OutBack);
        EngineUtils.RunDelay(this, Dispose, SHOW_SECONDS);
    }

    /// <summary>Shrinks away and is removed; scheduled once.</summary>
    public void Dispose()
    {
        if (isDispose) return;
        // Set before the shrink starts, so an early call and the timed one cannot both start it
        // and destroy the object twice.
        isDispose = true;
        SceneObject.Transform.LocalScaleTo(new Vector3(0f, 0f, 1f), 0.3f).OnComplete(() => SceneObject.Destroy());
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Ends tweens on an object destroyed before they finish.
        Tweens.Kill(SceneObject);
    }
}
