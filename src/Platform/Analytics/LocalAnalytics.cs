/*
 * Turns each analytics call into an event row or a keyed value in the AnalyticsStore. The shorter
 * LogEvent overloads wrap their argument and end in the params overload, which alone checks the
 * name and the CollectionEnabled switch. User values are written even while collection is off.
 */
using System.Globalization;

namespace Brightday.Platform.Analytics;

/// <summary>
/// The analytics service on this machine: every event and user value goes to the <see cref="AnalyticsStore"/>, and
/// nothing is sent anywhere. Its dependency check answers <see cref="DependencyResult"/> (tests set another).
/// </summary>
public sealed class LocalAnalytics(AnalyticsStore store) : IAnalyticsSdk
{
    public AnalyticsStore Store { get; } = store;

    /// <summary>What the dependency check reports.</summary>
    public DependencyStatus DependencyResult { get; set; } = DependencyStatus.Available;

    public bool CollectionEnabled { get; private set; } = true;

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyResult);

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
        CollectionEnabled = enabled;
        Store.SetUserValue("collection_enabled", enabled ? "true" : "false");
    }

    public void SetUserProperty(string name, string value) => Store.SetUserValue("property:" + name, value ?? "");

    public void SetUserId(string userId) => Store.SetUserValue("user_id", userId ?? "");

    /// <summary>
    /// Whole seconds only, as the cast drops the fraction: 90.9 seconds is stored as "90".
    /// </summary>
    public void SetSessionTimeoutDuration(TimeSpan timeout) =>
        Store.SetUserValue("session_timeout_seconds", ((long)timeout.TotalSeconds).ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// The empty array selects the params overload; with the name alone this method would call
    /// itself without end.
    /// </summary>
    public void LogEvent(string name) => LogEvent(name, []);

    public void LogEvent(string name, string parameterName, long value) => LogEvent(name, new AnalyticsParameter(parameterName, value));

    public void LogEvent(string name, string parameterName, double value) => LogEvent(name, new AnalyticsParameter(parameterName, value));

    public void LogEvent(string name, string parameterName, string value) => LogEvent(name, new AnalyticsParameter(parameterName, value));

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        // Checked before the switch, so a null or empty name throws even while collection is off.
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (CollectionEnabled)
            Store.AddEvent(name, AnalyticsParameter.ToJson(parameters));
    }

    public void ResetAnalyticsData() => Store.ClearAnalytics();

    public Task<string> GetAnalyticsInstanceIdAsync()
    {
        // The id is made on the first request and stored, so later calls return the same one until
        // the stored value is missing or empty.
        var id = Store.UserValue("instance_id");
        if (string.IsNullOrEmpty(id))
        {
            id = Guid.NewGuid().ToString("N");
            Store.SetUserValue("instance_id", id);
        }
        return Task.FromResult(id);
    }
}
