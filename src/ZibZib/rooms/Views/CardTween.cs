using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Tweening;

namespace ZibZib.Rooms;

/// <summary>
/// One movement of a card: new parent, position, scale and rotation over a time after a delay. It starts from
/// wherever the card is when its delay has passed, so a movement queued behind another follows it.
/// </summary>
public class CardTween
{
    private readonly List<Tween> _animations = new();

    internal CardTween(CardItem card) => this.card = card;

    public bool Ended { get; set; }

    public CardItem card { get; }

    public SceneObject? parent;
    public bool hasParent;

    public Vector3 position;
    public bool isWorldPosition;
    public bool hasMove;

    public Vector3 scale;
    public bool hasScale;

    /// <summary>Degrees about the screen axis.</summary>
    public float rotate;
    public bool hasRotate;

    public Action<object?>? onBegin;
    public object? onBeginParam;
    public Action<object?>? onComplete;
    public object? onCompleteParam;

    public float time;
    public float delay;

    public float Time => time;

    public float Delay => delay;

    public float FullTime => time + delay;

    public CardTween SetParent(SceneObject node)
    {
        parent = node;
        hasParent = true;
        return this;
    }

    public CardTween SetParent(Transform node) => SetParent(node.SceneObject);

    public CardTween Move(float x, float y, float z, bool isWorldPosition)
    {
        position = new Vector3(x, y, z);
        this.isWorldPosition = isWorldPosition;
        hasMove = true;
        return this;
    }

    public CardTween Scale(float x, float y, float z)
    {
        scale = new Vector3(x, y, z);
        hasScale = true;
        return this;
    }

    public CardTween Rotate(float degrees)
    {
        rotate = degrees;
        hasRotate = true;
        return this;
    }

    public CardTween SetTime(float seconds)
    {
        time = seconds;
        return this;
    }

    public CardTween SetDelay(float seconds)
    {
        delay = seconds;
        return this;
    }

    public CardTween SetOnBegin(Action<object?>? callback, object? parameter)
    {
        onBegin = callback;
        onBeginParam = parameter;
        return this;
    }

    public CardTween SetOnComplete(Action<object?>? callback, object? parameter)
    {
        onComplete = callback;
        onCompleteParam = parameter;
        return this;
    }

    public virtual void OnBegin()
    {
        var callback = onBegin;
        onBegin = null;
        callback?.Invoke(onBeginParam);
    }

    public virtual void OnComplete()
    {
        var callback = onComplete;
        onComplete = null;
        callback?.Invoke(onCompleteParam);
    }

    public void Start()
    {
        var transform = card.SceneObject.Transform;
        if (time <= 0f)
        {
            TakeParent();
            if (hasMove && isWorldPosition) transform.Position = position;
            else if (hasMove) transform.LocalPosition = position;
            if (hasScale) transform.LocalScale = scale;
            if (hasRotate) transform.LocalEulerAngles = new Vector3(0, 0, rotate);
            // The card now stands where this movement puts it; animations still running would pull it away.
            Tweens.Kill(transform);
            Complete();
            return;
        }
        card.ForceAllTweens(this);
        card.cardTweens.Insert(0, this);
        Ended = false;
        // The first animation carries the begin step, so the parent is taken before the others read their start values.
        _animations.Add(Tweens.To(0f, 1f, time, _ => { }).SetTarget(transform));
        if (hasMove) _animations.Add(isWorldPosition ? transform.MoveTo(position, time) : transform.LocalMoveTo(position, time));
        if (hasScale) _animations.Add(transform.LocalScaleTo(scale, time));
        if (hasRotate) _animations.Add(transform.LocalRotateTo(new Vector3(0, 0, rotate), time));
        foreach (var animation in _animations) animation.SetDelay(delay).SetEase(Ease.OutQuad);
        _animations[0].OnStart(Begin);
        _animations[^1].OnComplete(End);
    }

    /// <summary>Ends the movement at once where the card stands: its own animations stop, its callbacks that have not run run now.</summary>
    public void Complete()
    {
        Ended = true;
        Stop();
        OnBegin();
        OnComplete();
    }

    internal void Stop()
    {
        foreach (var animation in _animations) animation.Kill();
        _animations.Clear();
    }

    private void Begin()
    {
        TakeParent();
        OnBegin();
    }

    private void End()
    {
        Ended = true;
        _animations.Clear();
        OnComplete();
    }

    private void TakeParent()
    {
        if (!hasParent) return;
        if (parent != null) card.SceneObject.SetParent(parent, true);
        parent = null;
        hasParent = false;
    }
}
