namespace Brightday.Platform.Audio;

public enum AudioCommandKind
{
    /// <summary>Start a device sound for the voice, from the beginning of its clip.</summary>
    Start,

    /// <summary>Stop the voice's device sound now.</summary>
    Stop,
}

/// <summary>A change the host must make on the device; <see cref="Frame"/> is the engine frame it was issued in.</summary>
public readonly record struct AudioCommand(AudioCommandKind Kind, AudioVoice Voice, long Frame);
