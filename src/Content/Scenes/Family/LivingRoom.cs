/*
 * Assembles the set from simple shapes with fixed measurements, adding everything to one MergedSet
 * that Build creates, passes to each helper in turn and finishes last. Shell also fills a separate
 * PropKit of wall panels, which Build appends once the helpers for the rooms have run. Positions
 * come either from Living, which takes room coordinates, or from furniture anchors in FamilyPlan
 * with offsets added. What is seen and what blocks movement are often separate calls, so a moved
 * wall, doorway or hedge usually needs its Collider moved with it.
 */
using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Gameplay;
using Brightday.Content.Props;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;
using Brightday.Platform.Rendering;
using static Brightday.Content.Scenes.Family.FamilyPlan;

namespace Brightday.Content.Scenes.Family;

/// <summary>
/// The Pebble house's living room and hallway, a dollhouse set open to the south: a peach room with a big teal sofa
/// and cushions, the TV on its cabinet, a bookshelf, a big plant, Biscuit's round bed, the toy box and a rug, and
/// through a doorway the hallway with the coat pegs, the shoe rack and the front door; a hedge round it all.
/// </summary>
internal static class LivingRoom
{
    /// <summary>
    /// Wall thickness, shared by the colliders, the wall caps and the gap between the partition's
    /// two faces.
    /// </summary>
    private const float Thick = 0.1f;
    private static readonly Color Peach = Color.FromHex("#FFD8B8");
    private static readonly Color Mint = Color.FromHex("#CDEFE0");
    private static readonly Color Oak = Palette.WarmWood;

    public static void Build(Engine engine, Transform parent)
    {
        var set = new MergedSet(engine, "LivingRoom", parent, Layers.SmallProps);
        var walls = new PropKit("LivingWalls");
        Shell(set, walls);
        SofaAndTable(set);
        TvCorner(set);
        Shelves(set);
        Hallway(set);
        // The panels were given their places and colours as Shell added them, so they go in with
        // no further transform and plain white. This has to follow Shell, which fills the kit.
        set.Append(walls.Build(), Matrix4x4.Identity, Color.White);
        Hedge(set);
        set.Finish();
    }

