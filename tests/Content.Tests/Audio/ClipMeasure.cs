/*
 * Measures loudness, peak, clipping and time windows of a clip for the sound tests, dividing
 * 16-bit samples by 32768 so that full scale is 1.0.
 */
using Brightday.Platform.Audio;

namespace Brightday.Content.Tests.Audio;

/// <summary>Level measurements on clips, in fractions of full scale.</summary>
internal static class ClipMeasure
{
    public static double Rms(AudioClip clip, int start, int count)
    {
        var samples = clip.Samples;
        double sum = 0;
        for (int i = 0; i < count; i++)
        {
            // Wraps around the clip's ends so a window can straddle a loop's seam: with 10 samples
            // and start -2, it reads 8, 9, 0, 1. Start may go down to minus the clip's length;
            // below that the index turns negative.
            double x = samples[(start + i + samples.Length) % samples.Length] / 32768.0;
            sum += x * x;
        }
        return Math.Sqrt(sum / count);
    }

    public static double Rms(AudioClip clip) => Rms(clip, 0, clip.SampleCount);

    public static double Peak(AudioClip clip)
    {
        int peak = 0;
        foreach (short s in clip.Samples)
            peak = Math.Max(peak, Math.Abs((int)s));
        return peak / 32768.0;
    }

    /// <summary>The longest run of consecutive samples pinned at full scale (hard clipping).</summary>
    public static int LongestFullScaleRun(AudioClip clip)
    {
        int longest = 0;
        int run = 0;
        foreach (short s in clip.Samples)
        {
            // Both extremes count towards the same run, so a jump from one rail to the other
            // doesn't break it.
            run = s is short.MaxValue or short.MinValue ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }
        return longest;
    }

    /// <summary>
    /// Converts seconds to samples at the standard rate and drops the fraction: 1/32 s is 1378.125,
    /// giving 1378. It suits only clips at that rate.
    /// </summary>
    public static int Window(double seconds) => (int)(seconds * AudioClip.StandardSampleRate);
}
