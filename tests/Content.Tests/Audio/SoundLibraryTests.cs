/*
 * Checks the sounds that SoundLibrary generates: names, lengths, levels, loop seams, caching and
 * repeatability. ExpectedLengths serves as both the list of clip names and the table of allowed
 * durations, and it feeds the per-clip theory. Checks on the sound itself mostly use the Shared
 * library, whose clips are cached between cases, while repeatability is tested on new libraries so
 * that a cache can't hide a difference. Levels come from ClipMeasure as fractions of full scale.
 */
using Brightday.Content.Audio;
using Brightday.Platform.Audio;

namespace Brightday.Content.Tests.Audio;

public class SoundLibraryTests
{
    /// <summary>Every clip of the game with the length it should roughly have, in seconds.</summary>
    private static readonly Dictionary<string, (double Min, double Max)> ExpectedLengths = new()
    {
        [SoundNames.Click] = (0.03, 0.08),
        [SoundNames.MagicSpell] = (0.5, 1.1),
        [SoundNames.Brushing] = (1.0, 4.0),
        ["Footstep1"] = (0.08, 0.3),
        ["Footstep2"] = (0.08, 0.3),
        ["Footstep3"] = (0.08, 0.3),
        [SoundNames.MusicHome] = (16, 30),
        [SoundNames.MusicPlay] = (16, 30),
        [SoundNames.MusicSchool] = (12, 30),
        [SoundNames.LevelComplete] = (1.4, 2.3),
        [SoundNames.LevelFailed] = (1.0, 1.8),
        [SoundNames.GardenAmbience] = (8, 30),
        [SoundNames.AlarmRing] = (1.0, 3.0),
        [SoundNames.SchoolBell] = (2.0, 4.0),
        [SoundNames.BusHorn] = (0.5, 1.2),
        [SoundNames.Pop] = (0.05, 0.2),
        [SoundNames.Whoosh] = (0.3, 1.0),
        [SoundNames.Crash] = (0.5, 1.5),
        [SoundNames.Ding] = (0.5, 1.5),
        [SoundNames.ScannerBeep] = (0.08, 0.3),
        [SoundNames.CrowdCheer] = (2.0, 4.0),
        [SoundNames.CountdownBeep] = (0.1, 0.4),
        [SoundNames.CountdownGo] = (0.3, 0.8),
        [SoundNames.Bloop] = (0.2, 0.6),
        [SoundNames.Pickup] = (0.3, 0.6),
        [SoundNames.Coin] = (0.15, 0.4),
        ["CueOther"] = (0.6, 1.2), ["CueWalk"] = (0.6, 1.2), ["CueTalk"] = (0.6, 1.2), ["CueTap"] = (0.6, 1.2),
        ["CueHold"] = (0.6, 1.2), ["CueLook"] = (0.6, 1.2), ["CueCare"] = (0.6, 1.2), ["CueDress"] = (0.6, 1.2),
        ["CueEat"] = (0.6, 1.2), ["CueRide"] = (0.6, 1.2), ["CuePlay"] = (0.6, 1.2),
    };

    private static readonly string[] Loops =
        [SoundNames.MusicHome, SoundNames.MusicPlay, SoundNames.MusicSchool, SoundNames.GardenAmbience, SoundNames.Brushing];

    /// <summary>
    /// Taken from the table's keys, so a clip added there is tested without further work, and one
    /// added only to the library fails the name comparison below.
    /// </summary>
    public static TheoryData<string> AllNames => new(ExpectedLengths.Keys);

    public static TheoryData<string> LoopNames => new(Loops);

