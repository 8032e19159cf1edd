namespace Brightday.Platform.Hosting;

/// <summary>Points in the frame where engine systems (physics, animation, cameras, UI) run.</summary>
public enum EnginePhase
{
    /// <summary>Inside each fixed step, after the fixed-step callbacks: physics and trigger contact.</summary>
    FixedStep,

    /// <summary>After frame callbacks, routines and delayed calls: animators and sequencers.</summary>
    Animation,

    /// <summary>After the after-frame callbacks: camera brains and UI layout.</summary>
    Late,
}
