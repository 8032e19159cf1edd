namespace Brightday.Platform.Analytics;

/// <summary>One row of the events table: when (UTC, ISO 8601), in which scene, the event's name and its parameters as JSON.</summary>
public sealed record StoredEvent(long Id, string Time, string Scene, string Name, string Parameters);
