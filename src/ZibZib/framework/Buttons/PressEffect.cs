using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Tweening;

namespace ZibZib.Framework;

/// <summary>The pop of a pressed control: up by 0.1 on the click, settling back from 0.1 s after the release.</summary>
internal static class PressEffect
{
    public const string ClickSound = "ClickButton";

    public static void Released(Transform transform, Vector3 oldScale) =>
        transform.LocalScaleTo(oldScale, 0.3f).SetDelay(0.1f);

    public static void Clicked(Transform transform, Vector3 oldScale) =>
        transform.LocalScaleTo(oldScale.X + 0.1f, 0.1f);

    public static void Left(Transform transform, Vector3 oldScale) =>
        transform.LocalScaleTo(oldScale, 0.3f);
}
