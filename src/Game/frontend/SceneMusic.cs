using Brightday.Platform.Core;

namespace Brightday.Game.frontend;

/// <summary>Which of the persistent player's loops a screen wants.</summary>
public enum MusicTrack
{
    Menu,
    Gameplay,
    SchoolDays,
}

/// <summary>
/// Starts a screen's music when the screen starts, unless that loop already plays (passing between menu screens
/// keeps the tune going). Without the persistent sound player it does nothing.
/// </summary>
public sealed class SceneMusic : Behaviour
{
    public MusicTrack track;
    public float volume = 0.5f;

    protected override void OnStart()
    {
        if (SoundManager._SoundManager is not { IsAlive: true } sound)
            return;
        var clip = track switch
        {
            MusicTrack.Gameplay => sound.gamePlaySound,
            MusicTrack.SchoolDays => sound.schoolDaysSound,
            _ => sound.mainMenuSound,
        };
        if (sound.IsPlayingMusic(clip))
            return;
        switch (track)
        {
            case MusicTrack.Gameplay:
                sound.playGameplaySounds(volume);
                break;
            case MusicTrack.SchoolDays:
                sound.playSchoolDaysSounds(volume);
                break;
            default:
                sound.playMainMenuSounds(volume);
                break;
        }
    }
}
