using ZibZib.Engine;
using ZibZib.Engine.Tweening;
using ZibZib.Engine.UI;

namespace ZibZib.Games.Kitten;

/// <summary>A seat's target button with a bobbing arrow over it; a press is handed on with the seat's player.</summary>
public sealed class SelectTargetButton : ScriptComponent
{
    public Button? selectTargetButton;
    public Transform? arrowImg;
    public float moveFloat = -50;
    public int PlayerID;

    [NotCopied]
    public Action<int>? SelectTargetButtonOnClick;

    protected override void OnStart()
    {
        selectTargetButton?.OnClick.AddListener(OnClickSelectTargetButtonHandler);
        arrowImg?.LocalMoveTo(arrowImg.LocalPosition with { Y = moveFloat }, 1f).SetLoops(-1, LoopType.Yoyo);
    }

    private void OnClickSelectTargetButtonHandler() => SelectTargetButtonOnClick?.Invoke(PlayerID);

    protected override void OnDestroy()
    {
        selectTargetButton?.OnClick.RemoveListener(OnClickSelectTargetButtonHandler);
        if (arrowImg != null) Tweens.Kill(arrowImg);
    }
}
