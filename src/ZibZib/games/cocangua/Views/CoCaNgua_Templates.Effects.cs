/*
 * Builds two short-lived effects out of plain pictures and starts their tweens at once, so
 * creating a node also plays it. Each node takes its name from a constant of
 * CoCaNgua_HorseController. Nothing here removes a node when its tweens end, so its lifetime is up
 * to the caller.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Tweening;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Games.CoCaNgua;

public static partial class CoCaNgua_Templates
{
    /// <summary>The knock-back burst: a spinning star that swells and fades, with sparks flying out.</summary>
    public static SceneObject KickEffect(SceneObject? parent)
    {
        var node = UiBuilder.Node(parent, CoCaNgua_HorseController.KICK_EFFECT, new Vector2(96));
        var burst = UiBuilder.Picture(node, "Burst", CoCaNgua_Art.Burst, new Vector2(96));
        burst.RaycastTarget = false;
        burst.Transform.LocalScale = new Vector3(0.3f, 0.3f, 1);
        burst.Transform.LocalScaleTo(1.3f, 0.4f).SetEase(Ease.OutBack);
        burst.Transform.LocalRotateTo(new Vector3(0, 0, 180), 1.2f);
        // Waits for the swell to finish, then ends at 1.2 together with the spin.
        burst.FadeTo(0, 0.6f).SetDelay(0.6f);
        for (var i = 0; i < 8; i++)
        {
            // Eight sparks, 45 degrees apart. Spark 1 flies to about (49.5, 49.5), which is 70
            // from the centre.
            var angle = i * MathF.PI / 4;
            var spark = UiBuilder.Picture(node, "Spark" + i, PictureKit.Star(18, i % 2 == 0 ? Palette.Accent : Color32.White), new Vector2(18));
            spark.RaycastTarget = false;
            spark.Transform.LocalMoveTo(new Vector3(MathF.Cos(angle) * 70, MathF.Sin(angle) * 70, 0), 0.6f).SetEase(Ease.OutCubic);
            spark.FadeTo(0, 0.4f).SetDelay(0.5f);
        }
        return node;
    }

    /// <summary>A little shower of confetti in the four colours, thrown up and drifting down while it turns.</summary>
    public static SceneObject ConfettiEffect(SceneObject? parent)
    {
        var node = UiBuilder.Node(parent, CoCaNgua_HorseController.CONFETTI_EFFECT, new Vector2(120));
        var random = EngineHost.Current.Random;
        for (var i = 0; i < 18; i++)
        {
            // Pieces 4, 9 and 14 are gold and the others cycle through the player colours.
            var color = i % 5 == 4 ? Palette.Gold : CoCaNgua_Art.PlayerColors[i % 4];
            var piece = UiBuilder.Picture(node, "Piece" + i, PictureKit.RoundedRect(8, 12, 2, color), new Vector2(8, 12));
            piece.RaycastTarget = false;
            var x = random.Range(-70f, 70f);
            var t = piece.Transform;
            // The fall is chained because both tweens drive the local position. It ends at 5.1,
            // after the fade has begun at 4.8, and drifts outward: a piece at x 50 lands at 65.
            t.LocalMoveTo(new Vector3(x, random.Range(50f, 100f), 0), 0.6f).SetEase(Ease.OutCubic)
                .OnComplete(() => t.LocalMoveTo(new Vector3(x * 1.3f, random.Range(-60f, -20f), 0), 4.5f).SetEase(Ease.InOutQuad));
            t.LocalRotateTo(new Vector3(0, 0, random.Range(-720f, 720f)), 5f);
            piece.FadeTo(0, 1f).SetDelay(4.8f);
        }
        return node;
    }
}
