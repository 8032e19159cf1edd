/*
 * Turns a HouseSpec into boxes, glowing panes and a roof mesh inside a caller's MergedSet. Build
 * works outward from the walls, then hands the roof to Roof and the glazing to Window. Walls and
 * doorstep go in as colliding blocks, while trims, door, chimney and roof are only drawn. Nothing
 * appears until the caller runs the set's Finish, so houses must be built before that call.
 */
using System.Numerics;
using Brightday.Content.Art;
using Brightday.Platform.Rendering;

namespace Brightday.Content.Props;

/// <summary>What a street house looks like: a box with a pitched roof of two tilted slabs, a door and windows.</summary>
public sealed record HouseSpec
{
    /// <summary>Centre of the footprint on the ground.</summary>
    public required Vector3 Centre { get; init; }

    /// <summary>Width along X and depth along Z, metres.</summary>
    public required Vector2 Footprint { get; init; }

    /// <summary>
    /// Windows reach 2.4 m up whatever this value is, so lower walls would leave them standing
    /// above the wall top.
    /// </summary>
    public float WallHeight { get; init; } = 4f;

    /// <summary>
    /// Rise of the ridge above the wall top, not above the ground: the defaults put the ridge at 4
    /// + 2.4 = 6.4 m.
    /// </summary>
    public float RidgeHeight { get; init; } = 2.4f;

    /// <summary>+1: the front (door) faces +Z; −1: it faces −Z.</summary>
    public int Facing { get; init; } = -1;

    public required Color Walls { get; init; }

    public required Color Roof { get; init; }

    public required Color Door { get; init; }

    public Color Trim { get; init; } = Color.White;

    /// <summary>Door's offset along X from the centre.</summary>
    public float DoorOffset { get; init; }

    public bool Chimney { get; init; }
}

/// <summary>Builds houses into a <see cref="MergedSet"/>: the walls collide, the rest is merged decoration.</summary>
public static class Houses
{
    public static readonly Color WindowGlass = Color.FromHex("#CFEFFF");

    public static void Build(MergedSet set, string name, HouseSpec h)
    {
        var c = h.Centre;
        var w = h.Footprint.X;
        var d = h.Footprint.Y;
        // Facing scales the half depth as well as choosing its sign, so it has to be exactly +1 or
        // −1 for the door to sit on the wall.
        var front = c.Z + h.Facing * d / 2f;
        set.Block(name, c + new Vector3(0f, h.WallHeight / 2f, 0f), new Vector3(w, h.WallHeight, d), h.Walls);
        set.Decal(c + new Vector3(0f, 0.2f, 0f), new Vector3(w + 0.08f, 0.4f, d + 0.08f), h.Walls * 0.82f);
        set.Decal(c + new Vector3(0f, h.WallHeight - 0.08f, 0f), new Vector3(w + 0.12f, 0.16f, d + 0.12f), h.Trim);
        Roof(set, h);
        if (h.Chimney)
        {
            // The shaft is sunk into the slope behind the ridge: its foot is 0.2 of RidgeHeight
            // above the walls, where the roof is already at 0.64, and its top is at 1.3.
            var chimney = c + new Vector3(w * 0.28f, h.WallHeight + h.RidgeHeight * 0.75f, -h.Facing * d * 0.18f);
            set.Decal(chimney, new Vector3(0.7f, h.RidgeHeight * 1.1f, 0.7f), Palette.Brick);
            set.Decal(chimney + new Vector3(0f, h.RidgeHeight * 0.55f + 0.05f, 0f), new Vector3(0.85f, 0.14f, 0.85f), Palette.Mortar);
        }

        var doorX = c.X + h.DoorOffset;
        var facing = new Vector3(0f, 0f, h.Facing);
        // Trim, door and knob end 0.08, 0.11 and 0.16 m out from the wall; keep that order or one
        // layer hides the next.
        set.Decal(new Vector3(doorX, 1.1f, front) + facing * 0.04f, new Vector3(1.25f, 2.3f, 0.08f), h.Trim);
        set.Decal(new Vector3(doorX, 1.05f, front) + facing * 0.08f, new Vector3(1.05f, 2.1f, 0.06f), h.Door);
        set.Decal(new Vector3(doorX + 0.36f, 1.05f, front) + facing * 0.13f, new Vector3(0.09f, 0.09f, 0.06f), Palette.SunnyYellow);
        set.Block(name + ".Step", new Vector3(doorX, 0.06f, front) + facing * 0.45f, new Vector3(1.6f, 0.12f, 0.8f), Palette.Cream * 0.92f);
        foreach (var side in new[] { -1f, 1f })
        {
            var x = c.X + side * w * 0.3f;
            // Half the door trim (0.625) plus half a window frame (0.75) is 1.375, so a closer
            // window would overlap the door. With width 8 and DoorOffset 1.2, the window at 2.4 is
            // 1.2 away and moves to 3.1.
            if (MathF.Abs(x - doorX) < 1.4f)
                x = doorX + side * 1.9f;
            Window(set, new Vector3(x, 1.7f, front), facing, h.Trim, new Vector2(1.3f, 1.2f));
            Window(set, new Vector3(c.X + side * w * 0.3f, 1.7f, c.Z - h.Facing * d / 2f), -facing, h.Trim, new Vector2(1.3f, 1.2f));
        }
        foreach (var side in new[] { -1f, 1f })
            Window(set, new Vector3(c.X + side * w / 2f, 1.7f, c.Z), new Vector3(side, 0f, 0f), h.Trim, new Vector2(1.2f, 1.1f));
    }

