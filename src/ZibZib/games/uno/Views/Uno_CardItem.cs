using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Tweening;
using ZibZib.Engine.UI;
using ZibZib.Rooms;

namespace ZibZib.Games.Uno;

/// <summary>One Uno card on the table: its parsed card, its painted face and caption, the playable tint and highlight, and clicks.</summary>
public sealed class Uno_CardItem : CardItem, IPointerClickHandler
{
    public Color32 _activeColor = Color32.White;
    public Color32 _inActiveColor = new(0x80, 0x80, 0x80);

    /// <summary>The inner part that rises when the card is highlighted.</summary>
    public Transform? _localTransform;

    public SceneObject? _highlightObject;

    /// <summary>The value in the middle and in the corners of the face.</summary>
    public Text? _captionText;

    public Text? _cornerText;

    public Uno_Card cardData = Uno_Card.Parse("");

    public bool _isAbleToClick;

    public event Action<Uno_CardItem>? OnCardClick;

    public bool BlockSlide { get; set; }

    public bool IsAbleToClick => _isAbleToClick;

    public bool IsHighlighted => _highlightObject is { ActiveSelf: true };

    /// <summary>The face shown, "Uno/Cards/..." without the folder: the name, "EMPTY", or a wild with its chosen colour.</summary>
    public string FaceName { get; private set; } = Uno_CardArt.EMPTY;

    protected override void OnSetCardName(string cardName)
    {
        base.OnSetCardName(cardName);
        cardData = Uno_Card.Parse(cardName);
    }

    protected override Sprite? SetContentSprite(string cardName)
    {
        FaceName = cardName.Length == 0 ? Uno_CardArt.EMPTY : cardName;
        var caption = cardName.Length == 0 ? "" : Uno_CardArt.Caption(cardName);
        var ink = UnoSetting.Instance.ColorOf((int)Uno_Card.Parse(cardName).suit);
        if (_captionText != null)
        {
            _captionText.Value = caption;
            _captionText.Color = ink;
        }
        if (_cornerText != null) _cornerText.Value = caption;
        return Host.Resources.Load<Sprite>(Uno_CardArt.PATH + FaceName) ?? Uno_CardArt.Face(FaceName);
    }

    /// <summary>Moves the card under <paramref name="parent"/> to (x, y) turned by <paramref name="angle"/>, at unit scale.</summary>
    public CardTween MoveCard(SceneObject parent, float x, float y, float angle, float time, float delay, Action? begin = null, Action? complete = null)
    {
        var tween = CreateTween().SetParent(parent).Move(x, y, 0, false).Rotate(angle).Scale(1, 1, 1).SetTime(time).SetDelay(delay)
            .SetOnBegin(begin == null ? null : _ => begin(), null)
            .SetOnComplete(complete == null ? null : _ => complete(), null);
        tween.Start();
        return tween;
    }

    public void SetHighlightCard(bool on)
    {
        _localTransform?.LocalMoveTo(on ? new Vector3(0, 50, 0) : Vector3.Zero, 0.3f);
        _highlightObject?.SetActive(on);
    }

    public void SetCardColor(bool active) => SetCardColor(active ? _activeColor : _inActiveColor);

    /// <summary>A wild on the pile shows the chosen colour; its name stays "W" or "WD".</summary>
    public void ChangeSuit(int suit)
    {
        if (CardName is not (Uno_Card.WILD or Uno_Card.WILD_DRAW_4)) return;
        var name = CardName + "." + Uno_Card.SuitToName(suit);
        if (cardImage != null) cardImage.Sprite = Host.Resources.Load<Sprite>(Uno_CardArt.PATH + name) ?? Uno_CardArt.Face(name);
        FaceName = name;
    }

    public void SetIsAbleToClick(bool on) => _isAbleToClick = on;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (_isAbleToClick) OnCardClick?.Invoke(this);
    }
}
