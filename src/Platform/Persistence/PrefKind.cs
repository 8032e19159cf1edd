namespace Brightday.Platform.Persistence;

/// <summary>The type a preference was last written as.</summary>
internal enum PrefKind
{
    Int = 0,
    Float = 1,
    String = 2,
}
