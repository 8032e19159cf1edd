using System.Runtime.CompilerServices;
using Brightday.Platform.Hosting;

namespace Brightday.Platform.Device;

/// <summary>
/// The device's vibration motor of one engine: the game asks for a buzz, and the host makes one where it can
/// (a gamepad's rumble); a machine without a motor stays still. Nothing fails either way.
/// </summary>
public sealed class Vibration
{
    private static readonly ConditionalWeakTable<Engine, Vibration> Motors = [];

    private Vibration()
    {
    }

    /// <summary>Raised on every request; the host listens.</summary>
    public event Action? Vibrated;

    /// <summary>Requests made in this run.</summary>
    public int Count { get; private set; }

    public static Vibration For(Engine engine) => Motors.GetValue(engine, _ => new Vibration());

    /// <summary>One short buzz, the platform's default.</summary>
    public void Vibrate()
    {
        Count++;
        Vibrated?.Invoke();
    }
}
