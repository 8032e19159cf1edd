namespace Brightday.Platform.Physics;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>Newtons, spread over the next fixed step: the velocity changes by force / mass × step.</summary>
    Force,

    /// <summary>Metres per second squared over the next fixed step, whatever the mass.</summary>
    Acceleration,

    /// <summary>Newton-seconds at once: the velocity changes by impulse / mass.</summary>
    Impulse,

    /// <summary>Metres per second at once, whatever the mass.</summary>
    VelocityChange,
}
