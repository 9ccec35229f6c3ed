/*
 * Fills a message box with a text and, when one is given, an icon.
 */
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>A short message with an optional icon.</summary>
public sealed class ContentMessageWithIconBox : ScriptComponent
{
    public Image? _image;

    public Text? _contentText;

    public void SetData(Sprite? icon, string text)
    {
        // A null icon leaves the picture already on screen unchanged; it does not clear it.
        if (icon != null && _image != null) _image.Sprite = icon;
        if (_contentText != null) _contentText.Value = text;
    }

    public void SetData(string text) => SetData(null, text);
}
