using System.Runtime.InteropServices;
using Brightday.Platform.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Brightday.Desktop.Audio;

/// <summary>
/// Clips on a real device through raylib: one-shots as sounds, loops as music streams. Each clip is turned
/// into a device sound the first time it plays and kept until the backend is disposed.
/// </summary>
public sealed unsafe class DeviceAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, Loop> loops = new(ReferenceEqualityComparer.Instance);
    private bool disposed;

    private DeviceAudioBackend()
    {
    }

    public bool IsAvailable => !disposed;

    /// <summary>Opens the default device; null when the machine has none.</summary>
    public static DeviceAudioBackend? TryOpen()
    {
        InitAudioDevice();
        return IsAudioDeviceReady() ? new DeviceAudioBackend() : null;
    }

    public void Play(AudioClip clip, float volume)
    {
        if (disposed)
            return;
        if (!sounds.TryGetValue(clip, out var sound))
        {
            var wave = LoadWaveFromMemory(".wav", clip.ToWav());
            sound = LoadSoundFromWave(wave);
            UnloadWave(wave);
            sounds.Add(clip, sound);
        }
        SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        PlaySound(sound);
    }

    public void PlayLooping(AudioClip clip, float volume)
    {
        if (disposed)
            return;
        if (!loops.TryGetValue(clip, out var loop))
        {
            loop = Loop.Load(clip);
            loops.Add(clip, loop);
        }
        SetMusicVolume(loop.Music, Math.Clamp(volume, 0f, 1f));
        if (!IsMusicStreamPlaying(loop.Music))
            PlayMusicStream(loop.Music);
    }

    public void Stop(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound))
            StopSound(sound);
        if (loops.TryGetValue(clip, out var loop))
            StopMusicStream(loop.Music);
    }

    public void Update()
    {
        foreach (var loop in loops.Values)
            UpdateMusicStream(loop.Music);
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        foreach (var sound in sounds.Values)
            UnloadSound(sound);
        foreach (var loop in loops.Values)
            loop.Unload();
        sounds.Clear();
        loops.Clear();
        CloseAudioDevice();
    }

    /// <summary>A streamed loop; raylib reads the WAV bytes while it plays, so they live in native memory until unloaded.</summary>
    private sealed class Loop(Music music, byte* wav)
    {
        public Music Music { get; } = music;

        public static Loop Load(AudioClip clip)
        {
            var bytes = clip.ToWav();
            var wav = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
            bytes.CopyTo(new Span<byte>(wav, bytes.Length));
            Music music;
            fixed (byte* type = ".wav\0"u8)
                music = LoadMusicStreamFromMemory((sbyte*)type, wav, bytes.Length);
            music.Looping = true;
            return new Loop(music, wav);
        }

        public void Unload()
        {
            UnloadMusicStream(Music);
            NativeMemory.Free(wav);
        }
    }
}