    /// <summary>A glowing pane in a white frame with a sill, on a wall whose outward normal is <paramref name="normal"/>.</summary>
    public static void Window(MergedSet set, Vector3 centre, Vector3 normal, Color frame, Vector2 size)
    {
        var across = MathF.Abs(normal.X) > 0.5f;
        // Swaps width and depth for walls facing along X, so callers can give sizes as seen from
        // the front; the normal must be a horizontal axis.
        Vector3 Size(float along, float up, float depth) => across ? new Vector3(depth, up, along) : new Vector3(along, up, depth);
        set.Decal(centre + normal * 0.03f, Size(size.X + 0.2f, size.Y + 0.2f, 0.06f), frame);
        set.Glow(centre + normal * 0.07f, Size(size.X, size.Y, 0.04f), WindowGlass);
        set.Decal(centre + normal * 0.1f, Size(0.07f, size.Y, 0.04f), frame);
        set.Decal(centre + normal * 0.1f, Size(size.X, 0.07f, 0.04f), frame);
        set.Decal(centre + normal * 0.12f - new Vector3(0f, size.Y / 2f + 0.1f, 0f), Size(size.X + 0.35f, 0.09f, 0.2f), frame);
    }

    private static void Roof(MergedSet set, HouseSpec h)
    {
        var c = h.Centre;
        var w = h.Footprint.X + 0.7f;
        var half = h.Footprint.Y / 2f + 0.45f;
        // Taken from the wall depth without the eaves, so the slope passes exactly through the
        // wall top; the overhang then continues the same line downward.
        var angle = MathF.Atan2(h.RidgeHeight, h.Footprint.Y / 2f);
        // Length along the tilt that covers half horizontally: depth 6 and ridge 2.4 give half
        // 3.45 and slope about 4.42. Depth must be above zero, or the cosine collapses.
        var slope = half / MathF.Cos(angle);
        var top = h.WallHeight;
        var kit = new PropKit("Roof");
        foreach (var side in new[] { -1f, 1f })
        {
            var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, side * angle);
            var mid = new Vector3(c.X, top + h.RidgeHeight / 2f - (0.45f * MathF.Tan(angle)) / 2f, c.Z + side * half / 2f);
            // Lifting the 0.22 slab by 0.12 along its own normal leaves its underside 0.01 clear
            // of the gable edges.
            var up = Vector3.Transform(Vector3.UnitY, tilt);
            kit.Box(mid + up * 0.12f, new Vector3(w, 0.22f, slope), h.Roof * (side > 0 ? 1f : 0.9f), tilt);
        }
        var ridge = new Vector3(c.X, top + h.RidgeHeight + 0.05f, c.Z);
        kit.Box(ridge, new Vector3(w + 0.05f, 0.18f, 0.3f), h.Roof * 0.8f);
        foreach (var side in new[] { -1f, 1f })
        {
            var x = c.X + side * h.Footprint.X / 2f;
            kit.Triangle(new Vector3(x, top, c.Z - h.Footprint.Y / 2f), new Vector3(x, top, c.Z + h.Footprint.Y / 2f),
                new Vector3(x, top + h.RidgeHeight, c.Z), h.Walls);
        }
        set.Append(kit.Build(), Matrix4x4.Identity, Color.White);
    }
}
