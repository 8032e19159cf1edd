/*
 * Builds the school grounds from boxes, prop meshes and colliders collected in one MergedSet.
 * Build creates the set and a shared brick surface, passes them through one helper for each part
 * of the grounds, and calls Finish after the last. Brick structures go through BrickBlock, while
 * many other helpers fill a PropKit, append its mesh with an identity matrix and add simpler
 * colliders by hand. Positions mix TownPlan values with literals in the same coordinates, where
 * west is −X and north is +Z, so moving a TownPlan value does not move the literals beside it.
 */
using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Gameplay;
using Brightday.Content.Props;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;
using Brightday.Platform.Rendering;
using static Brightday.Content.Scenes.GamePlay.TownPlan;

namespace Brightday.Content.Scenes.GamePlay;

/// <summary>
/// Sunnyhill Primary's grounds: the brick wall with its gate, the yard (slide, fountain, benches, flower bed,
/// flagpole, bike rack, the terrace the telescope stands on), the brick main building with the clock tower and
/// its porch, the hall, and the sports field with the running track and the football pitch.
/// </summary>
internal static class SunnyhillGrounds
{
    private const float WallHeight = 1f;
    private const float WallThick = 0.35f;
    private const float MainEastX = 136f;
    private const float MainHalfDepth = 28f;
    private const float MainHeight = 8f;
    private const float TowerHeight = 16f;
    private static readonly Color Yard = Palette.Cream * 0.94f;
    private static readonly Color Stone = Palette.Cream * 0.88f;

    public static void Build(Engine engine, Transform area)
    {
        var set = new MergedSet(engine, "SunnyhillGrounds", area, Layers.SmallProps);
        var brick = set.Surface("Brick", new Material(Color.White, Surfaces.Brick));
        YardSurface(set);
        Boundary(set, brick);
        MainBuilding(set, brick);
        Hall(set, brick);
        BuildFountain(set);
        BuildSlide(set);
        BuildBenches(set);
        BuildFlagpole(set);
        BuildFlowerBeds(set);
        BuildTerrace(set);
        BuildBikeRack(set);
        YardGreens(set);
        SportsField(set);
        Trees(set);
        set.Finish();
    }

    /// <summary>A brick box: collided, drawn with the tiled brick texture.</summary>
    private static void BrickBlock(MergedSet set, MeshBuilder brick, string name, Vector3 centre, Vector3 size)
    {
        // Both calls take the same centre and size, so the wall that is seen and the wall that is
        // bumped into match.
        set.Collider(name, centre, size);
        Surfaces.TiledBox(brick, centre, size, Surfaces.BrickRepeat, Color.White);
    }

    private static void YardSurface(MergedSet set)
    {
        // The slab's upper face is at y = 0.02, and the hopscotch squares and the ring are laid
        // from that height up so that it does not hide them. It spans z = −30 to 30.
        set.Block("Yard", new Vector3((SchoolWest + MainFrontX) / 2f, 0.01f, 0f), new Vector3(MainFrontX - SchoolWest, 0.02f, 60f), Yard);
        // Painted hopscotch and a start ring beside it.
        Color[] squares = [Palette.SunnyYellow, Palette.Coral, Palette.Sky, Palette.Leaf];
        var hop = new Vector3(72f, 0.022f, -20f);
        for (var i = 0; i < 8; i++)
        {
            // Eight squares fall into six rows along +X: 0 and 1 alone, 2 and 3 side by side, 4
            // alone, 5 and 6 side by side, 7 alone. The offset below moves a pair 0.45 to either
            // side, so its 0.85 wide squares keep a 0.05 gap.
            var row = i switch { 0 => 0, 1 => 1, 2 or 3 => 2, 4 => 3, 5 or 6 => 4, _ => 5 };
            var offset = i is 2 or 5 ? -0.45f : i is 3 or 6 ? 0.45f : 0f;
            set.Decal(hop + new Vector3(row * 0.95f, 0f, offset), new Vector3(0.85f, 0.004f, 0.85f), squares[i % squares.Length]);
        }
        var ring = new PropKit("PlayRing").Ring(new Vector3(88f, 0.024f, 14f), 2.5f, 0.18f, 0.004f, 28, Palette.Ocean);
        set.Append(ring.Build(), Matrix4x4.Identity, Color.White);
    }

