/*
 * Extends a card slot with right and wrong marks that time out, and a turn frame that stays until
 * it is switched off. Both mark methods go through ShowMark, which swaps the marks and restarts
 * the single timer held in _mark. SelectedCard and DeSelectedCard touch only the frame and leave
 * that timer alone.
 */
using System.Collections;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Rooms;

namespace ZibZib.Games.DapHeo;

/// <summary>One of the four card slots: the face loaded by name, the right/wrong marks and the turn frame.</summary>
public sealed class DapHeo_CardItem : CardItem
{
    /// <summary>Seconds a mark stays up.</summary>
    public const float MarkSeconds = 2f;

    public SceneObject? okGO;
    public SceneObject? notOkGO;
    public SceneObject? selectedCard;

    [NotCopied]
    private Routine? _mark;

    protected override void OnCreate()
    {
        base.OnCreate();
        okGO?.SetActive(false);
        notOkGO?.SetActive(false);
        selectedCard?.SetActive(false);
    }

    /// <summary>
    /// An empty name gives the card back; any other name is appended to the prefab path as it
    /// stands.
    /// </summary>
    protected override SceneObject? SetContentObject(string cardName) =>
        Host.Resources.Instantiate(cardName.Length == 0 ? DapHeo_Constant.CARD_BACK : DapHeo_Constant.PREFABS_RESOURCE + cardName);

    public void TurnOnOkGO() => ShowMark(okGO, notOkGO);

    public void TurnOnNotOkGO() => ShowMark(notOkGO, okGO);

    public void SelectedCard() => selectedCard?.SetActive(true);

    public void DeSelectedCard() => selectedCard?.SetActive(false);

    private void ShowMark(SceneObject? mark, SceneObject? other)
    {
        // Without this, a mark shown again after 1.5 s would be hidden by the earlier timer 0.5 s
        // later, not after its full 2 s.
        StopRoutine(_mark);
        other?.SetActive(false);
        mark?.SetActive(true);
        _mark = StartRoutine(HideAfter(mark));
    }

    private static IEnumerator HideAfter(SceneObject? mark)
    {
        yield return Wait.Seconds(MarkSeconds);
        mark?.SetActive(false);
    }
}
