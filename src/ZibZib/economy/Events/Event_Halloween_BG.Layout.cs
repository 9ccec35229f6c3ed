using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Economy;

public sealed partial class Event_Halloween_BG
{
    /// <summary>Lays the witch over the lobby's sky, between the top bar and the games, hidden until she flies in.</summary>
    public static void Decorate(SceneObject root)
    {
        var sky = UiBuilder.Node(root, "Event_Halloween_BG", new Vector2(720, 130));
        sky.Transform.AnchorMin = sky.Transform.AnchorMax = new Vector2(0.5f, 1f);
        sky.Transform.AnchoredPosition = new Vector2(0, -248);
        // Behind the lobby's own widgets, over its backdrop.
        sky.SiblingIndex = 2;
        var witch = UiBuilder.Picture(sky, "Witch", FestivalArt.Witch, new Vector2(168, 119), new Vector2(70, 0));
        witch.RaycastTarget = false;
        sky.AddComponent(new Event_Halloween_BG { _witchObject = witch.SceneObject });
    }
}
