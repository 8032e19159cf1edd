namespace Brightday.Platform.Input;

/// <summary>
/// Turns held/released writes into per-frame edges. Changes are queued and one is applied per frame, so a
/// press and release written between two frames still shows as down in one frame and up in the next.
/// </summary>
internal sealed class EdgeLatch
{
    private const int Capacity = 8;

    private readonly bool[] queue = new bool[Capacity];
    private int head;
    private int count;
    private bool written;

    /// <summary>Held as of the current frame.</summary>
    public bool Held { get; private set; }

    /// <summary>Went down in the current frame.</summary>
    public bool Down { get; private set; }

    /// <summary>Went up in the current frame.</summary>
    public bool Up { get; private set; }

    public void Write(bool held)
    {
        if (held == written)
            return;
        written = held;
        if (count == Capacity)
        {
            // Writes alternate, so dropping the oldest pair keeps the queue consistent with the held state.
            head = (head + 2) % Capacity;
            count -= 2;
        }
        queue[(head + count) % Capacity] = held;
        count++;
    }

    public void BeginFrame()
    {
        Down = false;
        Up = false;
        if (count == 0)
            return;
        var held = queue[head];
        head = (head + 1) % Capacity;
        count--;
        Held = held;
        Down = held;
        Up = !held;
    }
}
