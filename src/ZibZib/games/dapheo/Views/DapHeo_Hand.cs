using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;

namespace ZibZib.Games.DapHeo;

/// <summary>A player's hand slapping the bell; its picture sits a little off centre, as no two slaps land alike.</summary>
public sealed class DapHeo_Hand : ScriptComponent
{
    public const string HAND_RESOURCE = "DapHeo/Hands/hand_";

    public Image? image;

    protected override void OnStart()
    {
        if (image == null) return;
        image.Transform.LocalPosition = new Vector3(Host.Random.Range(0f, 50f), Host.Random.Range(0f, 50f), 0);
    }

    /// <summary>Shows the hand picture of the player.</summary>
    public void SetHand(int playerId)
    {
        if (image != null && Host.Resources.Load<Sprite>(HAND_RESOURCE + playerId) is { } sprite) image.Sprite = sprite;
    }
}
