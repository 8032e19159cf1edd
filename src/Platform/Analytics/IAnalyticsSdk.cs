namespace Brightday.Platform.Analytics;

/// <summary>
/// The analytics service as the game uses it. Asynchronous results are plain tasks; callers continue them on the
/// main thread (<see cref="Hosting.MainThreadDispatcher"/>). <see cref="LocalAnalytics"/> stands in for a real one.
/// </summary>
public interface IAnalyticsSdk
{
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    void SetAnalyticsCollectionEnabled(bool enabled);

    void SetUserProperty(string name, string value);

    void SetUserId(string userId);

    void SetSessionTimeoutDuration(TimeSpan timeout);

    void LogEvent(string name);

    void LogEvent(string name, string parameterName, long value);

    void LogEvent(string name, string parameterName, double value);

    void LogEvent(string name, string parameterName, string value);

    void LogEvent(string name, params AnalyticsParameter[] parameters);

    /// <summary>Clears the analytics data held on this device.</summary>
    void ResetAnalyticsData();

    Task<string> GetAnalyticsInstanceIdAsync();
}
