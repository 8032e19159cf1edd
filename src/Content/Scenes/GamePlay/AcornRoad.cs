/*
 * Lays out one street as fixed geometry, gathered in a single MergedSet that Build creates, hands
 * to one helper per section and finishes last. Places shared with other code come from TownPlan,
 * while gardens, fences and trees are mostly literal world coordinates, with the road along x and
 * north at positive z. Hedges, picket fences and the bus sign are modelled in a PropKit and
 * appended, so their colliders are given separately, with centre and size worked out by hand from
 * the same end points. Changing such a mesh means changing its collider too.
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
/// Acorn Road: the Slate road with its dashes and zebra crossing, cream pavements, the houses on both sides
/// (the Pebble cottage with the Teal door, Mrs. Plum's lilac house with its fence and flower pots), lamp
/// posts, lollipop trees and the bus stop at the east end.
/// </summary>
internal static class AcornRoad
{
    public static void Build(Engine engine, Transform town)
    {
        var set = new MergedSet(engine, "AcornRoad", town, Layers.SmallProps);
        Road(set);
        Pavements(set);
        NorthHouses(set);
        SouthHouses(set);
        BusStopShelter(set);
        Trees(set);
        // Comes after the last section, so a new section has to be added above this call.
        set.Finish();
    }

    /// <summary>
    /// The slab is centred at y = -0.04 and 0.12 thick, so its top is at 0.02. Markings are 0.01
    /// thick and centred at 0.025, which rests them on that surface instead of inside it.
    /// </summary>
    private static void Road(MergedSet set)
    {
        var length = RoadEast - RoadWest;
        var midX = (RoadEast + RoadWest) / 2f;
        set.Block("Road", new Vector3(midX, -0.04f, 0f), new Vector3(length, 0.12f, RoadHalfWidth * 2f), Palette.Slate);
        for (var x = RoadWest + 2f; x < RoadEast - 1f; x += 5f)
        {
            // Leaves the crossing free of dashes. A dash is 2.2 long, so one kept at exactly 4
            // from the centre ends 2.9 away, still outside the give-way lines, whose outer edge is
            // at 2.26.
            if (MathF.Abs(x - CrossingX) < 4f)
                continue;
            set.Decal(new Vector3(x, 0.025f, 0f), new Vector3(2.2f, 0.01f, 0.18f), Color.White);
        }
        // Seven bars centred at z = -3 to 3, each 0.5 deep, which leaves 0.5 of road showing
        // between them.
        for (var i = 0; i < 7; i++)
            set.Decal(new Vector3(CrossingX, 0.025f, -3f + i), new Vector3(3f, 0.01f, 0.5f), Color.White);
        // Give-way lines either side of the crossing.
        foreach (var side in new[] { -1f, 1f })
            set.Decal(new Vector3(CrossingX + side * 2.2f, 0.025f, 0f), new Vector3(0.12f, 0.01f, RoadHalfWidth * 2f - 0.4f), Color.White * 0.95f);
    }

    /// <summary>
    /// Runs the same layout twice, with side as the sign of z: 1 for north, -1 for south. The slabs
    /// rise from y = 0 to Kerb, so whatever stands on the pavement starts at Kerb.
    /// </summary>
    private static void Pavements(MergedSet set)
    {
        var length = RoadEast - RoadWest;
        var midX = (RoadEast + RoadWest) / 2f;
        var width = PavementOuter - RoadHalfWidth;
        foreach (var side in new[] { -1f, 1f })
        {
            var z = side * (RoadHalfWidth + width / 2f);
            set.Block(side > 0 ? "NorthPavement" : "SouthPavement", new Vector3(midX, Kerb / 2f, z), new Vector3(length, Kerb, width), Palette.Cream);
            // The kerb strip tops out at Kerb + 0.009 and the slab joints below at Kerb + 0.0055.
            // They overlap between 0.15 and 0.24 from the road's edge, and the different heights
            // keep the two surfaces from flickering there.
            set.Decal(new Vector3(midX, Kerb + 0.004f, side * (RoadHalfWidth + 0.12f)), new Vector3(length, 0.01f, 0.24f), Palette.Cream * 0.86f);
            for (var x = RoadWest + 1.5f; x < RoadEast; x += 3f)
                set.Decal(new Vector3(x, Kerb + 0.003f, z), new Vector3(0.04f, 0.005f, width - 0.3f), Palette.Cream * 0.9f);
            for (var x = RoadWest + 8f; x < RoadEast - 2f; x += 16f)
                set.Prop(OutdoorProps.LampPost, new Vector3(x, Kerb, side * (PavementOuter - 0.35f)));
        }
        // The apron where the road meets the school gate.
        set.Block("GateApron", new Vector3((RoadEast + SchoolWest) / 2f, Kerb / 2f, 0f), new Vector3(SchoolWest - RoadEast + 0.2f, Kerb, PavementOuter * 2f), Palette.Cream);
    }

    private static void NorthHouses(MergedSet set)
    {
        // The cottage follows PebbleDoor.X, but the hedges, shed and flowers of its garden have
        // literal x values and would stay behind if that door moved.
        Houses.Build(set, "PebbleCottage", new HouseSpec
        {
            Centre = new Vector3(PebbleDoor.X, 0f, 15f),
            Footprint = new Vector2(10f, 8f),
            Facing = -1,
            Walls = Palette.Cream,
            Roof = Palette.Coral,
            Door = Palette.Teal,
            Chimney = true,
        });
        PebbleGarden(set);

        Houses.Build(set, "PlumHouse", new HouseSpec
        {
            Centre = new Vector3(-55.5f, 0f, 15f),
            Footprint = new Vector2(9f, 8f),
            Facing = -1,
            Walls = Palette.Lilac,
            Roof = Palette.Slate,
            Door = Palette.Navy,
            DoorOffset = -2f,
        });
        PlumGarden(set);

        Houses.Build(set, "CoralHouse", new HouseSpec
        {
            Centre = new Vector3(-41.5f, 0f, 15f),
            Footprint = new Vector2(9f, 8f),
            Facing = -1,
            Walls = Palette.Coral,
            Roof = Palette.Navy,
            Door = Palette.SunnyYellow,
            Chimney = true,
        });
        var hedge = new PropKit("NorthHedges");
        OutdoorProps.HedgeRow(hedge, new Vector3(-46.5f, 0f, 7f), new Vector3(-36.5f, 0f, 7f), 0.9f, 0.7f);
        set.Append(hedge.Build(), Matrix4x4.Identity, Color.White);
        // Same run as the hedge above: from -46.5 to -36.5 is 10 long with its middle at -41.5,
        // and half the 0.9 height gives y = 0.45.
        set.Collider("CoralHedge", new Vector3(-41.5f, 0.45f, 7f), new Vector3(10f, 0.9f, 0.7f));
    }

    /// <summary>The Pebble front garden: a path of stepping stones to the door, a low hedge, a shed and the bike's spot.</summary>
    private static void PebbleGarden(MergedSet set)
    {
        // Two hedge runs leave a gap from x = -73.1 to -70.9, the way out of the garden. Day 1's
        // route to the bus stop passes through this line at z = 6.9, so neither a hedge nor its
        // collider may close it.
        var kit = new PropKit("PebbleHedges");
        OutdoorProps.HedgeRow(kit, new Vector3(-77f, 0f, 6.9f), new Vector3(-73.1f, 0f, 6.9f), 0.8f, 0.6f);
        OutdoorProps.HedgeRow(kit, new Vector3(-70.9f, 0f, 6.9f), new Vector3(-67f, 0f, 6.9f), 0.8f, 0.6f);
        set.Append(kit.Build(), Matrix4x4.Identity, Color.White);
        set.Collider("PebbleHedgeWest", new Vector3(-75.05f, 0.4f, 6.9f), new Vector3(3.9f, 0.8f, 0.6f));
        set.Collider("PebbleHedgeEast", new Vector3(-68.95f, 0.4f, 6.9f), new Vector3(3.9f, 0.8f, 0.6f));
        for (var i = 0; i < 4; i++)
            set.Decal(new Vector3(PebbleDoor.X + (i % 2 == 0 ? -0.15f : 0.15f), 0.02f, 7.6f + i * 0.75f), new Vector3(0.7f, 0.04f, 0.5f), Palette.Cream * 0.8f);

        // The shed, with a Coral door.
        var shed = new Vector3(-76f, 0f, 9.2f);
        set.Block("Shed", shed + new Vector3(0f, 1f, 0f), new Vector3(1.6f, 2f, 1.4f), Palette.WarmWood);
        // Tilted by 0.18 radians about x, which lifts the edge toward the road and lowers the back
        // one.
        set.Decal(shed + new Vector3(0f, 2.1f, 0f), new Vector3(1.9f, 0.14f, 1.7f), Palette.Slate, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.18f));
        // The shed's front face is at -0.7 from its centre; the door spans -0.75 to -0.69, so it
        // stands out from the wall without a gap behind it.
        set.Decal(shed + new Vector3(0.2f, 0.85f, -0.72f), new Vector3(0.7f, 1.6f, 0.06f), Palette.Coral);
        var pots = set.Cluster("PebbleFlowers", new Vector3(-69f, 0f, 10.2f));
        OutdoorProps.FlowerBed(pots, Vector3.Zero, new Vector2(3f, 1f), seed: 3);
    }

    /// <summary>Mrs. Plum's garden: a white picket fence with a gate gap, five terracotta pots, a side hedge and a porch.</summary>
    private static void PlumGarden(MergedSet set)
    {
        // The gate gap runs from x = -58.4 to -56.6, centred on -57.5. That is the house centre of
        // -55.5 plus its DoorOffset of -2, and the porch uses the same x, so these move together.
        const float fenceZ = 6.9f;
        var fence = new PropKit("PlumFence");
        OutdoorProps.PicketFence(fence, new Vector3(-60.5f, 0f, fenceZ), new Vector3(-58.4f, 0f, fenceZ), 0.9f, Color.White);
        OutdoorProps.PicketFence(fence, new Vector3(-56.6f, 0f, fenceZ), new Vector3(-50.6f, 0f, fenceZ), 0.9f, Color.White);
        OutdoorProps.HedgeRow(fence, new Vector3(-61.2f, 0f, 7f), new Vector3(-61.2f, 0f, 11f), 1.2f, 0.8f);
        set.Append(fence.Build(), Matrix4x4.Identity, Color.White);
        set.Collider("PlumFenceWest", new Vector3(-59.45f, 0.45f, fenceZ), new Vector3(2.1f, 0.9f, 0.12f));
        set.Collider("PlumFenceEast", new Vector3(-53.6f, 0.45f, fenceZ), new Vector3(6f, 0.9f, 0.12f));
        set.Collider("PlumHedge", new Vector3(-61.2f, 0.6f, 9f), new Vector3(0.8f, 1.2f, 4f));

        // Pot positions are relative to the cluster's origin: -3.3 lands at x = -58.8 and 0.4 at
        // -55.1, which keeps the way through the gate clear.
        var pots = set.Cluster("PlumPots", new Vector3(-55.5f, 0f, 8f));
        foreach (var x in new[] { -4.2f, -3.3f, 0.4f, 1.6f, 2.8f })
            pots.Mesh(OutdoorProps.FlowerPot, Matrix4x4.CreateTranslation(x, 0f, 0f), Color.White);

        // The porch where Whiskers sleeps.
        var porch = new Vector3(-57.5f, 0f, 10.3f);
        set.Block("PlumPorch", porch + new Vector3(0f, 0.15f, 0f), new Vector3(3.2f, 0.3f, 1.4f), Palette.WarmWood);
        set.Decal(porch + new Vector3(0f, 2.55f, -0.1f), new Vector3(3.5f, 0.12f, 1.7f), Palette.Slate);
        // Posts run from y = 0.25 to 2.55, sinking slightly into the porch floor (top at 0.3) and
        // into the roof, so neither end shows a gap.
        foreach (var x in new[] { -1.5f, 1.5f })
            set.Decal(porch + new Vector3(x, 1.4f, -0.6f), new Vector3(0.12f, 2.3f, 0.12f), Color.White);
    }

    private static void SouthHouses(MergedSet set)
    {
        (float X, Color Walls, Color Roof, Color Door)[] houses =
        [
            (-75f, Palette.SunnyYellow, Palette.Slate, Palette.Ocean),
            (-57f, Palette.Sky, Palette.Coral, Color.White),
            (-39f, Palette.Bubblegum, Palette.Navy, Palette.Leaf),
        ];
        foreach (var (x, walls, roof, door) in houses)
        {
            // The invariant culture keeps names such as "House-75" the same on every machine,
            // since the minus sign can differ between cultures.
            Houses.Build(set, "House" + x.ToString("0", System.Globalization.CultureInfo.InvariantCulture), new HouseSpec
            {
                Centre = new Vector3(x, 0f, -15f),
                Footprint = new Vector2(9f, 8f),
                Facing = 1,
                Walls = walls,
                Roof = roof,
                Door = door,
                Chimney = x < -60f,
            });
            // Fence and colliders are measured from the house's x: two 3.6 panels centred 2.7 to
            // either side leave a 1.8 opening in the middle. For x = -75 they cover -79.5 to -75.9
            // and -74.1 to -70.5.
            var fence = new PropKit("SouthFence");
            OutdoorProps.PicketFence(fence, new Vector3(x - 4.5f, 0f, -6.9f), new Vector3(x - 0.9f, 0f, -6.9f), 0.8f, Color.White);
            OutdoorProps.PicketFence(fence, new Vector3(x + 0.9f, 0f, -6.9f), new Vector3(x + 4.5f, 0f, -6.9f), 0.8f, Color.White);
            set.Append(fence.Build(), Matrix4x4.Identity, Color.White);
            set.Collider("SouthFence", new Vector3(x - 2.7f, 0.4f, -6.9f), new Vector3(3.6f, 0.8f, 0.12f));
            set.Collider("SouthFence", new Vector3(x + 2.7f, 0.4f, -6.9f), new Vector3(3.6f, 0.8f, 0.12f));
        }
    }

    /// <summary>The bus stop: a shelter with a bench behind the south pavement and a round sign at the kerb.</summary>
    private static void BusStopShelter(MergedSet set)
    {
        // Shelter parts are offsets from this point at Kerb height, so their y values count from
        // the pavement's level, not from the ground.
        var s = new Vector3(BusStop.X, Kerb, -7.6f);
        set.Block("ShelterBack", s + new Vector3(0f, 1.2f, -0.9f), new Vector3(4f, 2.4f, 0.08f), Palette.Sky.WithAlpha(1f) * 0.9f);
        set.Decal(s + new Vector3(0f, 2.5f, -0.2f), new Vector3(4.4f, 0.12f, 1.8f), Palette.Ocean);
        foreach (var x in new[] { -1.95f, 1.95f })
            set.Block("ShelterPost", s + new Vector3(x, 1.2f, -0.9f), new Vector3(0.1f, 2.4f, 0.1f), Palette.Navy);
        set.Block("ShelterSide", s + new Vector3(-1.95f, 1.3f, -0.3f), new Vector3(0.06f, 2.0f, 1.1f), Palette.Sky * 0.95f);
        set.Prop(OutdoorProps.Bench, s + new Vector3(0f, 0f, -0.45f));
        set.Collider("ShelterBench", s + new Vector3(0f, 0.25f, -0.45f), new Vector3(1.8f, 0.5f, 0.5f));

        var sign = BusStopSign;
        // The quarter turn about z lays the discs' axis along the road, so they face east and
        // west. The yellow disc is thicker (0.06 against 0.04) but smaller than the blue one,
        // which therefore shows only as a rim.
        var kit = new PropKit("BusSign")
            .Cylinder(sign + new Vector3(0f, 1.3f, 0f), 0.05f, 2.6f, Palette.Slate)
            .Cylinder(sign + new Vector3(0f, 2.7f, 0f), 0.42f, 0.06f, Palette.SunnyYellow, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f))
            .Cylinder(sign + new Vector3(0f, 2.7f, 0f), 0.46f, 0.04f, Palette.Ocean, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f));
        set.Append(kit.Build(), Matrix4x4.Identity, Color.White);
        set.Pillar("BusSignPole", sign, 0.08f, 2.6f);
        var letters = new PropKit("BusSignLetters");
        // Written once per face. The yellow disc's surface is 0.03 from the centre, so 0.035 puts
        // the letters just in front of it.
        foreach (var side in new[] { 1f, -1f })
            BlockLetters.Write(letters, "BUS", sign + new Vector3(side * 0.035f, 2.7f, 0f), new Vector3(side, 0f, 0f), 0.2f, Palette.Navy, 0.02f);
        set.Append(letters.Build(), Matrix4x4.Identity, Color.White);
    }

    /// <summary>
    /// Trees beside the houses stand in the spaces between them: x = -48 on the north side lies
    /// between PlumHouse, ending at -51, and CoralHouse, starting at -46. Check this table when a
    /// house moves or widens.
    /// </summary>
    private static void Trees(MergedSet set)
    {
        (float X, float Z, bool Bushy)[] trees =
        [
            (-88f, 9f, true), (-81f, 8.5f, false), (-64.5f, 9.5f, false), (-48f, 9f, false), (-33f, 10f, true), (-27f, 14f, false),
            (-19f, 9f, false), (-12f, 12f, true), (4f, 9f, false), (12f, 12f, true), (20f, 9f, false), (30f, 11f, false), (40f, 9.5f, true),
            (-86f, -10f, false), (-66f, -9.5f, false), (-48f, -10f, true), (-30f, -9f, false), (-20f, -13f, true), (-8f, -10f, false),
            (4f, -12f, true), (12f, -9f, false), (32f, -10f, true), (42f, -9.5f, false),
            (-96f, 16f, true), (-100f, -4f, false), (-98f, -18f, true), (-20f, 22f, true), (0f, 20f, false), (22f, 22f, true), (8f, -22f, false),
        ];
        foreach (var (x, z, bushy) in trees)
        {
            var at = new Vector3(x, 0f, z);
            // The turn is derived from x, so trees vary yet look the same on every build. For x =
            // -88 it is -3256 % 360 = -16 degrees, as the remainder keeps the sign of x.
            set.Prop(bushy ? OutdoorProps.BushyTree : OutdoorProps.LollipopTree, at, yawDegrees: x * 37f % 360f);
            set.Pillar("Trunk", at, 0.22f, 2.4f);
        }
    }
}