    private static void Boundary(MergedSet set, MeshBuilder brick)
    {
        var y = WallHeight / 2f;
        // The west wall is two pieces, with the gate opening centred on z = 0. This one runs from
        // SchoolSouth to −GateHalfWidth, and its length is positive only while SchoolSouth lies
        // below −GateHalfWidth.
        BrickBlock(set, brick, "WallWestSouth", new Vector3(SchoolWest, y, (SchoolSouth - GateHalfWidth) / 2f), new Vector3(WallThick, WallHeight, -GateHalfWidth - SchoolSouth));
        BrickBlock(set, brick, "WallWestNorth", new Vector3(SchoolWest, y, (SchoolNorth + GateHalfWidth) / 2f), new Vector3(WallThick, WallHeight, SchoolNorth - GateHalfWidth));
        BrickBlock(set, brick, "WallNorth", new Vector3((SchoolWest + SchoolEast) / 2f, y, SchoolNorth), new Vector3(SchoolEast - SchoolWest, WallHeight, WallThick));
        BrickBlock(set, brick, "WallSouth", new Vector3((SchoolWest + SchoolEast) / 2f, y, SchoolSouth), new Vector3(SchoolEast - SchoolWest, WallHeight, WallThick));
        BrickBlock(set, brick, "WallEast", new Vector3(SchoolEast, y, (SchoolNorth + SchoolSouth) / 2f), new Vector3(WallThick, WallHeight, SchoolNorth - SchoolSouth));
        // A lower wall, 0.8 high, with a 6 m gap centred on FieldGateX. That gate must be more
        // than 3 m from both ends, or a piece gets a negative length.
        foreach (var (a, b) in new[] { (SchoolWest, FieldGateX - 3f), (FieldGateX + 3f, MainFrontX) })
            BrickBlock(set, brick, "FieldWall", new Vector3((a + b) / 2f, 0.4f, FieldFenceZ), new Vector3(b - a, 0.8f, WallThick));
        foreach (var (x0, x1, z) in new[] { (SchoolWest, SchoolEast, SchoolNorth), (SchoolWest, SchoolEast, SchoolSouth) })
            set.Decal(new Vector3((x0 + x1) / 2f, WallHeight + 0.04f, z), new Vector3(x1 - x0, 0.08f, WallThick + 0.1f), Stone);
        set.Decal(new Vector3(SchoolWest, WallHeight + 0.04f, (SchoolNorth + SchoolSouth) / 2f), new Vector3(WallThick + 0.1f, 0.08f, SchoolNorth - SchoolSouth), Stone);
        set.Decal(new Vector3(SchoolEast, WallHeight + 0.04f, (SchoolNorth + SchoolSouth) / 2f), new Vector3(WallThick + 0.1f, 0.08f, SchoolNorth - SchoolSouth), Stone);

        // The gate: two tall pillars and an arch with the school's name.
        foreach (var side in new[] { -1f, 1f })
        {
            // Half of the 0.8 pillar width is 0.4, so a centre 0.4 beyond GateHalfWidth puts the
            // inner face exactly on the edge of the opening.
            var pillar = new Vector3(SchoolWest, 1.4f, side * (GateHalfWidth + 0.4f));
            BrickBlock(set, brick, "GatePillar", pillar, new Vector3(0.8f, 2.8f, 0.8f));
            set.Decal(pillar + new Vector3(0f, 1.46f, 0f), new Vector3(0.95f, 0.12f, 0.95f), Stone);
            set.Decal(pillar + new Vector3(0f, 1.62f, 0f), new Vector3(0.4f, 0.2f, 0.4f), Palette.SunnyYellow, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f));
        }
        set.Decal(new Vector3(SchoolWest, 3.3f, 0f), new Vector3(0.25f, 1.1f, GateHalfWidth * 2f + 1.4f), Palette.Ocean);
        // The navy panel is thicker but smaller than the blue one, so it stands 0.025 proud on
        // both faces and leaves a 0.1 blue border all round.
        set.Decal(new Vector3(SchoolWest, 3.3f, 0f), new Vector3(0.3f, 0.9f, GateHalfWidth * 2f + 1.2f), Palette.Navy);
        foreach (var side in new[] { -1f, 1f })
            set.Decal(new Vector3(SchoolWest, 2.65f, side * (GateHalfWidth + 0.4f)), new Vector3(0.2f, 0.3f, 0.2f), Palette.Ocean);
        var letters = new PropKit("GateLetters");
        // Written once for each face, 0.15 from the middle, which is the surface of the 0.3 thick
        // navy panel. A thicker panel would bury the letters.
        foreach (var side in new[] { -1f, 1f })
            BlockLetters.Write(letters, "SUNNYHILL PRIMARY", new Vector3(SchoolWest + side * 0.15f, 3.3f, 0f), new Vector3(side, 0f, 0f), 0.5f, Color.White);
        set.Append(letters.Build(), Matrix4x4.Identity, Color.White);
    }

    private static void MainBuilding(MergedSet set, MeshBuilder brick)
    {
        var centre = new Vector3((MainFrontX + MainEastX) / 2f, MainHeight / 2f, 0f);
        BrickBlock(set, brick, "MainBuilding", centre, new Vector3(MainEastX - MainFrontX, MainHeight, MainHalfDepth * 2f));
        set.Decal(centre with { Y = MainHeight + 0.15f }, new Vector3(MainEastX - MainFrontX + 0.3f, 0.3f, MainHalfDepth * 2f + 0.3f), Stone);
        set.Decal(centre with { Y = 4f }, new Vector3(MainEastX - MainFrontX + 0.12f, 0.18f, MainHalfDepth * 2f + 0.12f), Stone);
        set.Decal(centre with { Y = 0.25f }, new Vector3(MainEastX - MainFrontX + 0.1f, 0.5f, MainHalfDepth * 2f + 0.1f), Palette.Mortar);
        var front = -Vector3.UnitX;
        for (var z = -25f; z <= 25.1f; z += 4f)
        {
            // z runs from −25 to 23 in steps of 4. The skip drops −1 and 3, around the clock
            // tower, but keeps −5 because 5 is not below 5, so eleven columns of two windows
            // remain.
            if (MathF.Abs(z) < 5f)
                continue;
            foreach (var y in new[] { 2.2f, 5.9f })
                Houses.Window(set, new Vector3(MainFrontX, y, z), front, Color.White, new Vector2(1.8f, 1.6f));
        }
        foreach (var side in new[] { -1f, 1f })
            for (var x = MainFrontX + 4f; x < MainEastX - 2f; x += 5f)
                foreach (var y in new[] { 2.2f, 5.9f })
                    Houses.Window(set, new Vector3(x, y, side * MainHalfDepth), new Vector3(0f, 0f, side), Color.White, new Vector2(1.8f, 1.6f));

        // The clock tower over the entrance.
        const float towerFront = MainFrontX - 0.5f;
        // The tower is 6 m square and centred 3 m behind towerFront, so its west face lies on
        // towerFront, half a metre ahead of the main front. The doors, the clock and two windows
        // are placed from that plane.
        var tower = new Vector3(towerFront + 3f, TowerHeight / 2f, 0f);
        BrickBlock(set, brick, "ClockTower", tower, new Vector3(6f, TowerHeight, 6f));
        set.Decal(tower with { Y = TowerHeight + 0.15f }, new Vector3(6.4f, 0.3f, 6.4f), Stone);
        set.Decal(tower with { Y = MainHeight + 0.15f }, new Vector3(6.2f, 0.2f, 6.2f), Stone);
        var roof = new PropKit("TowerRoof")
            .Cone(tower with { Y = TowerHeight + 2.1f }, 4.1f, 3.9f, Palette.Navy)
            .Rod(tower with { Y = TowerHeight + 4f }, tower with { Y = TowerHeight + 5.2f }, 0.05f, Palette.SunnyYellow)
            .Sphere(tower with { Y = TowerHeight + 5.3f }, 0.3f, Palette.SunnyYellow);
        // The clock is drawn into the roof kit, so it has to be added before roof.Build().
        Clock(roof, new Vector3(towerFront - 0.02f, 12.3f, 0f));
        set.Append(roof.Build(), Matrix4x4.Identity, Color.White);

        // The entrance doors and steps.
        set.Decal(new Vector3(towerFront - 0.04f, 1.5f, 0f), new Vector3(0.08f, 3.1f, 2.9f), Color.White);
        foreach (var side in new[] { -1f, 1f })
        {
            // Each layer of the doorway ends further west than the one behind it: the white frame
            // 0.08 out, the panels 0.11, the glass 0.135 and the handles 0.165. Faces at equal
            // depth would flicker.
            set.Decal(new Vector3(towerFront - 0.08f, 1.4f, side * 0.63f), new Vector3(0.06f, 2.8f, 1.2f), Palette.Ocean);
            set.Glow(new Vector3(towerFront - 0.12f, 1.9f, side * 0.63f), new Vector3(0.03f, 1.1f, 0.7f), Houses.WindowGlass);
            set.Decal(new Vector3(towerFront - 0.14f, 1.2f, side * 0.2f), new Vector3(0.05f, 0.5f, 0.08f), Palette.SunnyYellow);
        }
        Houses.Window(set, new Vector3(towerFront, 6f, 0f), front, Color.White, new Vector2(1.6f, 1.8f));
        Houses.Window(set, new Vector3(towerFront, 9f, 0f), front, Color.White, new Vector2(1.2f, 1.4f));

        // The porch: a covered walk along the front on white posts, where classmates wait.
        var porchMid = new Vector3((MainFrontX - 6f + towerFront) / 2f, Kerb / 2f, 0f);
        set.Block("PorchFloor", porchMid, new Vector3(towerFront - (MainFrontX - 6f), Kerb, 44f), Stone);
        set.Decal(new Vector3(MainFrontX - 3.2f, 3.4f, 0f), new Vector3(6.8f, 0.22f, 44.4f), Palette.Ocean);
        set.Decal(new Vector3(MainFrontX - 3.2f, 3.26f, 0f), new Vector3(6.6f, 0.06f, 44.2f), Color.White);
        // Ten posts, symmetric about the entrance axis, with the middle pair at ±2.2. The limit is
        // 0.1 past the last position because repeated float steps may overshoot 19.8.
        for (var z = -19.8f; z <= 19.9f; z += 4.4f)
        {
            var post = new Vector3(MainFrontX - 5.8f, Kerb, z);
            // System.Numerics applies the left matrix first, so the post is scaled before it is
            // moved. The other order would scale the position too.
            set.Append(Primitives.Cylinder, Matrix4x4.CreateScale(0.3f, 3.3f, 0.3f) * Matrix4x4.CreateTranslation(post + new Vector3(0f, 1.65f, 0f)), Color.White);
            set.Pillar("PorchPost", post, 0.16f, 3.3f);
        }
    }

    /// <summary>The tower clock, facing west (−X): a cream face, twelve marks and hands at eight o'clock.</summary>
    private static void Clock(PropKit kit, Vector3 centre)
    {
        var face = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        kit.Cylinder(centre, 1.75f, 0.12f, Palette.Navy, face)
            .Cylinder(centre - new Vector3(0.05f, 0f, 0f), 1.55f, 0.1f, Palette.Cream, face);
        for (var i = 0; i < 12; i++)
        {
            // Angles run clockwise from twelve. At i = 3, a is 90° and the mark lands at z = −1.3;
            // turning it by −a about X points its long side outward.
            var a = i * MathF.Tau / 12f;
            var at = centre + new Vector3(-0.12f, MathF.Cos(a) * 1.3f, -MathF.Sin(a) * 1.3f);
            kit.Box(at, new Vector3(0.04f, i % 3 == 0 ? 0.32f : 0.18f, 0.1f), Palette.Ink, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -a));
        }
        // The first number is a share of a full circle: 8/12 gives 240° for the short hand, and 0
        // leaves the long one upright.
        foreach (var (turn, length, width) in new[] { (8f / 12f, 0.75f, 0.14f), (0f, 1.15f, 0.09f) })
        {
            var a = turn * MathF.Tau;
            // Seen from the west, the reader's right is −Z.
            var direction = new Vector3(0f, MathF.Cos(a), -MathF.Sin(a));
            // Shifting the box by half its length puts one end at the clock's centre. Marks fill
            // the depth from 0.10 to 0.14 and hands from 0.14 to 0.18, so the hands pass in front.
            kit.Box(centre + new Vector3(-0.16f, 0f, 0f) + direction * (length / 2f), new Vector3(0.04f, length, width), Palette.Ink,
                Quaternion.CreateFromAxisAngle(Vector3.UnitX, -a));
        }
        kit.Sphere(centre + new Vector3(-0.18f, 0f, 0f), 0.18f, Palette.SunnyYellow);
    }

    private static void Hall(MergedSet set, MeshBuilder brick)
    {
        // The hall covers x 64 to 104 and z 30 to 45. The constant z below repeats its south face,
        // so moving or resizing the hall means changing both, or the doors, windows and sign leave
        // the wall.
        var centre = new Vector3(84f, 3.5f, 37.5f);
        BrickBlock(set, brick, "Hall", centre, new Vector3(40f, 7f, 15f));
        set.Decal(centre with { Y = 7.15f }, new Vector3(40.3f, 0.3f, 15.3f), Stone);
        set.Decal(centre with { Y = 0.25f }, new Vector3(40.1f, 0.5f, 15.1f), Palette.Mortar);
        var face = -Vector3.UnitZ;
        const float z = 30f;
        set.Decal(new Vector3(HallDoors.X, 1.6f, z - 0.04f), new Vector3(4.6f, 3.3f, 0.08f), Color.White);
        foreach (var side in new[] { -1f, 1f })
        {
            set.Decal(new Vector3(HallDoors.X + side * 1.05f, 1.5f, z - 0.08f), new Vector3(2f, 3f, 0.06f), Palette.Bubblegum);
            set.Glow(new Vector3(HallDoors.X + side * 1.05f, 2.2f, z - 0.12f), new Vector3(1.2f, 0.9f, 0.03f), Houses.WindowGlass);
        }
        set.Block("HallStep", new Vector3(HallDoors.X, 0.06f, z - 0.8f), new Vector3(6f, 0.12f, 1.6f), Stone);
        foreach (var x in new[] { 68f, 74f, 94f, 100f })
            Houses.Window(set, new Vector3(x, 2.8f, z), face, Color.White, new Vector2(3f, 2.4f));
        set.Decal(new Vector3(HallDoors.X, 4.55f, z - 0.1f), new Vector3(7f, 1.1f, 0.12f), Palette.Ocean);
        var letters = new PropKit("HallLetters");
        BlockLetters.Write(letters, "SCHOOL HALL", new Vector3(HallDoors.X, 4.55f, z - 0.16f), -Vector3.UnitZ, 0.6f, Color.White);
        set.Append(letters.Build(), Matrix4x4.Identity, Color.White);
    }

    private static void BuildFountain(MergedSet set)
    {
        var f = Fountain;
        var kit = new PropKit("Fountain")
            .Cylinder(f + new Vector3(0f, 0.3f, 0f), 2.3f, 0.6f, Stone)
            .Cylinder(f + new Vector3(0f, 0.55f, 0f), 2.05f, 0.1f, Palette.Sky)
            .Cylinder(f + new Vector3(0f, 1.1f, 0f), 0.3f, 1.2f, Stone)
            .Cylinder(f + new Vector3(0f, 1.75f, 0f), 1.0f, 0.22f, Stone)
            .Cylinder(f + new Vector3(0f, 1.87f, 0f), 0.85f, 0.06f, Palette.Sky)
            .Cylinder(f + new Vector3(0f, 2.2f, 0f), 0.14f, 0.7f, Stone)
            .Sphere(f + new Vector3(0f, 2.62f, 0f), new Vector3(0.45f, 0.3f, 0.45f), Palette.Sky * 1.1f)
            .Ring(f + new Vector3(0f, 0.62f, 0f), 2.18f, 0.24f, 0.05f, 24, Stone * 1.05f);
        set.Append(kit.Build(), Matrix4x4.Identity, Color.White);
        // Two 3.6 m squares, one turned by 45°, approximate the round basin: their sides are 1.8
        // from the centre and their corners about 2.55, around the drawn radius of 2.3.
        set.Collider("FountainBasin", f + new Vector3(0f, 0.3f, 0f), new Vector3(3.6f, 0.6f, 3.6f));
        set.Collider("FountainBasinTurned", f + new Vector3(0f, 0.3f, 0f), new Vector3(3.6f, 0.6f, 3.6f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f));
    }

    /// <summary>The slide: a ladder up to a small platform with rails, and a yellow chute down toward the north.</summary>
    private static void BuildSlide(MergedSet set)
    {
        // Offsets start from the middle of the tower at ground level. The ladder reaches south to
        // z = −1.4 and the chute north to 3.3, and heights follow from deck.
        var s = Slide;
        const float deck = 1.7f;
        var kit = new PropKit("Slide");
        foreach (var (x, z) in new[] { (-0.45f, -0.45f), (0.45f, -0.45f), (-0.45f, 0.45f), (0.45f, 0.45f) })
            kit.Box(s + new Vector3(x, deck / 2f + 0.5f, z), new Vector3(0.1f, deck + 1f, 0.1f), Palette.Ocean);
        kit.Box(s + new Vector3(0f, deck, 0f), new Vector3(1.0f, 0.08f, 1.0f), Palette.Coral);
        foreach (var x in new[] { -0.45f, 0.45f })
            kit.Beam(s + new Vector3(x, 0f, -1.4f), s + new Vector3(x, deck, -0.5f), new Vector2(0.08f, 0.08f), Palette.Ocean);
        for (var i = 1; i <= 5; i++)
        {
            // Rungs split the sloping rails into six equal parts and leave out both ends. At i =
            // 3, t is 0.5 and the rung is at y = 0.85 and z = −0.95, on the line of the rails.
            var t = i / 6f;
            kit.Box(s + new Vector3(0f, deck * t, -1.4f + 0.9f * t), new Vector3(0.9f, 0.05f, 0.12f), Palette.SunnyYellow);
        }
        // The chute drops 1.7 over a run of 2.8, which gives about 31° and a length of about 3.28.
        // A positive turn about X lowers the north end.
        var angle = MathF.Atan2(deck, 2.8f);
        var chute = Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle);
        var length = MathF.Sqrt(deck * deck + 2.8f * 2.8f);
        kit.Box(s + new Vector3(0f, deck / 2f + 0.04f, 0.5f + 1.4f), new Vector3(0.7f, 0.06f, length), Palette.SunnyYellow, chute);
        foreach (var x in new[] { -0.38f, 0.38f })
            kit.Box(s + new Vector3(x, deck / 2f + 0.16f, 0.5f + 1.4f), new Vector3(0.06f, 0.22f, length), Palette.Tangerine, chute);
        kit.Box(s + new Vector3(0f, 0.04f, 3.5f), new Vector3(0.7f, 0.06f, 0.5f), Palette.SunnyYellow);
        set.Append(kit.Build(), Matrix4x4.Identity, Color.White);
        // For collision the tower and the ladder are solid blocks, 2.7 and 1.7 high, and only the
        // chute is a tilted slab.
        set.Collider("SlideTower", s + new Vector3(0f, (deck + 1f) / 2f, 0f), new Vector3(1.0f, deck + 1f, 1.0f));
        set.Collider("SlideChute", s + new Vector3(0f, deck / 2f - 0.05f, 1.9f), new Vector3(0.8f, 0.12f, length), chute);
        set.Collider("SlideLadder", s + new Vector3(0f, deck / 2f, -0.95f), new Vector3(1.0f, deck, 0.9f));
    }

    private static void BuildBenches(MergedSet set)
    {
        foreach (var (at, yaw) in new (Vector3, float)[]
        {
            (Fountain + new Vector3(0f, 0f, 4.4f), 180f), (Fountain + new Vector3(4.4f, 0f, 0f), 270f), (Fountain + new Vector3(0f, 0f, -4.4f), 0f),
            (new Vector3(76f, 0f, 27f), 180f), (new Vector3(92f, 0f, 27f), 180f), (new Vector3(104f, 0f, 8f), 270f),
        })
        {
            // Prop takes degrees, while the collider's quaternion needs radians; both must come
            // from the same yaw, or the 1.8 × 0.5 footprint would lie across the bench. At the
            // fountain the angles turn +Z toward the water: 270° gives −X for the bench on its
            // east side.
            set.Prop(OutdoorProps.Bench, at, yaw);
            set.Collider("Bench", at + new Vector3(0f, 0.3f, 0f), new Vector3(1.8f, 0.6f, 0.5f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f));
        }
    }

    private static void BuildFlagpole(MergedSet set)
    {
        var f = Flagpole;
        set.Block("FlagpoleBase", f + new Vector3(0f, 0.2f, 0f), new Vector3(1.1f, 0.4f, 1.1f), Stone);
        // The pole starts on top of the 0.4 high base, as 4.9 − 4.5 = 0.4. The flag's near edge is
        // at z = 0.05, inside the pole's radius of 0.07, so no gap shows. Each star lies just
        // outside its own face of the flag and points away from it.
        var kit = new PropKit("Flagpole")
            .Cylinder(f + new Vector3(0f, 4.9f, 0f), 0.07f, 9f, Color.White)
            .Sphere(f + new Vector3(0f, 9.45f, 0f), 0.2f, Palette.SunnyYellow)
            .Box(f + new Vector3(0f, 8.55f, 0.9f), new Vector3(0.03f, 1.1f, 1.7f), Palette.SunnyYellow)
            .Box(f + new Vector3(-0.02f, 8.55f, 0.9f), new Vector3(0.03f, 0.36f, 1.7f), Palette.Teal)
            .Star(f + new Vector3(-0.04f, 8.55f, 0.9f), 0.3f, -Vector3.UnitX, Color.White)
            .Star(f + new Vector3(0.02f, 8.55f, 0.9f), 0.3f, Vector3.UnitX, Color.White);
        set.Append(kit.Build(), Matrix4x4.Identity, Color.White);
        set.Pillar("Flagpole", f + new Vector3(0f, 0.4f, 0f), 0.1f, 8.6f);
    }

    private static void BuildFlowerBeds(MergedSet set)
    {
        foreach (var (at, size, seed) in new[] { (FlowerBed, new Vector2(4f, 1.6f), 11), (new Vector3(106f, 0f, -24f), new Vector2(3f, 1.4f), 12), (new Vector3(60f, 0f, 30f), new Vector2(5f, 1.4f), 13) })
        {
            var bed = set.Cluster("FlowerBed", at);
            // The cluster is already placed at the bed's position, so the flowers are built around
            // its own origin, whereas the collider is given in the set's coordinates and has to
            // add that position itself.
            OutdoorProps.FlowerBed(bed, Vector3.Zero, size, seed);
            set.Collider("FlowerBedEdge", at + new Vector3(0f, 0.12f, 0f), new Vector3(size.X + 0.1f, 0.24f, size.Y + 0.1f));
        }
    }

    /// <summary>The terrace: a wooden deck a metre up with a ramp on its south side and a rail round it.</summary>
    private static void BuildTerrace(MergedSet set)
    {
        var min = TerraceMin;
        var max = TerraceMax;
        var h = TerraceHeight;
        // The two corners must be ordered, with min below max in both x and z, because each size
        // here is max minus min.
        var centre = new Vector3((min.X + max.X) / 2f, h / 2f, (min.Z + max.Z) / 2f);
        set.Block("Terrace", centre, new Vector3(max.X - min.X, h, max.Z - min.Z), Stone);
        set.Decal(centre with { Y = h + 0.01f }, new Vector3(max.X - min.X - 0.2f, 0.02f, max.Z - min.Z - 0.2f), Palette.WarmWood);
        for (var x = min.X + 0.6f; x < max.X - 0.2f; x += 0.6f)
            set.Decal(new Vector3(x, h + 0.025f, centre.Z), new Vector3(0.03f, 0.006f, max.Z - min.Z - 0.2f), Palette.WarmWood * 0.88f);

        const float rampRun = 5f;
        const float rampX = 61f;
        const float rampWidth = 2.4f;
        // The ramp climbs h over 5 m; for h = 1 that is about 11.3° and 5.10 m of slope. The turn
        // is negative because a positive one about X would lower the north end, which has to meet
        // the terrace.
        var angle = MathF.Atan2(h, rampRun);
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -angle);
        var rampLength = MathF.Sqrt(rampRun * rampRun + h * h);
        // Moving the centre down by half the ramp's 0.2 thickness, along its tilted normal, puts
        // the upper face, not the middle, on the line from the ground to the terrace edge.
        var rampCentre = new Vector3(rampX, h / 2f, min.Z - rampRun / 2f) - Vector3.Transform(new Vector3(0f, 0.1f, 0f), tilt);
        set.Block("TerraceRamp", rampCentre, new Vector3(rampWidth, 0.2f, rampLength), Palette.WarmWood, tilt);

        var rail = new PropKit("TerraceRail");
        var top = h + 0.9f;
        // Adds one straight run of handrail with its posts and collider. The y of both points is
        // replaced, but it still counts in the length, so it should be equal in both. Drawing goes
        // into the shared kit, which is built after the last run.
        void Rail(Vector3 a, Vector3 b)
        {
            rail.Beam(a with { Y = top }, b with { Y = top }, new Vector2(0.08f, 0.08f), Color.White);
            var length = Vector3.Distance(a, b);
            // A 5 m run gives 4 gaps and 5 posts, 1.25 apart. The minimum of 1 keeps the loop from
            // dividing by zero on a run shorter than 1.2 m.
            var posts = Math.Max(1, (int)(length / 1.2f));
            for (var i = 0; i <= posts; i++)
            {
                var p = Vector3.Lerp(a, b, i / (float)posts);
                rail.Box(p with { Y = h + 0.45f }, new Vector3(0.07f, 0.9f, 0.07f), Color.White);
            }
            // The box is not rotated, so this suits runs along x or z: one difference is then zero
            // and is raised to 0.1 for thickness. A diagonal run would get a box over the whole
            // rectangle between its ends.
            set.Collider("TerraceRail", ((a + b) / 2f) with { Y = h + 0.5f }, new Vector3(MathF.Max(0.1f, MathF.Abs(b.X - a.X)), 1f, MathF.Max(0.1f, MathF.Abs(b.Z - a.Z))));
        }

        const float inset = 0.1f;
        Rail(new Vector3(min.X + inset, 0f, max.Z - inset), new Vector3(max.X - inset, 0f, max.Z - inset));
        Rail(new Vector3(min.X + inset, 0f, min.Z + inset), new Vector3(min.X + inset, 0f, max.Z - inset));
        Rail(new Vector3(max.X - inset, 0f, min.Z + inset), new Vector3(max.X - inset, 0f, max.Z - inset));
        // The south side is two runs that stop at the ramp's edges, x = 59.8 and 62.2, so the
        // opening follows the ramp if its constants change.
        Rail(new Vector3(min.X + inset, 0f, min.Z + inset), new Vector3(rampX - rampWidth / 2f, 0f, min.Z + inset));
        Rail(new Vector3(rampX + rampWidth / 2f, 0f, min.Z + inset), new Vector3(max.X - inset, 0f, min.Z + inset));
        set.Append(rail.Build(), Matrix4x4.Identity, Color.White);
    }

    /// <summary>What makes the big yard friendly: a lawn before the hall, trees in round brick planters, a sandpit and picnic tables.</summary>
    private static void YardGreens(MergedSet set)
    {
        foreach (var (x0, x1) in new[] { (66f, 82f), (86f, 102f) })
            set.Decal(new Vector3((x0 + x1) / 2f, 0.025f, 26.5f), new Vector3(x1 - x0, 0.01f, 5f), Palette.Grass);
        foreach (var (x, z) in new[] { (70f, 14f), (100f, -1f), (84f, -22f), (102f, 21f), (74f, -4f) })
        {
            var at = new Vector3(x, 0f, z);
            var planter = new PropKit("Planter")
                .Cylinder(at + new Vector3(0f, 0.25f, 0f), 1.2f, 0.5f, Palette.Brick)
                .Cylinder(at + new Vector3(0f, 0.52f, 0f), 1.25f, 0.06f, Stone)
                .Cylinder(at + new Vector3(0f, 0.56f, 0f), 1.08f, 0.04f, Palette.GrassDark);
            set.Append(planter.Build(), Matrix4x4.Identity, Color.White);
            // The tree stands on the 0.5 high planter. Its yaw depends only on x, so it differs
            // between these trees but is the same on each run: 70 gives 910°, which is a net 190°.
            set.Prop(OutdoorProps.LollipopTree, at + new Vector3(0f, 0.5f, 0f), yawDegrees: x * 13f);
            set.Collider("Planter", at + new Vector3(0f, 0.25f, 0f), new Vector3(1.8f, 0.5f, 1.8f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 8f));
        }

        // The sandpit, with a bucket and a spade.
        var pit = new Vector3(66f, 0f, 4f);
        // The sand's top is at 0.16, below the 0.24 edge. The cone is turned upside down to form
        // the bucket and rests on the sand, as 0.31 − 0.15 = 0.16.
        var sand = new PropKit("Sandpit")
            .Box(pit + new Vector3(0f, 0.12f, -1.5f), new Vector3(4.2f, 0.24f, 0.2f), Palette.WarmWood)
            .Box(pit + new Vector3(0f, 0.12f, 1.5f), new Vector3(4.2f, 0.24f, 0.2f), Palette.WarmWood)
            .Box(pit + new Vector3(-2f, 0.12f, 0f), new Vector3(0.2f, 0.24f, 2.8f), Palette.WarmWood)
            .Box(pit + new Vector3(2f, 0.12f, 0f), new Vector3(0.2f, 0.24f, 2.8f), Palette.WarmWood)
            .Box(pit + new Vector3(0f, 0.08f, 0f), new Vector3(3.8f, 0.16f, 2.8f), Color.FromHex("#F3DC9B"))
            .Sphere(pit + new Vector3(0.6f, 0.2f, 0.3f), new Vector3(1f, 0.35f, 0.8f), Color.FromHex("#EDD28A"))
            .Cone(pit + new Vector3(-0.8f, 0.31f, -0.4f), 0.17f, 0.3f, Palette.Coral, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI))
            .Box(pit + new Vector3(-0.3f, 0.2f, -0.6f), new Vector3(0.12f, 0.02f, 0.5f), Palette.Ocean, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f));
        set.Append(sand.Build(), Matrix4x4.Identity, Color.White);
        // These are the same four centres and sizes as the wooden boards above, so the two lists
        // must be changed together.
        foreach (var (c, size) in new[] { (new Vector3(0f, 0.12f, -1.5f), new Vector3(4.2f, 0.24f, 0.2f)), (new Vector3(0f, 0.12f, 1.5f), new Vector3(4.2f, 0.24f, 0.2f)),
                     (new Vector3(-2f, 0.12f, 0f), new Vector3(0.2f, 0.24f, 2.8f)), (new Vector3(2f, 0.12f, 0f), new Vector3(0.2f, 0.24f, 2.8f)) })
            set.Collider("SandpitEdge", pit + c, size);

        foreach (var (at, yaw) in new[] { (new Vector3(95f, 0f, 18f), 0f), (new Vector3(90f, 0f, 21.5f), 90f) })
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
            // Turns an offset in the table's own space into the set's coordinates. Each box also
            // needs the turn as its rotation, or it would be in the right place but face the wrong
            // way.
            Vector3 Local(float x, float y, float z) => at + Vector3.Transform(new Vector3(x, y, z), turn);
            var table = new PropKit("PicnicTable")
                .Box(Local(0f, 0.74f, 0f), new Vector3(1.8f, 0.06f, 0.8f), Palette.WarmWood, turn)
                .Box(Local(0f, 0.44f, -0.65f), new Vector3(1.8f, 0.05f, 0.3f), Palette.WarmWood * 0.95f, turn)
                .Box(Local(0f, 0.44f, 0.65f), new Vector3(1.8f, 0.05f, 0.3f), Palette.WarmWood * 0.95f, turn);
            foreach (var x in new[] { -0.7f, 0.7f })
                table.Box(Local(x, 0.37f, 0f), new Vector3(0.08f, 0.74f, 1.5f), Palette.WarmWood * 0.85f, turn);
            set.Append(table.Build(), Matrix4x4.Identity, Color.White);
            // One block covers the top and both seats: the seats reach 0.65 + 0.15 = 0.8 from the
            // middle, hence the depth of 1.6.
            set.Collider("PicnicTable", at + new Vector3(0f, 0.4f, 0f), new Vector3(1.8f, 0.8f, 1.6f), turn);
        }
    }

    /// <summary>The bike rack: a row of hoops under a roof on four posts, near the gate.</summary>
    private static void BuildBikeRack(MergedSet set)
    {
        var r = BikeRack;
        var kit = new PropKit("BikeRack");
        foreach (var (x, z) in new[] { (-1.2f, -3.2f), (1.2f, -3.2f), (-1.2f, 3.2f), (1.2f, 3.2f) })
            kit.Box(r + new Vector3(x, 1.25f, z), new Vector3(0.1f, 2.5f, 0.1f), Palette.Slate);
        kit.Box(r + new Vector3(0f, 2.55f, 0f), new Vector3(3f, 0.12f, 7f), Palette.Leaf, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.08f));
        // Five hoops, each made of two uprights and a crossbar. The extra 0.01 in the limit lets
        // the last one through if float steps overshoot 2.4.
        for (var z = -2.4f; z <= 2.41f; z += 1.2f)
        {
            kit.Rod(r + new Vector3(0f, 0f, z - 0.3f), r + new Vector3(0f, 0.6f, z - 0.3f), 0.03f, OutdoorProps.Metal)
                .Rod(r + new Vector3(0f, 0f, z + 0.3f), r + new Vector3(0f, 0.6f, z + 0.3f), 0.03f, OutdoorProps.Metal)
                .Rod(r + new Vector3(0f, 0.6f, z - 0.3f), r + new Vector3(0f, 0.6f, z + 0.3f), 0.03f, OutdoorProps.Metal);
        }
        set.Append(kit.Build(), Matrix4x4.Identity, Color.White);
        foreach (var (x, z) in new[] { (-1.2f, -3.2f), (1.2f, -3.2f), (-1.2f, 3.2f), (1.2f, 3.2f) })
            set.Pillar("RackPost", r + new Vector3(x, 0f, z), 0.08f, 2.5f);
    }

    /// <summary>The running track (four lanes, start and finish 45 m apart, a finish banner) and the striped football pitch with goals.</summary>
    private static void SportsField(MergedSet set)
    {
        const float trackWest = 62f;
        const float trackEast = 124f;
        var trackMid = new Vector3((trackWest + trackEast) / 2f, 0.012f, (TrackSouth + TrackNorth) / 2f);
        // The painted layers rise by millimetres so that crossing ones do not flicker: the track's
        // top is at 0.024, with lane lines centred at 0.026, start and finish lines at 0.027 and
        // checks at 0.028.
        set.Decal(trackMid, new Vector3(trackEast - trackWest, 0.024f, TrackNorth - TrackSouth + 1f), Palette.Track);
        // Five lines bound four lanes of 1.5 m, which fits only while TrackNorth − TrackSouth is
        // 6. The twelve finish checks, 0.5 apart, count on the same width.
        for (var i = 0; i <= 4; i++)
            set.Decal(new Vector3(trackMid.X, 0.026f, TrackSouth + i * 1.5f), new Vector3(trackEast - trackWest, 0.004f, 0.07f), Color.White);
        foreach (var x in new[] { TrackStartX, TrackFinishX })
            set.Decal(new Vector3(x, 0.027f, trackMid.Z), new Vector3(0.25f, 0.004f, TrackNorth - TrackSouth), Color.White);
        for (var i = 0; i < 12; i++)
            set.Decal(new Vector3(TrackFinishX + 0.37f, 0.028f, TrackSouth + 0.25f + i * 0.5f), new Vector3(0.25f, 0.004f, 0.25f), i % 2 == 0 ? Palette.Ink : Color.White);
        var banner = new PropKit("FinishBanner");
        foreach (var z in new[] { TrackSouth - 0.6f, TrackNorth + 0.6f })
        {
            banner.Cylinder(new Vector3(TrackFinishX, 1.5f, z), 0.07f, 3f, Color.White);
            banner.Triangle(new Vector3(TrackFinishX, 3f, z), new Vector3(TrackFinishX, 3.4f, z), new Vector3(TrackFinishX, 3.2f, z + 0.6f), Palette.Coral);
        }
        // The posts stand 0.6 outside both edges of the track, so the banner is 1.2 longer than
        // the track is wide. Its lower edge is 2.2 m up.
        banner.Box(new Vector3(TrackFinishX, 2.55f, trackMid.Z), new Vector3(0.05f, 0.7f, TrackNorth - TrackSouth + 1.2f), Palette.SunnyYellow);
        set.Append(banner.Build(), Matrix4x4.Identity, Color.White);
        set.Pillar("FinishPost", new Vector3(TrackFinishX, 0f, TrackSouth - 0.6f), 0.1f, 3f);
        set.Pillar("FinishPost", new Vector3(TrackFinishX, 0f, TrackNorth + 0.6f), 0.1f, 3f);
        var letters = new PropKit("FinishLetters");
        foreach (var side in new[] { -1f, 1f })
            BlockLetters.Write(letters, "FINISH", new Vector3(TrackFinishX + side * 0.025f, 2.55f, trackMid.Z), new Vector3(side, 0f, 0f), 0.45f, Palette.Ink, 0.02f);
        set.Append(letters.Build(), Matrix4x4.Identity, Color.White);

        var p = PitchCentre;
        for (var i = 0; i < 10; i++)
        {
            // Ten stripes, each a fifth of PitchHalfLength wide, cover the full length. The half
            // step centres a stripe in its slot: i = 0 lies 0.9 half-lengths west of the centre
            // and i = 9 as far east.
            var x = p.X - PitchHalfLength + (i + 0.5f) * PitchHalfLength / 5f;
            set.Decal(new Vector3(x, 0.006f, p.Z), new Vector3(PitchHalfLength / 5f, 0.012f, PitchHalfWidth * 2f), i % 2 == 0 ? Palette.Grass : Palette.GrassDark);
        }
        const float line = 0.12f;
        const float y = 0.014f;
        set.Decal(new Vector3(p.X, y, p.Z - PitchHalfWidth), new Vector3(PitchHalfLength * 2f, 0.004f, line), Color.White);
        set.Decal(new Vector3(p.X, y, p.Z + PitchHalfWidth), new Vector3(PitchHalfLength * 2f, 0.004f, line), Color.White);
        set.Decal(new Vector3(p.X - PitchHalfLength, y, p.Z), new Vector3(line, 0.004f, PitchHalfWidth * 2f), Color.White);
        set.Decal(new Vector3(p.X + PitchHalfLength, y, p.Z), new Vector3(line, 0.004f, PitchHalfWidth * 2f), Color.White);
        set.Decal(new Vector3(p.X, y, p.Z), new Vector3(line, 0.004f, PitchHalfWidth * 2f), Color.White);
        // The goals are drawn into this kit as well, so it is built only after the loop over both
        // ends.
        var marks = new PropKit("PitchMarks").Ring(p with { Y = y }, 5f, line, 0.004f, 40, Color.White).Cylinder(p with { Y = y }, 0.25f, 0.006f, Color.White);
        foreach (var side in new[] { -1f, 1f })
        {
            var goalLine = p.X + side * PitchHalfLength;
            // Subtracting side × 6 moves toward the centre at both ends: with side −1 the front
            // lies 6 m east of the goal line, with side 1 it lies 6 m west.
            var boxFront = goalLine - side * 6f;
            marks.Box(new Vector3(boxFront, y, p.Z), new Vector3(line, 0.004f, 14f), Color.White)
                .Box(new Vector3((goalLine + boxFront) / 2f, y, p.Z - 7f), new Vector3(6f, 0.004f, line), Color.White)
                .Box(new Vector3((goalLine + boxFront) / 2f, y, p.Z + 7f), new Vector3(6f, 0.004f, line), Color.White);
            Goal(marks, set, new Vector3(goalLine, 0f, p.Z), side);
        }
        set.Append(marks.Build(), Matrix4x4.Identity, Color.White);
    }

    /// <summary>A goal on its line: white posts and crossbar, and a net of thin cords behind (away from the pitch).</summary>
    private static void Goal(PropKit kit, MergedSet set, Vector3 line, float side)
    {
        const float halfWidth = 2.6f;
        const float height = 2.2f;
        const float depth = 1.6f;
        // Side is −1 for the west goal and 1 for the east one, so this is 1.6 beyond the line,
        // outside the pitch.
        var back = line.X + side * depth;
        foreach (var z in new[] { -halfWidth, halfWidth })
        {
            kit.Cylinder(new Vector3(line.X, height / 2f, line.Z + z), 0.07f, height, Color.White);
            kit.Rod(new Vector3(line.X, height, line.Z + z), new Vector3(back, 0f, line.Z + z), 0.035f, Color.White);
            set.Pillar("GoalPost", new Vector3(line.X, 0f, line.Z + z), 0.1f, height);
        }
        kit.Rod(new Vector3(line.X, height, line.Z - halfWidth), new Vector3(line.X, height, line.Z + halfWidth), 0.07f, Color.White);
        var cord = Color.White * 0.92f;
        for (var i = 0; i <= 10; i++)
        {
            var z = line.Z - halfWidth + i * halfWidth * 0.2f;
            kit.Beam(new Vector3(line.X, height, z), new Vector3(back, 0f, z), new Vector2(0.02f, 0.02f), cord);
        }
        for (var i = 1; i <= 5; i++)
        {
            // Cords across the same slope, without its two ends: t = 0.5 gives a cord 0.8 behind
            // the line and 1.1 high.
            var t = i / 6f;
            var x = line.X + side * depth * t;
            var yy = height * (1f - t);
            kit.Box(new Vector3(x, yy, line.Z), new Vector3(0.02f, 0.02f, halfWidth * 2f), cord);
        }
        for (var i = 1; i <= 4; i++)
        {
            // The side cords shorten as they rise, so that they end on the net's sloping edge: i =
            // 1 is 0.44 high and 1.28 long, i = 4 is 1.76 high and 0.32 long.
            var yy = height * i / 5f;
            foreach (var z in new[] { -halfWidth, halfWidth })
                kit.Beam(new Vector3(line.X, yy, line.Z + z), new Vector3(line.X + side * depth * (1f - i / 5f), yy, line.Z + z), new Vector2(0.02f, 0.02f), cord);
        }
        // One box covers the goal's whole depth, height and width, 1.6 × 2.2 × 5.2, and does not
        // follow the slope of the net.
        set.Collider("GoalNet", new Vector3(line.X + side * depth / 2f, height / 2f, line.Z), new Vector3(depth, height, halfWidth * 2f));
    }

    private static void Trees(MergedSet set)
    {
        (float X, float Z, bool Bushy)[] trees =
        [
            (56f, 40f, true), (56f, 34f, false), (108f, 38f, true), (110f, 32f, false), (118f, 40f, true), (130f, 38f, false), (136f, 34f, true),
            (56f, -8f, false), (56f, -26f, true), (108f, -26f, false), (56f, -50f, true), (56f, -70f, false), (58f, -84f, true),
            (136f, -50f, false), (136f, -70f, true), (134f, -84f, false), (96f, -86f, true), (76f, -86f, false), (116f, -86f, true),
            (60f, 4f, false), (70f, 20f, true),
        ];
        foreach (var (x, z, bushy) in trees)
        {
            var at = new Vector3(x, 0f, z);
            // The product is taken first, then the remainder, which keeps the sign of z: 40 gives
            // 920 and then 200°, while −50 gives −1150 and then −70°. Trees with the same z
            // therefore share a yaw.
            set.Prop(bushy ? OutdoorProps.BushyTree : OutdoorProps.LollipopTree, at, yawDegrees: z * 23f % 360f);
            // The pillar is 2.4 high and the same for both kinds of tree.
            set.Pillar("Trunk", at, 0.22f, 2.4f);
        }
    }
}
