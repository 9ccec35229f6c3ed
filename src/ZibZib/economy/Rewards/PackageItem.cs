using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;

namespace ZibZib.Economy;

/// <summary>The picture of an event-item reward: the sprite "Items/" + id, else the picture's own.</summary>
public sealed class PackageItem : ScriptComponent
{
    public const string RESOURCE_FOLDER = "Items/";

    public Image? _image;

    public void SetData(string? itemId)
    {
        if (_image == null || string.IsNullOrEmpty(itemId)) return;
        if (Host.Resources.Load<Sprite>(RESOURCE_FOLDER + itemId) is { } sprite) _image.Sprite = sprite;
    }
}
