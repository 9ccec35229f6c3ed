using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Tweening;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Rooms;

/// <summary>
/// Base of every card on a game table: its name, the face drawn for that name (a picture when the card has a
/// picture element, otherwise an object), the flip to a new face, and the card's queued movements.
/// </summary>
public class CardItem : BaseBehaviour
{
    /// <summary>With a picture element the face is a picture; without one it is an object.</summary>
    public Image? cardImage;

    /// <summary>Holds the face; the flip moves and turns this container, never the card itself.</summary>
    public Transform? cardContain;

    /// <summary>The current face object, named after its card.</summary>
    public SceneObject? cardObject;

    public bool initCard;

    /// <summary>The card's movements, newest first.</summary>
    [NotCopied]
    public List<CardTween> cardTweens = new();

    /// <summary>The empty name stands for the card's back.</summary>
    public string CardName = "";

    protected virtual Sprite? SetContentSprite(string cardName) => null;

    protected virtual SceneObject? SetContentObject(string cardName) => null;

    protected virtual void OnSetCardName(string cardName) => CardName = cardName;

    protected override void OnInit()
    {
        base.OnInit();
        if (initCard) return;
        initCard = true;
        ClearContain();
        SetContentCard(CardName);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ClearAllTween();
    }

    public void SetCardName(string name)
    {
        if (!initCard)
        {
            initCard = true;
            OnSetCardName(name);
            SetContentCard(name);
            return;
        }
        if (name == CardName) return;
        OnSetCardName(name);
        SetContentCard(CardName);
    }

    public void SetCardNameWithoutEffect(string name) => OnSetCardName(name);

    /// <summary>
    /// Turns the card over to a new face: the name changes at once, the face two thirds of the way through,
    /// after <paramref name="delay"/> + 3 × <paramref name="time"/> the card lies flat again.
    /// </summary>
    public void Flip(string name, float time, float delay)
    {
        if (!initCard)
        {
            initCard = true;
            ClearContain();
            OnSetCardName(name);
            SetContentCard(name);
            return;
        }
        if (name == CardName) return;
        OnSetCardName(name);
        if (cardContain is not { } contain)
        {
            SetContentCard(CardName);
            return;
        }
        contain.LocalMoveTo(new Vector3(-50, 10, 0), time).SetDelay(delay).OnComplete(() =>
            contain.LocalRotateTo(new Vector3(0, -90, 0), time).OnComplete(() =>
            {
                SetContentCard(CardName);
                contain.LocalRotateTo(Vector3.Zero, time);
                contain.LocalMoveTo(Vector3.Zero, time);
            }));
    }

    public void SetContentCard(string name)
    {
        if (cardImage != null)
        {
            cardImage.Sprite = SetContentSprite(name);
            return;
        }
        if (cardObject is { IsAlive: true } current && current.Name == name) return;
        cardObject?.Destroy();
        cardObject = SetContentObject(name);
        if (cardObject == null) return;
        if (cardContain != null) cardObject.SetParent(cardContain.SceneObject, false);
        cardObject.Transform.SetLocal(Vector3.Zero, Vector3.Zero, Vector3.One);
        cardObject.Name = name;
    }

    /// <summary>Tints a picture face; object faces keep their colours.</summary>
    public void SetCardColor(Color32 color)
    {
        if (cardImage != null) cardImage.Color = color;
    }

    public CardTween CreateTween() => new(this);

    public List<CardTween> GetCardTweens() => cardTweens;

    /// <summary>
    /// Settles the queue before <paramref name="tween"/> starts: movements that would begin after it are
    /// completed at once, and every ended movement leaves the list. The others keep running.
    /// </summary>
    public void ForceAllTweens(CardTween tween)
    {
        for (var i = cardTweens.Count - 1; i >= 0; i--)
        {
            var entry = cardTweens[i];
            if (entry.Delay > tween.Delay) entry.Complete();
            if (entry.Ended) cardTweens.RemoveAt(i);
        }
    }

    /// <summary>Stops every animation of the card and forgets its movements; no callback runs.</summary>
    public void ClearAllTween()
    {
        foreach (var entry in cardTweens) entry.Stop();
        cardTweens.Clear();
        if (SceneObject.IsAlive) Tweens.Kill(SceneObject);
    }

    private void ClearContain()
    {
        if (cardContain != null) EngineUtils.ClearChildTransform(cardContain);
        cardObject = null;
    }
}
