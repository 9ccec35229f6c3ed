/*
 * Builds the log banner over the table and wires it to its controller. Log makes the visible
 * banner with an empty container and, beside it, an inactive node holding one ready entry for each
 * kind of step. Entry makes the parts that the entry types share, and Badge adds the small card
 * pictures that just two of them need.
 */
using System.Numerics;
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Games.Kitten;

public static partial class Kitten_Templates
{
    /// <summary>The log banner at the top of the table, with one hidden entry template per kind of step.</summary>
    private static void Log(SceneObject canvas)
    {
        var holder = UiBuilder.Node(canvas, "GameLog", new Vector2(620, 110), new Vector2(0, 455));
        var log = holder.AddComponent<Kitten_GameLogController>();
        var banner = UiBuilder.Picture(holder, "Root", PictureKit.Panel(620, 110, 55, Palette.Ink with { A = 0xE0 }, Palette.Darken(Palette.Ink, 0.3f) with { A = 0xE0 }, Palette.Gold, 4, 10), new Vector2(620, 110));
        banner.RaycastTarget = false;
        log.root = banner.SceneObject;
        log.container = UiBuilder.Node(banner.SceneObject, "Container", new Vector2(600, 100)).Transform;
        var templates = UiBuilder.Node(banner.SceneObject, "Templates", new Vector2(600, 100));
        // Switched off before the entries go in, so they stay out of sight as long as they hang
        // here, although the entries themselves are left active.
        templates.SetActive(false);
        log.activeLog = Entry<Kitten_ActiveLog>(templates);
        log.activeSelectTargetStealLog = Entry<Kitten_ActiveSelectTargetStealLog>(templates);
        log.activeStealLog = Entry<Kitten_ActiveStealLog>(templates);
        // Entry fills just the fields of the base type, so the two badges, which belong to this
        // type, are set here; the same goes for the future entry below.
        var slap = Entry<Kitten_ActiveSelectTargetSlapLog>(templates);
        slap.singleSlap = Badge(slap.SceneObject, "SingleSlap", KittenCardStorage.SINGLE_SLAP);
        slap.doubleSlap = Badge(slap.SceneObject, "DoubleSlap", KittenCardStorage.DOUBLE_SLAP);
        log.activeSelectTargetSlapLog = slap;
        log.activeDefuseLog = Entry<Kitten_ActiveDefuseLog>(templates);
        log.activePlaceCardLog = Entry<Kitten_ActivePlaceCardLog>(templates);
        var see = Entry<Kitten_ActiveSeeTheFutureLog>(templates);
        see.seeTheFuture3 = Badge(see.SceneObject, "SeeTheFuture3", KittenCardStorage.SEE_THE_FUTURE_X3);
        see.seeTheFuture5 = Badge(see.SceneObject, "SeeTheFuture5", KittenCardStorage.SEE_THE_FUTURE_X5);
        log.activeSeeTheFutureLog = see;
        log.activeAlterTheFutureLog = Entry<Kitten_ActiveAlterTheFutureLog>(templates);
        log.activeTheCatButtLog = Entry<Kitten_ActiveTheCatButtLog>(templates);
        log.activeGarbageCollectionLog = Entry<Kitten_ActiveGarbageCollectionLog>(templates);
        log.explodingLog = Entry<Kitten_ExplodingLog>(templates);
    }

    /// <summary>
    /// Works for any entry type because avatar, nameText and contentText are declared on
    /// Kitten_GameLogEntry; the node takes the name of the type.
    /// </summary>
    private static T Entry<T>(SceneObject parent) where T : Kitten_GameLogEntry, new()
    {
        var node = UiBuilder.Node(parent, typeof(T).Name, new Vector2(600, 100));
        var entry = node.AddComponent<T>();
        UiBuilder.Picture(node, "Frame", PictureKit.Circle(84, Palette.Surface), new Vector2(84), new Vector2(-250, 0)).RaycastTarget = false;
        var avatar = node.AddComponent<Kitten_GameLogAvatar>();
        avatar.avatarBox = AvatarBox.Build(node, new Vector2(76), new Vector2(-250, 0));
        entry.avatar = avatar;
        // The text keeps clear of the avatar: a 420 wide box centred at 30 starts at -180, while
        // the avatar's frame ends at -208.
        entry.nameText = UiBuilder.Label(node, "NameText", "", TypeScale.Body, Palette.Accent, new Vector2(420, 40), new Vector2(30, 20), TextAnchor.MiddleLeft, wrap: false);
        entry.contentText = UiBuilder.Label(node, "ContentText", "", TypeScale.Body, Color32.White, new Vector2(420, 40), new Vector2(30, -20), TextAnchor.MiddleLeft, wrap: false);
        return entry;
    }

    /// <summary>
    /// Makes a card picture at the right end of an entry. It starts hidden, so the entry has to
    /// switch on the one that fits the step.
    /// </summary>
    private static SceneObject Badge(SceneObject parent, string name, string card)
    {
        var badge = UiBuilder.Picture(parent, name, Kitten_CardArt.Sprite(card), new Vector2(60, 86), new Vector2(260, 0));
        badge.RaycastTarget = false;
        badge.SceneObject.SetActive(false);
        return badge.SceneObject;
    }
}
