using ZibZib.Engine;

namespace ZibZib.Framework;

/// <summary>One option of a <see cref="SelectionBox"/>: the object shown for it and its values.</summary>
public sealed class SelectionData
{
    public SceneObject? gameObject;

    public string valueString = "";

    public int valueInt;
}
