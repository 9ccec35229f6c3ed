using System.Numerics;
using ZibZib.Engine;

namespace ZibZib.Games.CoCaNgua;

/// <summary>Where one player's dice land: two spots, turned at random on each throw.</summary>
public sealed class CoCaNgua_DicePlace : ScriptComponent
{
    public Transform[] _dices = [];

    public Transform[] GetDicePlaceAndRandomRotate()
    {
        Transform.LocalEulerAngles = new Vector3(0, 0, Host.Random.Range(0, 360));
        return _dices;
    }
}
