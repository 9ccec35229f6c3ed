/*
 * Shows one horse on the board and turns a tap on it into a move choice. SetData and Place set it
 * up; ShowAction then opens the button with its badge and lights the path, and a tap passes
 * HorseId to the game controller. HideAction and HidePath undo this in two separate steps, both
 * working on the shared _pathCells list. Motion is split over three transforms so that movements
 * can overlap: Move walks the object's own Transform, Hop bounces _root, and Flip and Rotate act
 * on _rotateTran.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Tweening;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using static ZibZib.Games.CoCaNgua.CoCaNgua_GameLogic;

namespace ZibZib.Games.CoCaNgua;

/// <summary>
/// One horse piece: its picture and number, the badge of the move it may make with the lit path, the tap
/// target that chooses it, and its walk, hop, spin and crown.
/// </summary>
public sealed class CoCaNgua_HorseView : BaseBehaviour
{
    /// <summary>Board units per scene unit of the hop heights: one grid step.</summary>
    public const float UNIT = CoCaNgua_Art.Cell;

    public const float JUMP_TIME = 0.3f;
    public const float MOVE_DELAY = 0.5f;

    public SceneObject? _root;
    public Sprite[] _horseSprites = [];
    public Image? _spriteRenderer;
    public Text? _idtext;
    public Button? _actionButton;
    public SceneObject? _goObject;
    public SceneObject? _stepObject;
    public SceneObject? _stepBarnObject;
    public SceneObject? _forceBarnObject;
    public Text? _stepText;
    public Image? _kickAssBox;
    public Color32[] _horseColors = [];
    public Transform? _rotateTran;
    public SceneObject? _crownObject;
    public SceneObject? _handTutorialObject;
    public int HorseId;
    public int OwnerId;

    /// <summary>
    /// Filled by ShowAction in step order and emptied only by HidePath, so the cells can still be
    /// put out after the button is gone.
    /// </summary>
    [NotCopied]
    private readonly List<CoCaNgua_CellView> _pathCells = new();

    [NotCopied]
    private Sequence? _walk;

    public IReadOnlyList<CoCaNgua_CellView> PathCells => _pathCells;

    public bool IsWalking => _walk is { IsActive: true };

    protected override void OnCreate()
    {
        base.OnCreate();
        _crownObject?.SetActive(false);
        _handTutorialObject?.SetActive(false);
        HideAction();
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _actionButton?.OnClick.AddListener(OnClickActionButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        // Removal works because a delegate made from the same object and method compares equal to
        // the one added; a lambda here would leave the listener attached.
        _actionButton?.OnClick.RemoveListener(OnClickActionButtonHandler);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Tweens are killed by target, so each of the three animated transforms needs its own
        // call; otherwise a running walk, hop or spin could go on writing to a destroyed horse.
        _walk?.Kill();
        Tweens.Kill(Transform);
        if (_root != null) Tweens.Kill(_root.Transform);
        if (_rotateTran != null) Tweens.Kill(_rotateTran);
    }

    /// <summary>
    /// The label counts from 1 while ids count from 0, so horse 0 shows "1". An owner id outside
    /// the sprite array leaves the current picture in place.
    /// </summary>
    public void SetData(int horseId, int ownerId)
    {
        HorseId = horseId;
        OwnerId = ownerId;
        if (_idtext != null) _idtext.Value = (horseId + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_spriteRenderer != null && ownerId >= 0 && ownerId < _horseSprites.Length) _spriteRenderer.Sprite = _horseSprites[ownerId];
    }

    /// <summary>
    /// Copies the cell's local position, which puts the horse on the cell only while both are laid
    /// out in the same parent space. A null cell leaves the horse where it is.
    /// </summary>
    public void Place(CoCaNgua_CellView? cell)
    {
        if (cell != null) Transform.LocalPosition = cell.Transform.LocalPosition;
    }

    public void Place(int cell) => Place(CoCaNgua_CellController.Instance?.FindCellViewByPosition(cell));

    /// <summary>
    /// Facing is the sign of the X scale. X is overwritten with 1 or -1 and not multiplied, so any
    /// other width scale set on _rotateTran is lost; Y and Z are kept.
    /// </summary>
    public void Flip(bool right)
    {
        if (_rotateTran != null) _rotateTran.LocalScale = _rotateTran.LocalScale with { X = right ? 1 : -1 };
    }

    public bool IsFacingRight => _rotateTran == null || _rotateTran.LocalScale.X > 0;

    /// <summary>
    /// Takes the action as the raw integer of HorseAction and clears the previous badge first. For
    /// None it stops after that clearing, so the button stays hidden.
    /// </summary>
    public void ShowAction(int horseAction, int[] steps)
    {
        HideAction();
        var action = (HorseAction)horseAction;
        if (action == HorseAction.None) return;
        _actionButton?.SceneObject.SetActive(true);
        var badge = action switch
        {
            HorseAction.Go => _goObject,
            HorseAction.Step => _stepObject,
            HorseAction.StepBarn => _stepBarnObject,
            HorseAction.StepForceBarn => _forceBarnObject,
            _ => null,
        };
        badge?.SetActive(true);
        // The number is the count of cells to walk: steps of 12, 13 and 14 show "3". Go has its
        // own badge and leaves the text alone.
        if (action is HorseAction.Step or HorseAction.StepBarn or HorseAction.StepForceBarn && _stepText != null)
        {
            _stepText.Value = steps.Length.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        var cells = CoCaNgua_CellController.Instance;
        for (var i = 0; i < steps.Length; i++)
        {
            // A position with no view, or a missing board, is skipped without stopping the rest of
            // the path.
            if (cells?.FindCellViewByPosition(steps[i]) is not { } cell) continue;
            cell.ShowPath(false);
            _pathCells.Add(cell);
            if (i != steps.Length - 1) continue;
            cell.ShowPath(true);
            _pathCells.Add(cell);
        }
    }

    /// <summary>
    /// Puts out only the end mark of the last path cell; the other cells stay lit and listed until
    /// HidePath runs. The count check matters because OnCreate calls this while the list is still
    /// empty.
    /// </summary>
    public void HideAction()
    {
        _kickAssBox?.SceneObject.SetActive(false);
        _actionButton?.SceneObject.SetActive(false);
        foreach (var badge in new[] { _goObject, _stepObject, _stepBarnObject, _forceBarnObject }) badge?.SetActive(false);
        if (_pathCells.Count > 0) _pathCells[^1].HideLastPath();
    }

    public void HidePath()
    {
        foreach (var cell in _pathCells) cell.HidePath();
        _pathCells.Clear();
    }

    /// <summary>
    /// The box takes the colour at index playerId; an id outside the array still shows the box, in
    /// the colour it already had.
    /// </summary>
    public void ShowKickAss(int playerId)
    {
        if (_kickAssBox == null) return;
        _kickAssBox.SceneObject.SetActive(true);
        if (playerId >= 0 && playerId < _horseColors.Length) _kickAssBox.Color = _horseColors[playerId];
    }

    public void ShowCrown() => _crownObject?.SetActive(true);

    public void ShowHandTutorial() => _handTutorialObject?.SetActive(true);

    public void HideHandTutorial() => _handTutorialObject?.SetActive(false);

    public void Jump() => Hop(1, 1f + Host.Random.Range(0f, 1f));

    /// <summary>
    /// Ten hops spread over 10 to 11 seconds, so about one second each; the random part lets horses
    /// started together drift out of step.
    /// </summary>
    public void JumpWin()
    {
        Hop(10, 10f + Host.Random.Range(0f, 1f));
        StartRoutine(Confetti());
    }

    public void Rotate(float delay)
    {
        if (_rotateTran == null) return;
        // Two full turns (720 degrees) in one second. The angles are set back to zero at the end,
        // so repeated spins start from 0 and do not climb to 1440 and beyond.
        var turn = _rotateTran;
        Tweens.Kill(turn);
        turn.LocalRotateTo(turn.LocalEulerAngles + new Vector3(0, 0, 720), 1f).SetDelay(delay)
            .OnComplete(() => turn.LocalEulerAngles = Vector3.Zero);
    }

    public void Move(List<int> cells, Action<int>? onStep, Action? onEnd) => Move(cells.ToArray(), onStep, onEnd);

    /// <summary>Hops cell by cell after half a second, 0.3 s a cell; the end callback comes as the last hop starts.</summary>
    public void Move(int[] cells, Action<int>? onStep, Action? onEnd)
    {
        // With no cells neither callback runs, and a walk already under way is left alone. For
        // four cells the walk lasts 0.5 + 4 × 0.3 = 1.7 seconds, and onEnd comes at 1.4.
        if (cells.Length == 0) return;
        _walk?.Kill();
        var board = CoCaNgua_CellController.Instance;
        var walk = Tweens.Sequence().SetTarget(Transform);
        for (var k = 1; k <= cells.Length; k++)
        {
            if (board?.FindCellViewByPosition(cells[k - 1]) is not { } cell) continue;
            // The callbacks need their own copy because they share the single loop variable, which
            // is 5 after a four-cell loop. The copy gives onStep the numbers 1 to 4.
            var step = k;
            var target = cell.Transform.LocalPosition;
            walk.Append(Transform.LocalJumpTo(target, 0.5f * UNIT, 1, JUMP_TIME)
                .OnStart(() =>
                {
                    // Facing is decided as each hop starts, from where the horse stands then, so a
                    // path that doubles back turns it on the way. An equal X counts as right.
                    Flip(target.X >= Transform.LocalPosition.X);
                    if (step == cells.Length) onEnd?.Invoke();
                })
                .OnComplete(() =>
                {
                    Sound2D.Play(CoCaNgua_Sound2DSetting.cocangua_step);
                    onStep?.Invoke(step);
                }));
        }
        walk.SetDelay(MOVE_DELAY);
        _walk = walk;
    }

    private void Hop(int count, float seconds)
    {
        if (_root == null) return;
        var body = _root.Transform;
        Tweens.Kill(body);
        // Starting from zero drops any height left by a hop that was cut short; the jump then
        // begins and ends at the same point.
        body.LocalPosition = Vector3.Zero;
        body.LocalJumpTo(Vector3.Zero, 0.15f * UNIT, count, seconds).SetEase(Ease.InOutBounce);
    }

    private System.Collections.IEnumerator Confetti()
    {
        yield return ZibZib.Engine.Routines.Wait.Seconds(0.5f);
        // The position is read after the wait, so the effect appears where the horse is by then.
        CoCaNgua_HorseController.SpawnEffect(CoCaNgua_HorseController.CONFETTI_EFFECT, Transform.LocalPosition, 6f);
    }

    /// <summary>
    /// The controller checks whether a choice is open and ignores the tap if not, so no check is
    /// needed here.
    /// </summary>
    private void OnClickActionButtonHandler() => CoCaNgua_GameController.Instance?.TakeHorseAction(HorseId);
}