    [Fact]
    public void Names_AreExactlyTheGamesClips()
    {
        // Both sides are sorted, so order doesn't matter here but a missing, extra or repeated
        // name does.
        Assert.Equal(ExpectedLengths.Keys.Order(StringComparer.Ordinal), SoundLibrary.Names.Order(StringComparer.Ordinal));
        Assert.All(Loops, name => Assert.True(SoundLibrary.IsLooping(name), name));
        Assert.False(SoundLibrary.IsLooping(SoundNames.Click));
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Get_EveryClip_IsAudibleUnclippedAndAboutAsLongAsPlanned(string name)
    {
        var clip = SoundLibrary.Shared.Get(name);
        var (min, max) = ExpectedLengths[name];

        Assert.Equal(name, clip.Name);
        Assert.Equal(AudioClip.StandardSampleRate, clip.SampleRate);
        Assert.InRange(clip.Length, min, max);
        // The lower bound catches silent or nearly silent clips, the upper one a clip driven far
        // too hot.
        Assert.InRange(ClipMeasure.Rms(clip), 0.02, 0.5);
        Assert.InRange(ClipMeasure.Peak(clip), 0.1, 1.0);
        // Up to three samples in a row may touch full scale, as a normalised peak can; a longer
        // flat top is heard as distortion.
        Assert.InRange(ClipMeasure.LongestFullScaleRun(clip), 0, 3);
    }

    [Theory]
    [MemberData(nameof(LoopNames))]
    public void Get_LoopingClip_EndJoinsStartWithoutStepOrLevelJump(string name)
    {
        var clip = SoundLibrary.Shared.Get(name);
        var samples = clip.Samples;

        // A large step between the last and first sample is heard as a click on each repeat. The
        // limit of 1200 is about 3.7% of full scale.
        Assert.InRange(Math.Abs(samples[^1] - samples[0]), 0, 1200);

        int window = ClipMeasure.Window(0.2);
        // Compares the last and first 0.2 s with the whole clip and with each other, so that a
        // fade at either end, which would pulse on each repeat, is caught even when the samples at
        // the seam match.
        double before = ClipMeasure.Rms(clip, clip.SampleCount - window, window);
        double after = ClipMeasure.Rms(clip, 0, window);
        double whole = ClipMeasure.Rms(clip);
        Assert.InRange(before, whole / 4, whole * 4);
        Assert.InRange(after, whole / 4, whole * 4);
        Assert.InRange(after / before, 1 / 3.0, 3.0);
    }

    [Fact]
    public void Brushing_Envelope_ScrubsFourStrokesPerSecond()
    {
        var clip = SoundLibrary.Shared.Get(SoundNames.Brushing);
        // A window of 1/32 s is an eighth of a quarter-second stroke, short enough to measure a
        // stroke's middle apart from the gap beside it.
        int window = ClipMeasure.Window(1 / 32.0);
        int strokes = (int)Math.Round(clip.Length * 4);

        // Four strokes a second over 8 strokes fixes the clip at about 2 s, so it holds whole
        // strokes and can loop.
        Assert.Equal(8, strokes);
        for (int k = 0; k < strokes; k++)
        {
            double middle = ClipMeasure.Rms(clip, ClipMeasure.Window((k + 0.5) / 4.0) - window / 2, window);
            // Centred on the boundary before stroke k. For k = 0 the start is -689, and Rms wraps
            // it to the clip's end, so the loop's seam is measured as a gap too.
            double between = ClipMeasure.Rms(clip, ClipMeasure.Window(k / 4.0) - window / 2, window);
            Assert.True(middle > 3 * between, $"stroke {k}: middle {middle:0.000}, between {between:0.000}");
        }
    }

    [Fact]
    public void BuildAll_TwoLibraries_ProduceByteIdenticalClips()
    {
        // Two separate libraries, because one would hand back its cached clips and compare them
        // with themselves. Equal bytes mean that the synthesis depends on no clock or unseeded
        // random source.
        var first = new SoundLibrary().BuildAll();
        var second = new SoundLibrary().BuildAll();

        // Not sorted, unlike the name test: BuildAll must return the clips in the order of Names.
        Assert.Equal(SoundLibrary.Names, first.Select(c => c.Name));
        for (int i = 0; i < first.Count; i++)
            Assert.True(first[i].ToWav().AsSpan().SequenceEqual(second[i].ToWav()), first[i].Name);
    }

    [Fact]
    public void Get_SameNameTwice_ReturnsTheCachedClip()
    {
        var library = new SoundLibrary();

        Assert.Same(library.Get(SoundNames.Click), library.Get(SoundNames.Click));
        // Names are case sensitive, and an unknown one throws instead of returning null or
        // silence.
        Assert.Throws<KeyNotFoundException>(() => library.Get("click"));
    }

    [Fact]
    public void Footsteps_ThreeVariants_SoundDifferent()
    {
        var steps = SoundLibrary.Shared.Footsteps;

        Assert.Equal(["Footstep1", "Footstep2", "Footstep3"], steps.Select(s => s.Name));
        Assert.False(steps[0].Samples.SequenceEqual(steps[1].Samples));
        Assert.False(steps[1].Samples.SequenceEqual(steps[2].Samples));
    }

    /// <summary>
    /// Length grows with the text at 0.06 s per character, spaces and punctuation included, plus at
    /// most 0.1 s: "Hi!" must last 0.18 to 0.28 s.
    /// </summary>
    [Theory]
    [InlineData("Hi!", 260f)]
    [InlineData("Great idea! What music should we play for Pass the Teddy?", 320f)]
    [InlineData("Mum: Let's take the car. Seatbelt on!", 180f)]
    public void VoiceLine_AnyText_LastsSixHundredthsPerCharacterAndRepeatsExactly(string text, float pitch)
    {
        var line = new SoundLibrary().VoiceLine(text, pitch);
        var again = new SoundLibrary().VoiceLine(text, pitch);

        Assert.InRange(line.Length, text.Length * 0.06, text.Length * 0.06 + 0.1);
        Assert.InRange(ClipMeasure.Rms(line), 0.02, 0.5);
        Assert.True(line.Samples.SequenceEqual(again.Samples));
        // The same text at a pitch 40 higher must differ, so pitch has to reach the sound and not
        // be dropped.
        Assert.False(line.Samples.SequenceEqual(new SoundLibrary().VoiceLine(text, pitch + 40f).Samples));
    }

    [Fact]
    public void VoiceSyllable_EveryVariant_IsShortAndAudible()
    {
        var library = new SoundLibrary();
        // Runs through variants 0 to SyllableVariants - 1, so a variant added by raising the
        // constant is covered at once.
        for (int v = 0; v < SoundLibrary.SyllableVariants; v++)
        {
            var syllable = library.VoiceSyllable(300f, v);
            Assert.InRange(syllable.Length, 0.08, 0.25);
            Assert.InRange(ClipMeasure.Rms(syllable), 0.02, 0.5);
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(float.NaN)]
    [InlineData(5000f)]
    public void VoiceLine_PitchOutsideAVoice_Throws(float pitch)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new SoundLibrary().VoiceLine("Hello", pitch));
    }
}
