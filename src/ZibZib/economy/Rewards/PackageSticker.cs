/*
 * Creates the sticker's object first and then moves it into the container.
 */
using ZibZib.Engine;
using ZibZib.Framework;
using ZibZib.Social;

namespace ZibZib.Economy;

/// <summary>The picture of a sticker reward.</summary>
public sealed class PackageSticker : ScriptComponent
{
    public SceneObject? _stickerContainer;

    public void SetData(string? stickerId)
    {
        var sticker = StickerService.CreateStickerPackage(stickerId);
        if (sticker == null) return;
        if (_stickerContainer == null)
        {
            // The sticker already exists by now, so without a container it must be destroyed or it
            // would linger.
            sticker.Destroy();
            return;
        }
        sticker.SetParent(_stickerContainer, false);
        EngineUtils.ResetTransform(sticker.Transform);
    }
}
