using Brightday.Platform.Audio;
using Brightday.Platform.Core;

namespace Brightday.Game.core;

/// <summary>
/// The gameplay scene's player of one-shot effects that scene scripting triggers (the magic spell). It
/// registers a per-frame tick like the other managers, with nothing to do in it.
/// </summary>
public sealed class AudioManager : Behaviour
{
    public static AudioManager? _Instance;

    public bool InitFromGameManager = true;
    public GameManager? gameManager;
    public AudioSource? _audioSource;
    public AudioClip? MagicSpell;

    public static AudioManager? Instance => SceneSingleton.Resolve(ref _Instance);

    protected override void OnCreate()
    {
        SceneSingleton.Claim(ref _Instance, this);
        SceneSingleton.RegisterInit(InitFromGameManager, Init);
    }

    protected override void OnStart()
    {
        if (!InitFromGameManager)
            gameManager = GameManager.Instance;
    }

    protected override void OnActivate() => AddUpdate();

    protected override void OnDeactivate() => RemoveUpdate();

    public void Init() => gameManager = GameManager.Instance;

    public void AddUpdate() => TickRegistration.AddUpdate(TickUpdate);

    public void RemoveUpdate() => TickRegistration.RemoveUpdate(TickUpdate);

    public void TickUpdate()
    {
    }

    /// <summary>Plays the magic-spell effect over whatever the source already plays.</summary>
    public void MagicSpellsfx() => _audioSource!.PlayOneShot(MagicSpell);
}
