using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Resources;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Games.Kitten;

/// <summary>The table's short effects, painted by code and registered under "Effects/": the cat-butt puff on a card and the blast on an exploded seat.</summary>
public static class Kitten_Effects
{
    public const string THE_CAT_BUTT = "Fx_kitten_the_cat_but";
    public const string BOOM = "Fx_kitten_boomb";

    /// <summary>How long either effect stays.</summary>
    public const float Seconds = 3f;

    public static void Register(ResourceRegistry resources)
    {
        resources.RegisterTemplate("Effects/" + THE_CAT_BUTT, parent => Burst(parent, THE_CAT_BUTT, 220, new Color32(0xF4, 0x7F, 0xB5), Color32.White));
        resources.RegisterTemplate("Effects/" + BOOM, parent => Burst(parent, BOOM, 260, Palette.Danger, Palette.Gold));
    }

    /// <summary>A fading ring round a spinning, breathing star with a bright heart.</summary>
    private static SceneObject Burst(SceneObject? parent, string name, int size, Color32 outer, Color32 inner)
    {
        var holder = UiBuilder.Node(parent, name, new Vector2(size));
        var ring = UiBuilder.Picture(holder, "Ring", PictureKit.Ring(size, 10, outer with { A = 0xC0 }), new Vector2(size));
        ring.RaycastTarget = false;
        ring.SceneObject.AddComponent<Fading>();
        var star = UiBuilder.Picture(holder, "Star", PictureKit.Star((int)(size * 0.8f), outer with { A = 0xE0 }), new Vector2(size * 0.8f));
        star.RaycastTarget = false;
        star.SceneObject.AddComponent(new AvatarBorderGlow { scale = 1.3f, scaleDuration = 0.5f, rotateDuration = 2f });
        var heart = UiBuilder.Picture(holder, "Heart", PictureKit.Star((int)(size * 0.45f), inner with { A = 0xF0 }), new Vector2(size * 0.45f));
        heart.RaycastTarget = false;
        heart.SceneObject.AddComponent(new AvatarBorderGlow { rotateVector = new Vector3(0, 0, -360), scale = 1.25f, scaleDuration = 0.4f, rotateDuration = 1.5f });
        return holder;
    }
}
