/*
 * Lays out the back garden as scenery gathered into a single MergedSet, which Build creates,
 * passes to each helper in turn and finishes last. Positions come from the shared FamilyPlan:
 * Garden turns plan coordinates into world ones, while the shed, treehouse and playpen have their
 * own anchor points, with parts placed as offsets from them. Looks and collision are often added
 * separately, so moving or resizing a hedge, tree, bench or the pen means changing its collider or
 * pillar too. The side facing -Z is the front of the shed and the treehouse.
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
/// The cottage's back garden: a striped lawn in a hedge, the back of the cream cottage with its door, the garden
/// shed with a Coral door in the far corner, the treehouse in the old oak, Bo's playpen, flower beds and a bench.
/// </summary>
internal static class BackGarden
{
    public static void Build(Engine engine, Transform parent)
    {
        var set = new MergedSet(engine, "BackGarden", parent, Layers.SmallProps);
        Lawn(set);
        // The footprint is 8 deep and centred at -4.2, so the wall facing the garden lies at -0.2,
        // on the line of the southern hedge. The house thus fills the gap left in that hedge.
        Houses.Build(set, "CottageBack", new HouseSpec
        {
            Centre = Garden(GardenWidth / 2f, -4.2f),
            Footprint = new Vector2(12f, 8f),
            Facing = 1,
            Walls = Palette.Cream,
            Roof = Palette.Coral,
            Door = Palette.Teal,
            Chimney = true,
        });
        GardenShed(set);
        OakWithTreeHouse(set);
        BosPlaypen(set);
        Beds(set);
        set.Finish();
    }

    /// <summary>
    /// Lays the mown stripes, the hedge with its colliders, and the patio. The hedge is drawn as
    /// one mesh, and its collision comes from the five boxes added after it.
    /// </summary>
    private static void Lawn(MergedSet set)
    {
        // Stripes 1 deep at 1, 3, 5 up to 21, so bands of plain lawn of the same width show
        // between them.
        for (var i = 0; i < 11; i++)
            set.Decal(Garden(GardenWidth / 2f, 1f + i * 2f), new Vector3(GardenWidth, 0.004f, 1f), Palette.GrassDark * 1.03f);
        var hedge = new PropKit("GardenHedge");
        // The two opposite corners give the whole outline. The collider sizes below are
        // differences ne - sw, so ne must stay the larger in both X and Z.
        var sw = Garden(-0.5f, -0.2f);
        var ne = Garden(GardenWidth + 0.5f, GardenDepth + 0.5f);
        OutdoorProps.HedgeRow(hedge, sw with { Z = ne.Z }, ne, 1.4f, 0.9f);
        OutdoorProps.HedgeRow(hedge, sw, sw with { Z = ne.Z }, 1.4f, 0.9f);
        OutdoorProps.HedgeRow(hedge, ne with { Z = sw.Z }, ne, 1.4f, 0.9f);
        // The south side is two runs with an opening from 7.5 to 20.5 for the cottage.
        OutdoorProps.HedgeRow(hedge, sw, Garden(7.5f, -0.2f), 1.4f, 0.9f);
        OutdoorProps.HedgeRow(hedge, Garden(20.5f, -0.2f), sw with { X = ne.X }, 1.4f, 0.9f);
        set.Append(hedge.Build(), Matrix4x4.Identity, Color.White);
        set.Collider("HedgeNorth", new Vector3((sw.X + ne.X) / 2f, 0.7f, ne.Z), new Vector3(ne.X - sw.X, 1.4f, 0.9f));
        set.Collider("HedgeWest", new Vector3(sw.X, 0.7f, (sw.Z + ne.Z) / 2f), new Vector3(0.9f, 1.4f, ne.Z - sw.Z));
        set.Collider("HedgeEast", new Vector3(ne.X, 0.7f, (sw.Z + ne.Z) / 2f), new Vector3(0.9f, 1.4f, ne.Z - sw.Z));
        // These two boxes use fixed numbers: 3.5 ± 4 covers -0.5 to 7.5, and 24.5 ± 4 covers 20.5
        // to 28.5. The second ends level with the hedge when GardenWidth is 28, so a new width
        // needs new numbers here.
        set.Collider("HedgeSouthWest", Garden(3.5f, -0.2f) + new Vector3(0f, 0.7f, 0f), new Vector3(8f, 1.4f, 0.9f));
        set.Collider("HedgeSouthEast", Garden(24.5f, -0.2f) + new Vector3(0f, 0.7f, 0f), new Vector3(8f, 1.4f, 0.9f));
        // A paved patio outside the back door.
        set.Block("Patio", Garden(GardenWidth / 2f, 1.2f) + new Vector3(0f, 0.03f, 0f), new Vector3(6f, 0.06f, 2.4f), Palette.Cream * 0.85f);
        // Six joints, from 11.5 to 16.5. At height 0.062 and 0.004 thick they rest on the patio's
        // top at 0.06, so the two surfaces don't flicker against each other.
        for (var x = 11.5f; x < 17f; x += 1f)
            set.Decal(Garden(x, 1.2f) + new Vector3(0f, 0.062f, 0f), new Vector3(0.03f, 0.004f, 2.4f), Palette.Cream * 0.7f);
    }

    /// <summary>The shed: warm wood, a slate roof, a Coral door facing the trail and a little window.</summary>
    private static void GardenShed(MergedSet set)
    {
        var s = Shed;
        set.Block("Shed", s + new Vector3(0f, 1.1f, 0f), new Vector3(3.2f, 2.2f, 2.4f), Palette.WarmWood);
        // Eight plank lines from -1.4 to 1.4. The limit of 1.6 lies half a step past the last, so
        // rounding in the repeated 0.4 can't drop or add one. They sit just in front of the wall
        // face at -1.2.
        for (var x = -1.4f; x < 1.6f; x += 0.4f)
            set.Decal(s + new Vector3(x, 1.1f, -1.215f), new Vector3(0.03f, 2.2f, 0.02f), Palette.WarmWood * 0.85f);
        // A tilt of about 9 degrees that lowers the roof towards the door side.
        set.Decal(s + new Vector3(0f, 2.35f, 0f), new Vector3(3.6f, 0.16f, 2.8f), Palette.Slate, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.16f));
        // The front layers are stepped outwards: plank lines reach -1.225, the door -1.27 and the
        // knob -1.305, so each covers the one behind it.
        set.Decal(s + new Vector3(0.6f, 0.95f, -1.24f), new Vector3(0.95f, 1.8f, 0.06f), Palette.Coral);
        set.Decal(s + new Vector3(0.95f, 0.95f, -1.28f), new Vector3(0.08f, 0.08f, 0.05f), Palette.SunnyYellow);
        Houses.Window(set, s + new Vector3(-0.8f, 1.4f, -1.2f), -Vector3.UnitZ, Color.White, new Vector2(0.7f, 0.6f));
    }

    /// <summary>The old oak with Lila's treehouse: a platform, a little red house with a window and a rope ladder.</summary>
    private static void OakWithTreeHouse(MergedSet set)
    {
        var t = TreeHouse;
        set.Prop(OutdoorProps.BushyTree, t, yawDegrees: 40f, scale: 1.6f);
        // The trunk's collision, added apart from the tree prop; its 0.4 radius does not follow
        // the prop's scale.
        set.Pillar("OakTrunk", t, 0.4f, 3.5f);
        set.Block("TreeHousePlatform", t + new Vector3(0f, 2.6f, -1.2f), new Vector3(2.8f, 0.14f, 2.2f), Palette.WarmWood * 0.9f);
        set.Decal(t + new Vector3(0f, 3.3f, -1.1f), new Vector3(1.8f, 1.3f, 1.4f), Palette.Coral);
        set.Decal(t + new Vector3(0f, 4.1f, -1.1f), new Vector3(2.1f, 0.3f, 1.7f), Palette.SunnyYellow);
        // The house front is at -1.1 - 0.7 = -1.8, so the pane lies directly on it and stays
        // visible.
        set.Glow(t + new Vector3(0f, 3.3f, -1.81f), new Vector3(0.6f, 0.45f, 0.02f), Houses.WindowGlass);
        foreach (var x in new[] { -1.25f, 1.25f })
            set.Decal(t + new Vector3(x, 1.3f, -2.2f), new Vector3(0.12f, 2.6f, 0.12f), Palette.WarmWood * 0.8f);
        // Seven rungs, from 0.4 to 2.5, ending just under the platform at 2.6 and hanging slightly
        // in front of its edge at -2.3.
        for (var y = 0.4f; y < 2.6f; y += 0.35f)
            set.Decal(t + new Vector3(0.8f, y, -2.35f), new Vector3(0.5f, 0.05f, 0.06f), Palette.WarmWood);
    }

    /// <summary>Bo's playpen: a low white fence round a soft mat, with a few soft blocks.</summary>
    private static void BosPlaypen(MergedSet set)
    {
        var p = Playpen;
        var pen = new PropKit("Playpen");
        OutdoorProps.PicketFence(pen, p + new Vector3(-1.1f, 0f, -1.1f), p + new Vector3(1.1f, 0f, -1.1f), 0.6f, Color.White);
        OutdoorProps.PicketFence(pen, p + new Vector3(-1.1f, 0f, 1.1f), p + new Vector3(1.1f, 0f, 1.1f), 0.6f, Color.White);
        OutdoorProps.PicketFence(pen, p + new Vector3(-1.1f, 0f, -1.1f), p + new Vector3(-1.1f, 0f, 1.1f), 0.6f, Color.White);
        OutdoorProps.PicketFence(pen, p + new Vector3(1.1f, 0f, -1.1f), p + new Vector3(1.1f, 0f, 1.1f), 0.6f, Color.White);
        pen.Box(p + new Vector3(0f, 0.02f, 0f), new Vector3(2.1f, 0.04f, 2.1f), Palette.Sky)
            .Box(p + new Vector3(-0.5f, 0.15f, 0.4f), new Vector3(0.25f, 0.25f, 0.25f), Palette.SunnyYellow)
            .Box(p + new Vector3(0.55f, 0.15f, -0.45f), new Vector3(0.25f, 0.25f, 0.25f), Palette.Coral);
        set.Append(pen.Build(), Matrix4x4.Identity, Color.White);
        // One solid box over the whole pen, not four thin walls, so the mat inside is closed off
        // as well. At 2.3 wide it reaches 0.05 past the fence line on each side.
        set.Collider("Playpen", p + new Vector3(0f, 0.3f, 0f), new Vector3(2.3f, 0.6f, 2.3f));
    }

    private static void Beds(MergedSet set)
    {
        // The cluster carries the position, so the bed itself is laid out round zero. The beds
        // have different fixed seeds, 11 and 12.
        var west = set.Cluster("WestBed", Garden(1.6f, 8f));
        OutdoorProps.FlowerBed(west, Vector3.Zero, new Vector2(1.6f, 6f), seed: 11);
        var south = set.Cluster("PatioBed", Garden(21.5f, 1.6f));
        OutdoorProps.FlowerBed(south, Vector3.Zero, new Vector2(4f, 1.2f), seed: 12);
        set.Prop(OutdoorProps.Bench, Garden(26.2f, 8f), yawDegrees: 270f);
        // The long side, 1.8, runs along Z to match the bench turned by 270 degrees; another
        // quarter turn would need X and Z swapped.
        set.Collider("Bench", Garden(26.2f, 8f) + new Vector3(0f, 0.25f, 0f), new Vector3(0.5f, 0.5f, 1.8f));
        set.Prop(OutdoorProps.LollipopTree, Garden(2f, 2.5f), yawDegrees: 10f);
        set.Pillar("Trunk", Garden(2f, 2.5f), 0.22f, 2.4f);
    }
}