    /// <summary>
    /// In room coordinates x runs east from the west wall at 0, past the partition at LivingEast,
    /// to HallEast, and z runs north from the open side at 0 to LivingDepth. The south side gets no
    /// wall.
    /// </summary>
    private static void Shell(MergedSet set, PropKit walls)
    {
        // Centre height of a wall that stands on the floor, so it spans Floor to Floor +
        // WallHeight.
        var mid = Floor + WallHeight / 2f;
        set.Block("LivingFloor", Living(HallEast / 2f, Floor / 2f, LivingDepth / 2f), new Vector3(HallEast, Floor, LivingDepth), Oak * 1.05f);
        // Board seams every 0.5. Each is 0.004 high and centred 0.002 above the floor, so it rests
        // on the surface instead of sharing its plane.
        for (var x = 0.5f; x < HallEast; x += 0.5f)
            set.Decal(Living(x, Floor + 0.002f, LivingDepth / 2f), new Vector3(0.02f, 0.004f, LivingDepth), Oak * 0.9f);
        // A round rug in the middle of the room, striped in the family's colours.
        Color[] stripes = [Palette.Bubblegum, Palette.SunnyYellow, Palette.Sky, Palette.Leaf, Palette.Lilac, Palette.Tangerine];
        // Set 0.012 above the floor, higher than the seam tops at 0.004, so the board lines do not
        // cut through the rug.
        var rug = new PropKit("Rug").SegmentedDisc(Living(3.4f, Floor + 0.012f, 2.9f), 1.6f, 0.02f, 12, stripes);
        set.Append(rug.Build(), Matrix4x4.Identity, Color.White);

        walls.Panel(Living(0f, mid, LivingDepth / 2f), new Vector2(LivingDepth, WallHeight), Vector3.UnitX, Peach);
        // The panel lies on the room's edge at x = 0 and the collider fills -Thick to 0 behind it,
        // so wall thickness takes nothing from the room. The north and east walls follow the same
        // pattern.
        set.Collider("WestWall", Living(-Thick / 2f, mid, LivingDepth / 2f), new Vector3(Thick, WallHeight, LivingDepth));
        walls.Panel(Living(LivingEast / 2f, mid, LivingDepth), new Vector2(LivingEast, WallHeight), -Vector3.UnitZ, Peach);
        walls.Panel(Living((LivingEast + HallEast) / 2f, mid, LivingDepth), new Vector2(HallEast - LivingEast, WallHeight), -Vector3.UnitZ, Mint);
        // One collider backs both north panels; they are split at LivingEast only to change colour
        // from peach to mint.
        set.Collider("NorthWall", Living(HallEast / 2f, mid, LivingDepth + Thick / 2f), new Vector3(HallEast, WallHeight, Thick));
        walls.Panel(Living(HallEast, mid, LivingDepth / 2f), new Vector2(LivingDepth, WallHeight), -Vector3.UnitX, Mint);
        set.Collider("EastWall", Living(HallEast + Thick / 2f, mid, LivingDepth / 2f), new Vector3(Thick, WallHeight, LivingDepth));

        // The partition with its doorway near the open side.
        void Faces(float z0, float z1, float y0, float y1)
        {
            // Draws one rectangle of the partition, z0 to z1 and y0 to y1, as two panels half a
            // thickness either side of LivingEast: peach facing the living room, mint facing the
            // hall. It adds no collision.
            var centre = Living(LivingEast, (y0 + y1) / 2f, (z0 + z1) / 2f);
            var size = new Vector2(z1 - z0, y1 - y0);
            walls.Panel(centre - new Vector3(Thick / 2f, 0f, 0f), size, -Vector3.UnitX, Peach);
            walls.Panel(centre + new Vector3(Thick / 2f, 0f, 0f), size, Vector3.UnitX, Mint);
        }
        // Must agree with the door posts below, which are 2.15 tall and centred at Floor + 1.075.
        const float doorTop = Floor + 2.15f;
        Faces(0f, HallDoorSouth, Floor, Floor + WallHeight);
        Faces(HallDoorNorth, LivingDepth, Floor, Floor + WallHeight);
        Faces(HallDoorSouth, HallDoorNorth, doorTop, Floor + WallHeight);
        // Two full-height colliders leave the stretch from HallDoorSouth to HallDoorNorth open.
        // The panel above the door gets none, so moving the doorway means keeping these in step
        // with the Faces calls.
        set.Collider("Partition", Living(LivingEast, mid, HallDoorSouth / 2f), new Vector3(Thick, WallHeight, HallDoorSouth));
        set.Collider("Partition", Living(LivingEast, mid, (HallDoorNorth + LivingDepth) / 2f), new Vector3(Thick, WallHeight, LivingDepth - HallDoorNorth));
        foreach (var z in new[] { HallDoorSouth, HallDoorNorth })
            set.Decal(Living(LivingEast, Floor + 1.075f, z), new Vector3(Thick + 0.06f, 2.15f, 0.08f), Color.White);
        // Closes the partition's open south end, where the gap between its two faces would
        // otherwise show.
        set.Decal(Living(LivingEast, mid, 0.02f), new Vector3(Thick, WallHeight, 0.04f), Color.White);

        // Wall tops, skirting, a picture rail with the family's drawings and a window on the north wall.
        set.Decal(Living(-Thick / 2f, Floor + WallHeight, LivingDepth / 2f), new Vector3(Thick, 0.02f, LivingDepth), Color.White);
        // Longer by Thick at each end to cover the corners above the west and east walls, whose
        // own caps stop at LivingDepth.
        set.Decal(Living(HallEast / 2f, Floor + WallHeight, LivingDepth + Thick / 2f), new Vector3(HallEast + 2f * Thick, 0.02f, Thick), Color.White);
        set.Decal(Living(HallEast + Thick / 2f, Floor + WallHeight, LivingDepth / 2f), new Vector3(Thick, 0.02f, LivingDepth), Color.White);
        set.Decal(Living(LivingEast, Floor + WallHeight, LivingDepth / 2f), new Vector3(Thick, 0.02f, LivingDepth), Color.White);
        set.Decal(Living(HallEast / 2f, Floor + 0.06f, LivingDepth - 0.02f), new Vector3(HallEast, 0.12f, 0.04f), Color.White);
        set.Decal(Living(0.02f, Floor + 0.06f, LivingDepth / 2f), new Vector3(0.04f, 0.12f, LivingDepth), Color.White);
        Color[] drawings = [Palette.Sky, Palette.SunnyYellow, Palette.Bubblegum];
        for (var i = 0; i < drawings.Length; i++)
        {
            // Drawings hang at x = 1.3, 2.05 and 2.8. The white frame's front is 0.04 from the
            // wall and the coloured sheet reaches 0.047, so the sheet shows in front with a 0.05
            // border.
            var at = Living(1.3f + i * 0.75f, Floor + 1.75f, LivingDepth - 0.03f);
            set.Decal(at, new Vector3(0.56f, 0.46f, 0.02f), Color.White);
            set.Decal(at - new Vector3(0f, 0f, 0.012f), new Vector3(0.46f, 0.36f, 0.01f), drawings[i]);
        }
        Houses.Window(set, Living(5.3f, Floor + 1.55f, LivingDepth), -Vector3.UnitZ, Color.White, new Vector2(1.3f, 1.1f));
    }

