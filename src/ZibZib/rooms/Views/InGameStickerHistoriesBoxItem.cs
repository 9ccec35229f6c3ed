/*
 * Writes the sender's name and fits the picture built from the sticker id into the container;
 * without a container or a picture, just the name is written.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Social;

namespace ZibZib.Rooms;

/// <summary>A sticker line of the history box.</summary>
public class InGameStickerHistoriesBoxItem : BaseBehaviour
{
    public Text? nameText;
    public Transform? container;

    public void SetData(string name, string stickerId)
    {
        RoomTexts.Plain(nameText, " " + name + ": ");
        if (container != null && StickerService.CreateStickerPackage(stickerId) is { } picture) StickerFit.Into(picture, container);
    }
}
