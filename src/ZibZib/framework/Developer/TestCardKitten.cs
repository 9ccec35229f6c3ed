using ZibZib.Engine;
using ZibZib.Games.Kitten;

namespace ZibZib.Framework;

/// <summary>A hand of Kitten cards fanned out by hand: add a card, take the first away, try a popup.</summary>
public sealed class TestCardKitten : ScriptComponent
{
    public KittenCardItem? _baseCard;
    public SceneObject? _hand;
    public List<KittenCardItem> _cards = new();
    public float _amplitude = 500;
    public float _frequency = 10;
    public float _time = 0.3f;

    protected override void OnStart() => Layout();

    public void AddCard()
    {
        if (_baseCard == null || _hand == null) return;
        _cards.Add(EngineUtils.Clone(_baseCard, _hand));
        Layout();
    }

    public void RemoveCard()
    {
        if (_cards.Count == 0) return;
        _cards[0].SceneObject.Destroy();
        _cards.RemoveAt(0);
        Layout();
    }

    public void ShowMessage() =>
        MessagePopup.ShowPopup("hello world!!!", "This is a popup test", () => EngineUtils.RunDelay(this, ShowMessage, 2f));

    /// <summary>The angle of card <paramref name="index"/> of <paramref name="count"/> in degrees: tighter as the hand grows.</summary>
    public static float Angle(int index, int count, float frequency)
    {
        var m = Math.Max(5, Math.Min(count, 20));
        var step = Math.Max(3f, frequency * (1f - m / 20f));
        return step * index - step * (count - 1) / 2f;
    }

    private void Layout()
    {
        if (_hand == null) return;
        for (var i = 0; i < _cards.Count; i++)
        {
            var angle = Angle(i, _cards.Count, _frequency);
            var radians = angle * MathF.PI / 180f;
            var card = _cards[i];
            card.Location = CardLocation.Unknown;
            card.ActiveCard = false;
            card.MoveCard(_hand, MathF.Sin(radians) * _amplitude, MathF.Cos(radians) * _amplitude - _amplitude, -angle, _time, 0f);
        }
    }
}
