using System.Numerics;
using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>Places a sticker picture in its container, shrunk to fit when the picture is larger.</summary>
public static class StickerFit
{
    public static void Into(SceneObject picture, Transform container)
    {
        picture.SetParent(container.SceneObject, false);
        EngineUtils.ResetTransform(picture.Transform);
        var size = picture.Transform.SizeDelta;
        var room = container.SizeDelta;
        if (size.X <= 0 || size.Y <= 0 || room.X <= 0 || room.Y <= 0) return;
        var scale = MathF.Min(1f, MathF.Min(room.X / size.X, room.Y / size.Y));
        picture.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
