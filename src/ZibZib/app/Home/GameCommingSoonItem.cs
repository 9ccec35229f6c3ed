using System.Numerics;
using ZibZib.Framework;

namespace ZibZib.App;

/// <summary>A carousel page announcing a game to come; it tilts in from the side it enters from.</summary>
public sealed class GameCommingSoonItem : PageView
{
    public Vector3 _leftRotate = new(0, 0, 50);

    public Vector3 _righRotate = new(0, 0, -50);

    public List<EnhancedEffectRotateShow> _enhancedEffectRotateShows = new();

    public override void Init(Direct direct)
    {
        base.Init(direct);
        foreach (var effect in _enhancedEffectRotateShows)
        {
            effect.SetFromValue((int)direct == -1 ? _leftRotate : _righRotate);
            effect.ShowEffect();
        }
    }
}
