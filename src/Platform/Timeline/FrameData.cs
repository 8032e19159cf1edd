namespace Brightday.Platform.Timeline;

/// <summary>What one evaluation of a graph hands its behaviours.</summary>
/// <param name="DeltaTime">Timeline seconds advanced since the last evaluation (speed applied); 0 on the first and after a jump.</param>
/// <param name="Weight">The clip's weight for a clip behaviour; 1 for a track's mixer.</param>
/// <param name="Seeked">True when the time was set (a jump) since the last evaluation rather than played through.</param>
public readonly record struct FrameData(double DeltaTime, float Weight, bool Seeked);
