using ZibZib.Engine;
using ZibZib.Engine.UI;

namespace ZibZib.Games.Uno;

/// <summary>The table-wide notice of a reverse: arrows in the suit's colour turning the way play now goes.</summary>
public sealed class Uno_BigReverseEffect : ScriptComponent
{
    public Image?[] images = [];
    public SceneObject? leftObject;
    public SceneObject? rightObject;

    public void SetData(bool direction, int suit)
    {
        Uno_SuitEffect.Tint(images, suit);
        leftObject?.SetActive(!direction);
        rightObject?.SetActive(direction);
    }
}
