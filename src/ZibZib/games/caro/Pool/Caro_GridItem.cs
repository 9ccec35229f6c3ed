/*
 * Shows one board cell by switching stone objects on and off according to its value, and marks
 * highlights through a background image. SetData moves the item to another cell, so a pooled item
 * can be used again, while SetColor and ClearColor touch only the background.
 */
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using static ZibZib.Games.Caro.Caro_GameAI;

namespace ZibZib.Games.Caro;

/// <summary>One displayed cell of the pooled board: a stone of either player and a coloured background for highlights.</summary>
public sealed class Caro_GridItem : ScriptComponent
{
    public Image? _backgroundImage;
    public SceneObject?[] _items = [];
    public int _value;
    public Address Adress = new(0, 0);

    [NotCopied]
    private Color32 _normalColor = Color32.White;

    public string Id => Caro_GridBox.ConvertId(Adress.x, Adress.y);

    public int Value => _value;

    protected override void OnCreate()
    {
        // Read before the first highlight, so that ClearColor can put this colour back later.
        if (_backgroundImage != null) _normalColor = _backgroundImage.Color;
        SetData(Adress, _value);
    }

    public void SetData(Address address, int value)
    {
        Adress = address;
        _value = value;
        // Entry i stands for value i + 1: value 2 turns on _items[1] alone, and 0 leaves no stone
        // showing.
        for (var i = 0; i < _items.Length; i++) _items[i]?.SetActive(value == i + 1);
    }

    public void SetColor(Color32 color)
    {
        if (_backgroundImage == null) return;
        _backgroundImage.SceneObject.SetActive(true);
        _backgroundImage.Color = color;
    }

    public void ClearColor()
    {
        if (_backgroundImage == null) return;
        _backgroundImage.SceneObject.SetActive(false);
        _backgroundImage.Color = _normalColor;
    }
}
