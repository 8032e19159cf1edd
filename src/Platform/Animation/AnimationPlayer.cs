using Brightday.Platform.Core;

namespace Brightday.Platform.Animation;

/// <summary>
/// Plays one clip on the rig below its object when asked, without a state machine: <see cref="Play"/> starts
/// <see cref="Clip"/> from its beginning, and a clip that does not loop holds its last pose. Its clip writes through
/// an <see cref="Animator"/> on the same object (added when missing), so bones and bound channels work as there.
/// </summary>
public sealed class AnimationPlayer : Behaviour
{
    private const string RestState = "Rest";

    private Animator? animator;
    private AnimationClip? clip;
    private AnimatorController? controller;

    /// <summary>The clip <see cref="Play"/> starts.</summary>
    public AnimationClip? Clip
    {
        get => clip;
        set
        {
            clip = value;
            controller = null;
        }
    }

    /// <summary>Plays the clip as soon as the object starts.</summary>
    public bool PlayAutomatically { get; set; }

    /// <summary>True from <see cref="Play"/> until a clip that does not loop has reached its end, or <see cref="Stop"/>.</summary>
    public bool IsPlaying
    {
        get
        {
            if (clip is null || animator is null || !animator.IsInState(0, clip.Name))
                return false;
            return clip.Looping || animator.GetCurrentNormalizedTime(0) < 1f;
        }
    }

    /// <summary>The animator the clip plays through; bind channels on it.</summary>
    public Animator Animator => animator ??= GetComponent<Animator>() ?? SceneObject.AddComponent<Animator>();

    public void Play()
    {
        if (clip is null)
        {
            Engine.Log.Warning($"The animation player on '{Name}' has no clip to play.");
            return;
        }
        if (controller is null)
        {
            controller = new AnimatorController(clip.Name);
            var layer = controller.AddLayer("Base");
            layer.AddState(RestState);
            layer.AddState(clip.Name, clip);
            Animator.Controller = controller;
        }
        Animator.Play(clip.Name, 0, 0f);
    }

    /// <summary>Stops the clip; nothing more is written.</summary>
    public void Stop()
    {
        if (controller is not null)
            Animator.Play(RestState, 0, 0f);
    }

    protected override void OnStart()
    {
        if (PlayAutomatically)
            Play();
    }
}
