/*
 * Builds the object trees of the Uno effects and hands their builders to the host's resources
 * under "uno/effects/" keys. RegisterEffects builds nothing itself: a tree is made when a builder
 * is called with a parent. Each builder gets its node from Effect, then adds pictures from back to
 * front and, where something is filled in later, a component whose fields point at them.
 * SkipEffect and Badge serve several keys, told apart by the name, size, icon or colour passed in.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Games.Uno;

public static partial class Uno_Templates
{
    /// <summary>
    /// The key prefix of the effects. Code that asks for one must use this prefix plus the exact
    /// name, so "uno/effects/Uno_BigSkipEffect" for the big skip.
    /// </summary>
    public const string EFFECTS = "uno/effects/";

    /// <summary>Registers the table-wide and seat effects under "uno/effects/".</summary>
    public static void RegisterEffects(EngineHost host)
    {
        var resources = host.Resources;
        resources.RegisterTemplate(EFFECTS + "Uno_BigActionChangeSuitEffect", BigChangeSuit);
        resources.RegisterTemplate(EFFECTS + "Uno_BigReverseEffect", BigReverse);
        // The lambdas bind name and size so that one builder serves two keys: 320 for the
        // table-wide mark, 110 for the one at a seat.
        resources.RegisterTemplate(EFFECTS + "Uno_BigSkipEffect", p => SkipEffect(p, "Uno_BigSkipEffect", 320));
        resources.RegisterTemplate(EFFECTS + "Uno_SmallSkipEffect", p => SkipEffect(p, "Uno_SmallSkipEffect", 110));
        resources.RegisterTemplate(EFFECTS + "Uno_SmallDrawEffect", SmallDraw);
        resources.RegisterTemplate(EFFECTS + "Uno_SmallActiveChangeSuitEffect", SmallChangeSuit);
        // The icon is an argument inside the lambda, so it is asked for each time the builder
        // runs, not during registration.
        resources.RegisterTemplate(EFFECTS + "Uno_SmallHammerBreakUnoEffect", p => Badge(p, "Uno_SmallHammerBreakUnoEffect", Uno_Art.Hammer(90), Palette.Surface));
        resources.RegisterTemplate(EFFECTS + "Uno_SmallChallengeEffect", p => Badge(p, "Uno_SmallChallengeEffect", PictureKit.Icon(IconKind.Check, 70, Color32.White), Palette.Secondary));
        resources.RegisterTemplate(EFFECTS + "Uno_SmallChallengeFailEffect", p => Badge(p, "Uno_SmallChallengeFailEffect", PictureKit.Icon(IconKind.Cross, 70, Color32.White), Palette.Danger));
    }

    /// <summary>
    /// The common start of the effects: a node of the given size with the scale-show component
    /// already on it. Builders add their own parts to the node it returns, so the scaling acts on
    /// the whole tree.
    /// </summary>
    private static SceneObject Effect(SceneObject? parent, string name, Vector2 size)
    {
        var node = UiBuilder.Node(parent, name, size);
        node.AddComponent<EnhancedEffectScaleShow>();
        return node;
    }

    /// <summary>Four discs that take the chosen colour one by one, with the colour's name across them.</summary>
    private static SceneObject BigChangeSuit(SceneObject? parent)
    {
        var node = Effect(parent, "Uno_BigActionChangeSuitEffect", new Vector2(700, 300));
        var effect = node.AddComponent<Uno_BigActionChangeSuitEffect>();
        UiBuilder.Picture(node, "Back", PictureKit.RoundedRect(700, 300, 60, Palette.Ink with { A = 0xC0 }), new Vector2(700, 300)).RaycastTarget = false;
        var images = new Image?[4];
        for (var i = 0; i < 4; i++)
        {
            // Centres run from -225 in steps of 150, giving -225, -75, 75 and 225, which leaves 40
            // between discs 110 wide and keeps the row centred. The sprite is white, so the colour
            // comes from the picture's Color and can change without a new sprite.
            images[i] = UiBuilder.Picture(node, "Disc" + i, PictureKit.Circle(110, Color32.White), new Vector2(110), new Vector2(-225 + 150 * i, 50));
            images[i]!.Color = Palette.Disabled;
            images[i]!.RaycastTarget = false;
        }
        // The component gets the discs in left-to-right order, so an index into images is also a
        // place in the row.
        effect.images = images;
        effect.colorText = UiBuilder.Label(node, "ColorText", "", TypeScale.Title, Color32.White, new Vector2(640, 90), new Vector2(0, -80), wrap: false);
        return node;
    }

    /// <summary>A turning arc in the suit's colour, with the arrow of the new direction.</summary>
    private static SceneObject BigReverse(SceneObject? parent)
    {
        var node = Effect(parent, "Uno_BigReverseEffect", new Vector2(360, 360));
        var effect = node.AddComponent<Uno_BigReverseEffect>();
        UiBuilder.Picture(node, "Back", PictureKit.Circle(360, Palette.Ink with { A = 0xB0 }), new Vector2(360)).RaycastTarget = false;
        // Both arcs lie on the same centre and neither is switched off here; the component
        // receives them and their objects to tell the two directions apart.
        var right = UiBuilder.Picture(node, "Right", Uno_Art.TurnArc(300, true), new Vector2(300));
        var left = UiBuilder.Picture(node, "Left", Uno_Art.TurnArc(300, false), new Vector2(300));
        right.RaycastTarget = left.RaycastTarget = false;
        effect.images = [right, left];
        effect.rightObject = right.SceneObject;
        effect.leftObject = left.SceneObject;
        return node;
    }

    /// <summary>
    /// Builds a skip mark on a pale disc, with node, disc and mark all of the same size. Only the
    /// mark goes into the suit effect's images, so the disc stays out of whatever that component
    /// does to them.
    /// </summary>
    private static SceneObject SkipEffect(SceneObject? parent, string name, int size)
    {
        var node = Effect(parent, name, new Vector2(size));
        var effect = node.AddComponent<Uno_SuitEffect>();
        UiBuilder.Picture(node, "Back", PictureKit.Circle(size, Color32.White with { A = 0xE0 }), new Vector2(size)).RaycastTarget = false;
        var mark = UiBuilder.Picture(node, "Mark", Uno_Art.Skip(size), new Vector2(size));
        mark.RaycastTarget = false;
        effect.images = [mark];
        return node;
    }

    /// <summary>
    /// Builds the small plate for a number of drawn cards. The label starts empty and is handed
    /// over as countText, so the number has to be set after the tree is built.
    /// </summary>
    private static SceneObject SmallDraw(SceneObject? parent)
    {
        var node = Effect(parent, "Uno_SmallDrawEffect", new Vector2(130, 90));
        UiBuilder.Picture(node, "Back", PictureKit.RoundedRect(130, 90, 40, Color32.White with { A = 0xE8 }), new Vector2(130, 90)).RaycastTarget = false;
        var effect = node.AddComponent<Uno_DrawEffect>();
        effect.countText = UiBuilder.Label(node, "CountText", "", TypeScale.Title, Palette.Ink, new Vector2(130, 80), new Vector2(0, 2), wrap: false);
        return node;
    }

    /// <summary>
    /// Builds four suit dots on a pale disc. It has no suit component: the colours are fixed when
    /// the tree is built.
    /// </summary>
    private static SceneObject SmallChangeSuit(SceneObject? parent)
    {
        var node = Effect(parent, "Uno_SmallActiveChangeSuitEffect", new Vector2(110, 110));
        UiBuilder.Picture(node, "Back", PictureKit.Circle(110, Color32.White with { A = 0xE8 }), new Vector2(110)).RaycastTarget = false;
        for (var i = 0; i < 4; i++)
        {
            // Even i goes left and odd i right, the first two on top: i = 2 gives (-22, -22), the
            // lower left. Centres 44 apart leave 4 between dots 40 wide, and the corners still fit
            // inside the disc of 110.
            var at = new Vector2(i % 2 == 0 ? -22 : 22, i < 2 ? 22 : -22);
            // Suit colours are asked for by 1 to 4, hence i + 1 for a loop that starts at 0.
            UiBuilder.Picture(node, "Suit" + i, PictureKit.Circle(40, UnoSetting.Instance.ColorOf(i + 1)), new Vector2(40), at).RaycastTarget = false;
        }
        return node;
    }

    /// <summary>
    /// Builds a round badge of 110 in the given colour with an icon in its middle. The icon's box
    /// is 80 whatever size its sprite was painted at, so callers with a 90 hammer or a 70 check get
    /// the same footprint.
    /// </summary>
    private static SceneObject Badge(SceneObject? parent, string name, Sprite icon, Color32 color)
    {
        var node = Effect(parent, name, new Vector2(110, 110));
        UiBuilder.Picture(node, "Back", PictureKit.Circle(110, color), new Vector2(110)).RaycastTarget = false;
        UiBuilder.Picture(node, "Icon", icon, new Vector2(80)).RaycastTarget = false;
        return node;
    }
}
