using Brightday.Platform.Events;

namespace Brightday.Platform.Timeline;

/// <summary>
/// Markers that invoke event lists at their times. Playing through a marker fires it once; a jump forward fires
/// every marker it skipped at the next evaluation; a jump back re-arms the markers after the new time; the end
/// of playback fires the markers up to the duration; each pass of a loop fires them again.
/// </summary>
public sealed class SignalTrack : TrackAsset
{
    private readonly List<SignalMarker> markers = [];

    public IReadOnlyList<SignalMarker> Markers => markers;

    /// <summary>Adds a marker at <paramref name="time"/> seconds and returns the list it invokes.</summary>
    public EventList AddSignal(double time)
    {
        if (!(time >= 0d))
            throw new ArgumentOutOfRangeException(nameof(time), time, "A signal sits at 0 s or later.");
        var marker = new SignalMarker(time, new EventList());
        markers.Add(marker);
        return marker.Events;
    }
}

/// <summary>A point on a signal track and the list it invokes.</summary>
public sealed record SignalMarker(double Time, EventList Events);
