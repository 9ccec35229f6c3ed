namespace ZibZib.Engine;

/// <summary>Marks a component field as run-time state that a tree copy leaves at its initial value.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute
{
}
