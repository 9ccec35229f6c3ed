using System.Numerics;
using ZibZib.Engine;

namespace ZibZib.Framework;

/// <summary>Lays cards out on an arc: the middle card upright at the origin, the others fanned around it.</summary>
public sealed class CircleGroup : ScriptComponent
{
    public List<SceneObject> _cards = new();

    public float _amplitude = 300;

    public float _frequency = 10;

    protected override void OnUpdate() => GroupCard(_cards, _amplitude, _frequency);

    public static void GroupCard(IReadOnlyList<SceneObject> cards, float radius, float step)
    {
        var n = cards.Count;
        for (var i = 0; i < n; i++)
        {
            var angle = 90f + (i - (n - 1) / 2f) * step;
            var radians = angle * MathF.PI / 180f;
            var transform = cards[i].Transform;
            transform.LocalPosition = new Vector3(MathF.Cos(radians) * radius, MathF.Sin(radians) * radius - radius, 0);
            transform.EulerAngles = new Vector3(0, 0, angle - 90f);
        }
    }
}
