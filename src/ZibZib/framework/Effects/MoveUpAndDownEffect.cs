using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Tweening;

namespace ZibZib.Framework;

/// <summary>Bobs between where it starts and another position, for ever.</summary>
public sealed class MoveUpAndDownEffect : ScriptComponent
{
    public Vector3 firstPostion;

    public Vector3 endPosition;

    public float time = 1;

    protected override void OnStart() => Transform.LocalMoveTo(endPosition, time).SetLoops(-1, LoopType.Yoyo).SetDelay(0.5f);
}
