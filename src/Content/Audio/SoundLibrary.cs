using System.Collections.Concurrent;
using System.Globalization;
using Brightday.Platform.Audio;

namespace Brightday.Content.Audio;

/// <summary>
/// Every sound of the game, synthesized on first request and then cached. A clip's noise is seeded from its
/// name, so every build of the library produces the same samples.
/// </summary>
/// <remarks>Safe to use from several threads: each clip is built once.</remarks>
public sealed class SoundLibrary
{
    private static readonly (string Name, Func<NoiseSource, SampleBuffer> Build)[] Catalogue = CreateCatalogue();

    private static readonly Dictionary<string, Func<NoiseSource, SampleBuffer>> Builders =
        Catalogue.ToDictionary(entry => entry.Name, entry => entry.Build, StringComparer.Ordinal);

    private static readonly string[] LoopingNames =
        [SoundNames.MusicHome, SoundNames.MusicPlay, SoundNames.MusicSchool, SoundNames.GardenAmbience, SoundNames.Brushing];

    private readonly ConcurrentDictionary<string, Lazy<AudioClip>> clips = new(StringComparer.Ordinal);

    /// <summary>One library for the whole run; its clips are immutable, so scenes can share them.</summary>
    public static SoundLibrary Shared { get; } = new();

    /// <summary>The names of the fixed clips, in a stable order.</summary>
    public static IReadOnlyList<string> Names { get; } = [.. Catalogue.Select(entry => entry.Name)];

    /// <summary>True for clips written to be played on a loop: their end joins their start.</summary>
    public static bool IsLooping(string name) => LoopingNames.Contains(name, StringComparer.Ordinal);

    public AudioClip Get(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!Builders.TryGetValue(name, out var build))
            throw new KeyNotFoundException($"No sound is called '{name}'. Known sounds: {string.Join(", ", Names)}.");
        return Cached(name, () => build(NoiseSource.For(name)).ToClip(name));
    }

    public IReadOnlyList<AudioClip> Footsteps =>
        [.. Enumerable.Range(0, SoundNames.FootstepVariants).Select(v => Get(SoundNames.FootstepVariant(v)))];

    /// <summary>Builds every fixed clip (in parallel) and returns them in the order of <see cref="Names"/>.</summary>
    public IReadOnlyList<AudioClip> BuildAll()
    {
        var built = new AudioClip[Names.Count];
        Parallel.For(0, Names.Count, i => built[i] = Get(Names[i]));
        return built;
    }

    /// <summary>
    /// Babble standing for a spoken line: <see cref="VoiceBabble.SecondsPerCharacter"/> per character of
    /// <paramref name="text"/>, at a voice of <paramref name="basePitchHz"/>.
    /// </summary>
    public AudioClip VoiceLine(string text, float basePitchHz)
    {
        ArgumentNullException.ThrowIfNull(text);
        CheckPitch(basePitchHz);
        string name = string.Create(CultureInfo.InvariantCulture, $"Voice{basePitchHz:0}: {text}");
        return Cached(name, () => VoiceBabble.Line(text, basePitchHz, NoiseSource.For(name)).ToClip(name));
    }

    public static int SyllableVariants => VoiceBabble.VowelCount;

    /// <summary>One babble syllable for dialogue typing; <paramref name="variant"/> picks the vowel.</summary>
    public AudioClip VoiceSyllable(float basePitchHz, int variant)
    {
        CheckPitch(basePitchHz);
        ArgumentOutOfRangeException.ThrowIfNegative(variant);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(variant, SyllableVariants);
        string name = string.Create(CultureInfo.InvariantCulture, $"Syllable{basePitchHz:0}-{variant}");
        return Cached(name, () => VoiceBabble.Syllable(basePitchHz, variant, NoiseSource.For(name)).ToClip(name));
    }

    private AudioClip Cached(string name, Func<AudioClip> build) =>
        clips.GetOrAdd(name, _ => new Lazy<AudioClip>(build)).Value;

    private static void CheckPitch(float basePitchHz)
    {
        if (!float.IsFinite(basePitchHz) || basePitchHz is < 60f or > 1000f)
            throw new ArgumentOutOfRangeException(nameof(basePitchHz), basePitchHz, "A voice's base pitch lies between 60 and 1000 Hz.");
    }

    private static (string, Func<NoiseSource, SampleBuffer>)[] CreateCatalogue()
    {
        List<(string, Func<NoiseSource, SampleBuffer>)> catalogue =
        [
            (SoundNames.MusicHome, SunnySteps.Render),
            (SoundNames.MusicPlay, BusyBees.Render),
            (SoundNames.MusicSchool, BusStopBounce.Render),
            (SoundNames.GardenAmbience, GardenAmbience.Render),
            (SoundNames.Click, _ => InterfaceSounds.Click()),
            (SoundNames.LevelComplete, Jingles.LevelComplete),
            (SoundNames.LevelFailed, _ => Jingles.LevelFailed()),
            (SoundNames.MagicSpell, Jingles.MagicSpell),
            (SoundNames.Brushing, EverydaySounds.Brushing),
            (SoundNames.AlarmRing, _ => EverydaySounds.AlarmRing()),
            (SoundNames.SchoolBell, _ => EverydaySounds.SchoolBell()),
            (SoundNames.BusHorn, _ => EverydaySounds.BusHorn()),
            (SoundNames.Pop, InterfaceSounds.Pop),
            (SoundNames.Whoosh, EverydaySounds.Whoosh),
            (SoundNames.Crash, EverydaySounds.Crash),
            (SoundNames.Ding, _ => InterfaceSounds.Ding()),
            (SoundNames.ScannerBeep, _ => InterfaceSounds.ScannerBeep()),
            (SoundNames.CrowdCheer, EverydaySounds.CrowdCheer),
            (SoundNames.CountdownBeep, _ => InterfaceSounds.CountdownBeep()),
            (SoundNames.CountdownGo, _ => InterfaceSounds.CountdownGo()),
            (SoundNames.Bloop, _ => InterfaceSounds.Bloop()),
            (SoundNames.Pickup, CueSounds.Pickup),
            (SoundNames.Coin, _ => CueSounds.Coin()),
        ];
        foreach (var kind in Enum.GetValues<Guidance.TaskKind>())
        {
            var name = kind.ToString();
            catalogue.Add((SoundNames.Cue(kind), noise => CueSounds.Call(name, noise)));
        }
        for (int v = 0; v < SoundNames.FootstepVariants; v++)
        {
            int variant = v;
            catalogue.Add((SoundNames.FootstepVariant(variant), noise => EverydaySounds.Footstep(variant, noise)));
        }
        return [.. catalogue];
    }
}
