/*
 * Lets the player mark one of seven places and confirm it. A place button only changes the sprites
 * and the stored position through Choose; the select button then passes that position to
 * OnPlacePostionHandler, and closing the panel is left to the caller through Dispose.
 */
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Games.Kitten;

/// <summary>Where the defused kitten goes back: one button per place, the chosen one marked, and the choice.</summary>
public sealed class PlaceCardPanel : BaseBehaviour
{
    public Button? topButton;
    public Button? secondButton;
    public Button? thirdButton;
    public Button? fourthButton;
    public Button? fifthButton;
    public Button? bottomButton;
    public Button? randomButton;
    public Button? _selectButton;
    public Sprite? _selectedSprite;
    public Sprite? _unselectedSprite;

    [NotCopied]
    public Action<KittenPlaceCardPosition>? OnPlacePostionHandler;

    /// <summary>
    /// Confirming without a choice sends First, though no button is marked until Choose runs.
    /// </summary>
    [NotCopied]
    private KittenPlaceCardPosition _position = KittenPlaceCardPosition.First;

    public KittenPlaceCardPosition Position => _position;

    /// <summary>
    /// The order must match the numeric values of KittenPlaceCardPosition, since OnInit and Choose
    /// turn index into position and back.
    /// </summary>
    private Button?[] Buttons => [topButton, secondButton, thirdButton, fourthButton, fifthButton, bottomButton, randomButton];

    protected override void OnInit()
    {
        base.OnInit();
        var buttons = Buttons;
        for (var i = 0; i < buttons.Length; i++)
        {
            // Declared inside the loop so each listener keeps its own place; capturing i would
            // give them all its final value.
            var position = (KittenPlaceCardPosition)i;
            buttons[i]?.OnClick.AddListener(() => Choose(position));
        }
        _selectButton?.OnClick.AddListener(() => OnPlacePostionHandler?.Invoke(_position));
    }

    public void Choose(KittenPlaceCardPosition position)
    {
        var buttons = Buttons;
        for (var i = 0; i < buttons.Length; i++)
        {
            if (buttons[i]?.TargetGraphic is Image image) image.Sprite = i == (int)position ? _selectedSprite : _unselectedSprite;
        }
        _position = position;
    }

    public void Dispose() => SceneObject.Destroy();
}
