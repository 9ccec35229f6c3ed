using System.Numerics;
using ZibZib.Engine;

namespace ZibZib.Framework;

/// <summary>Tilts a decoration by a random angle, so repeated items do not look stamped.</summary>
public sealed class RotateRandomObject2D : ScriptComponent
{
    public float _fromValue = -10;

    public float _toValue = 10;

    protected override void OnStart()
    {
        var angles = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(angles.X, angles.Y, Host.Random.Range(_fromValue, _toValue));
    }
}
