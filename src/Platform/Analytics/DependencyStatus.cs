namespace Brightday.Platform.Analytics;

/// <summary>Whether the analytics service's native parts are usable; only <see cref="Available"/> (0) lets it start.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableInvalid,
    UnavailableMissing,
    UnavailablePermission,
    UnavailableUpdateRequired,
    UnavailableUpdating,
    UnavailableOther,
}
