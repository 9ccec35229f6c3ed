/*
 * Switches a seat marker between its player, bot and empty looks. Both methods set all four
 * objects on each call, so a marker can change from any look to another without a reset in
 * between.
 */
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Rooms;

/// <summary>A seat's marker on the loading scene: a player, a bot or an empty seat, with its ready mark.</summary>
public class PlayerInitLoadingBoxItem : BaseBehaviour
{
    public SceneObject? playerObject;
    public SceneObject? botObject;
    public SceneObject? nullObject;
    public SceneObject? readyObj;
    public Image? icon;
    public Color32 otherColor = new(0, 0, 0, 255);
    public Color32 myColor = new(0, 0, 255, 255);

    public void SetData(bool isPlayer, bool isReady, bool isMyPlayer)
    {
        nullObject?.SetActive(false);
        playerObject?.SetActive(isPlayer);
        botObject?.SetActive(!isPlayer);
        readyObj?.SetActive(isReady);
        // The own-seat colour needs both the local player's seat and the app setting; with no app
        // config the other colour is used.
        var mine = isMyPlayer && ConfigService.Instance.App is { allowWaitingMine: true };
        if (icon != null) icon.Color = mine ? myColor : otherColor;
    }

    public void SetEmpty()
    {
        nullObject?.SetActive(true);
        playerObject?.SetActive(false);
        botObject?.SetActive(false);
        readyObj?.SetActive(false);
    }
}