    /// <summary>The big teal sofa along the north wall, with a cushion at each end and a low coffee table before it.</summary>
    private static void SofaAndTable(MergedSet set)
    {
        var s = Sofa.Position;
        var teal = Palette.Teal;
        set.Block("Sofa", s + new Vector3(0f, 0.22f, 0.05f), new Vector3(2.5f, 0.44f, 0.9f), teal * 0.92f);
        // The seat reaches 0.01 further south than the base and sinks 0.02 into its top, which
        // keeps their faces from coinciding.
        set.Decal(s + new Vector3(0f, 0.47f, -0.02f), new Vector3(2.3f, 0.1f, 0.78f), teal);
        set.Block("SofaBack", s + new Vector3(0f, 0.7f, 0.42f), new Vector3(2.5f, 0.75f, 0.22f), teal * 0.85f);
        foreach (var side in new[] { -1f, 1f })
            set.Decal(s + new Vector3(side * 1.2f, 0.55f, 0.05f), new Vector3(0.22f, 0.35f, 0.9f), teal * 0.8f);
        // The cluster is created at the sofa's position, so the boxes take bare offsets without
        // adding s. The tilts are in radians and lean opposite ways.
        var cushions = set.Cluster("Cushions", s);
        cushions.Box(new Vector3(-0.8f, 0.72f, 0.22f), new Vector3(0.45f, 0.42f, 0.14f), Palette.SunnyYellow, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.15f))
            .Box(new Vector3(0.85f, 0.72f, 0.22f), new Vector3(0.45f, 0.42f, 0.14f), Palette.Bubblegum, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.12f));
        var table = CoffeeTable;
        set.Block("CoffeeTable", table + new Vector3(0f, 0.2f, 0f), new Vector3(1.1f, 0.05f, 0.6f), Oak);
        foreach (var (x, z) in new[] { (-0.48f, -0.24f), (0.48f, -0.24f), (-0.48f, 0.24f), (0.48f, 0.24f) })
            set.Decal(table + new Vector3(x, 0.1f, z), new Vector3(0.05f, 0.2f, 0.05f), Oak * 0.85f);
        // Fills the whole footprint from 0 to 0.2 high, meeting the underside of the top, so the
        // space between the thin legs is closed as well.
        set.Collider("CoffeeTableLegs", table + new Vector3(0f, 0.1f, 0f), new Vector3(1.1f, 0.2f, 0.6f));
    }

    /// <summary>The TV on a low cabinet against the west wall, and the big plant in the south-west corner.</summary>
    private static void TvCorner(MergedSet set)
    {
        var tv = Tv;
        set.Block("TvCabinet", tv + new Vector3(0f, 0.25f, 0f), new Vector3(0.5f, 0.5f, 1.6f), Palette.Cream * 0.95f);
        set.Decal(tv + new Vector3(0.02f, 0.9f, 0f), new Vector3(0.06f, 0.7f, 1.2f), Palette.Ink);
        // Starts exactly where the dark casing ends, 0.05 east of the anchor, and is 0.1 smaller
        // each way, leaving a 0.05 bezel.
        set.Glow(tv + new Vector3(0.06f, 0.9f, 0f), new Vector3(0.02f, 0.6f, 1.1f), Color.FromHex("#7FD3FF"));
        var plant = BigPlant;
        var pot = new PropKit("BigPlant").Cylinder(plant + new Vector3(0f, 0.25f, 0f), 0.28f, 0.5f, OutdoorProps.Terracotta)
            .Sphere(plant + new Vector3(0f, 1.0f, 0f), new Vector3(0.9f, 1.1f, 0.9f), Palette.Leaf)
            .Sphere(plant + new Vector3(0.22f, 1.45f, 0.1f), new Vector3(0.6f, 0.7f, 0.6f), Palette.Leaf * 0.9f)
            .Sphere(plant + new Vector3(-0.2f, 1.3f, -0.15f), new Vector3(0.55f, 0.6f, 0.55f), Palette.GrassDark);
        set.Append(pot.Build(), Matrix4x4.Identity, Color.White);
        // Slightly larger than the pot's 0.28 by 0.5; the foliage above is given no pillar of its
        // own.
        set.Pillar("BigPlantPot", plant, 0.3f, 0.6f);
    }

    /// <summary>The bookshelf on the north wall (its bottom shelf empty at child height), Biscuit's bed and the toy box.</summary>
    private static void Shelves(MergedSet set)
    {
        var shelf = Bookshelf;
        set.Block("Bookshelf", shelf + new Vector3(0f, 0.95f, 0f), new Vector3(1.5f, 1.9f, 0.35f), Oak);
        Color[] books = [Palette.Coral, Palette.Ocean, Palette.SunnyYellow, Palette.Leaf, Palette.Lilac, Palette.Tangerine, Palette.Teal];
        // Starts at 1 to leave the bottom shelf bare. The bookshelf is a solid block, so boards
        // and books are fixed to its front face at z = -0.175 and stand out from it.
        for (var row = 1; row < 4; row++)
        {
            set.Decal(shelf + new Vector3(0f, row * 0.45f + 0.02f, -0.18f), new Vector3(1.46f, 0.03f, 0.02f), Oak * 0.8f);
            // Heights repeat 0.32, 0.28, 0.24, and adding row shifts the colours by one per shelf.
            // In row 1 the seventh book (i = 6) gives 7 % 7 = 0 and wraps back to Coral.
            for (var i = 0; i < 9; i++)
                set.Decal(shelf + new Vector3(-0.6f + i * 0.15f, row * 0.45f + 0.2f, -0.18f), new Vector3(0.11f, 0.32f - (i % 3) * 0.04f, 0.04f), books[(i + row) % books.Length]);
        }
        var bed = BiscuitBed;
        var ring = new PropKit("BiscuitBed").Cylinder(bed + new Vector3(0f, 0.05f, 0f), 0.55f, 0.1f, Palette.Coral * 0.9f)
            .Ring(bed + new Vector3(0f, 0.12f, 0f), 0.5f, 0.14f, 0.18f, 16, Palette.Coral);
        set.Append(ring.Build(), Matrix4x4.Identity, Color.White);
        var box = ToyBox;
        set.Block("ToyBox", box + new Vector3(0f, 0.28f, 0f), new Vector3(0.55f, 0.56f, 0.9f), Palette.Ocean);
        // Sits 0.005 clear of the box's west side, which is at -0.275, so the two surfaces do not
        // flicker.
        set.Decal(box + new Vector3(-0.285f, 0.3f, 0f), new Vector3(0.01f, 0.18f, 0.5f), Palette.SunnyYellow);
    }

    /// <summary>The hallway: coat pegs, a shoe rack, the Teal front door on the east wall and a welcome mat.</summary>
    private static void Hallway(MergedSet set)
    {
        // Only a thin slab against the wall: the EastWall collider runs unbroken behind it, so
        // this door is not a way out.
        set.Decal(Living(HallEast - 0.03f, Floor + 1.05f, 3.6f), new Vector3(0.06f, 2.1f, 1.05f), Palette.Teal);
        set.Decal(Living(HallEast - 0.07f, Floor + 1.05f, 3.25f), new Vector3(0.05f, 0.1f, 0.1f), Palette.SunnyYellow);
        set.Decal(Living(HallEast - 0.6f, Floor + 0.01f, 3.6f), new Vector3(0.9f, 0.02f, 1.2f), Palette.Tangerine);
        // The rail spans x 8.3 to 9.7, just enough for three coats 0.38 wide centred at 8.5, 9.0
        // and 9.5. Their tops reach Floor + 1.6, the middle of the rail.
        set.Decal(Living(9f, Floor + 1.6f, LivingDepth - 0.04f), new Vector3(1.4f, 0.08f, 0.06f), Oak);
        Color[] coats = [Palette.Coral, Palette.Lilac, Palette.Ocean];
        for (var i = 0; i < coats.Length; i++)
            set.Decal(Living(8.5f + i * 0.5f, Floor + 1.25f, LivingDepth - 0.12f), new Vector3(0.38f, 0.7f, 0.14f), coats[i]);
        set.Block("ShoeRack", Living(9.2f, Floor + 0.2f, LivingDepth - 0.25f), new Vector3(1.2f, 0.4f, 0.4f), Oak * 0.95f);
    }

    /// <summary>
    /// Works from two opposite corners and swaps single coordinates to get the other two. The sw
    /// corner must stay below ne in both X and Z, because the collider lengths are ne minus sw.
    /// </summary>
    private static void Hedge(MergedSet set)
    {
        var sw = Living(-3f, 0f, -3.5f);
        var ne = Living(HallEast + 3f, 0f, LivingDepth + 2.5f);
        var hedge = new PropKit("LivingHedge");
        OutdoorProps.HedgeRow(hedge, sw, sw with { X = ne.X }, 1.1f, 0.8f);
        OutdoorProps.HedgeRow(hedge, sw with { Z = ne.Z }, ne, 1.1f, 0.8f);
        OutdoorProps.HedgeRow(hedge, sw, sw with { Z = ne.Z }, 1.1f, 0.8f);
        OutdoorProps.HedgeRow(hedge, ne with { Z = sw.Z }, ne, 1.1f, 0.8f);
        set.Append(hedge.Build(), Matrix4x4.Identity, Color.White);
        // The colliders repeat the rows' 1.1 height and 0.8 depth by hand, with 0.55 as half the
        // height above ground at 0. They overlap at the corners, leaving no gap to slip through.
        set.Collider("HedgeSouth", new Vector3((sw.X + ne.X) / 2f, 0.55f, sw.Z), new Vector3(ne.X - sw.X, 1.1f, 0.8f));
        set.Collider("HedgeNorth", new Vector3((sw.X + ne.X) / 2f, 0.55f, ne.Z), new Vector3(ne.X - sw.X, 1.1f, 0.8f));
        set.Collider("HedgeWest", new Vector3(sw.X, 0.55f, (sw.Z + ne.Z) / 2f), new Vector3(0.8f, 1.1f, ne.Z - sw.Z));
        set.Collider("HedgeEast", new Vector3(ne.X, 0.55f, (sw.Z + ne.Z) / 2f), new Vector3(0.8f, 1.1f, ne.Z - sw.Z));
    }
}
