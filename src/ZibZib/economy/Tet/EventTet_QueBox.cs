/*
 * Moves the cylinder, its sticks and the stick that falls out. Shake rattles the cylinder and the
 * sticks for the same time, DropObject brings the cylinder home and slides the stick to the front,
 * and Reset puts everything back. Call Reset between draws, since DropObject slides the stick from
 * wherever it stands. The shadow is worked out from the cylinder's position on each update.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Tweening;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>The cylinder of sticks: it shakes, lets one stick fall out to the front, and goes back; its shadow shrinks as it rises.</summary>
public sealed class EventTet_QueBox : ScriptComponent
{
    public const float SHAKE_SECONDS = 1f;

    public Transform? _queBox;

    public Transform? _shadow;

    public float _hight = 200f;

    public Transform? _beginTran;

    public Transform? _showTran;

    public Transform? _dropTran;

    public List<EventTet_Que> _ques = new();

    protected override void OnStart() => HideDropped();

    public void Shake()
    {
        Sound2D.Play(EventTet_SoundSetting.event_tet_gieo_que_shake);
        if (_queBox != null)
        {
            Tweens.Kill(_queBox);
            _queBox.ShakePosition(SHAKE_SECONDS, 20, 15, 90, false, false).SetEase(Ease.Linear);
        }
        foreach (var que in _ques) que.Shake(SHAKE_SECONDS);
    }

    /// <summary>The cylinder settles and one stick slides out to the front.</summary>
    public void DropObject()
    {
        Sound2D.Play(EventTet_SoundSetting.event_tet_gieo_que_drop, delay: 0.5f);
        Settle();
        if (_dropTran == null || _showTran == null) return;
        _dropTran.SceneObject.SetActive(true);
        _dropTran.MoveTo(_showTran.Position, 1f);
    }

    public void Reset()
    {
        Settle();
        HideDropped();
    }

    protected override void OnUpdate()
    {
        if (_queBox == null || _shadow == null || _hight == 0) return;
        // With _hight at 200, a cylinder at height 50 gives (200 - 50) / 200 = 0.75, and one at
        // rest gives 1.
        var scale = (_hight - _queBox.LocalPosition.Y) / _hight;
        _shadow.LocalScale = new Vector3(scale, scale, 1);
        _shadow.LocalPosition = new Vector3(_queBox.LocalPosition.X, 0, 0);
    }

    private void Settle()
    {
        if (_queBox == null) return;
        // A shake still running would pull against the move home.
        Tweens.Kill(_queBox);
        _queBox.LocalMoveTo(Vector3.Zero, 0.2f).SetEase(Ease.Linear);
    }

    private void HideDropped()
    {
        if (_dropTran == null) return;
        // The slide must end first, or it would carry the stick away from its start position
        // again.
        Tweens.Kill(_dropTran);
        _dropTran.SceneObject.SetActive(false);
        if (_beginTran != null) _dropTran.Position = _beginTran.Position;
    }
}
