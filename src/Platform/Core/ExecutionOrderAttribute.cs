namespace Brightday.Platform.Core;

/// <summary>Lower orders run their steps first; components without the attribute have order 0.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
