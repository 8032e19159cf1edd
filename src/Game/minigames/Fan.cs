using System.Numerics;
using Brightday.Platform.Core;

namespace Brightday.Game.minigames;

/// <summary>
/// Turns its object about one of its own axes at <see cref="speed"/> degrees per second of scaled time: the
/// first of <see cref="x"/>, <see cref="y"/>, <see cref="z"/> that is set, or not at all when none is.
/// </summary>
public sealed class Fan : Behaviour
{
    public float speed = 250f;
    public bool x;
    public bool y;
    public bool z;
    public bool Clock_Wise;
    private int c;

    protected override void OnStart() => c = Clock_Wise ? -1 : 1;

    protected override void OnFrame()
    {
        var r = Time.DeltaTime * c * speed;
        if (x)
            Transform.Rotate(new Vector3(r, 0f, 0f));
        else if (y)
            Transform.Rotate(new Vector3(0f, r, 0f));
        else if (z)
            Transform.Rotate(new Vector3(0f, 0f, r));
    }

    public void Change_Rotation()
    {
        Clock_Wise = !Clock_Wise;
        c = Clock_Wise ? -1 : 1;
    }
}
