/*
 * Builds the geometry, colliders and doorway triggers of a three-room house from the positions and
 * sizes of a shared plan. Build is the entry point: it passes one MergedSet through the private
 * room methods, which add blocks, decals and colliders or append small PropKit meshes, and closes
 * it with Finish. Wall panels gather in one PropKit and tiles in one surface builder along the
 * way. Surfaces that need their own material, such as the window and mirror glass, stay outside
 * the set. MirrorFog and MirrorTwinkle are called separately and hang their objects under a parent
 * the caller chooses.
 */
using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Gameplay;
using Brightday.Content.Props;
using Brightday.Game.scripting;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;
using Brightday.Platform.Physics;
using Brightday.Platform.Rendering;
using static Brightday.Content.Scenes.GamePlay.PebblePlan;
using static Brightday.Content.Scenes.GamePlay.TownPlan;

namespace Brightday.Content.Scenes.GamePlay;

/// <summary>The room roots of the Pebble house, for the days' scripts and the doorways' markers.</summary>
internal sealed record PebbleRooms(SceneObject Bedroom, SceneObject Bathroom, SceneObject Kitchen, MeshRenderer BedroomWindow);

/// <summary>
/// The Pebble house's rooms as a dollhouse: bedroom, bathroom and kitchen side by side (west to east), walls
/// 0.1 m thick and 2.5 m high, no ceiling and the south side open toward the camera. Outer walls face inward
/// only, so a camera that swings outside looks through them.
/// </summary>
internal static class PebbleInterior
{
    /// <summary>
    /// Shared by the west wall, the north wall and the bedroom's side of the first partition, so
    /// the bedroom's painted walls keep one colour.
    /// </summary>
    private static readonly Color SkyWall = Palette.Sky * 1.08f;
    private static readonly Color Oak = Palette.WarmWood;

    public static PebbleRooms Build(Engine engine, Transform town)
    {
        var house = new SceneObject(engine, "PebbleHouse", town);
        var set = new MergedSet(engine, "PebbleHouseRooms", house.Transform, Layers.SmallProps);
        // The tile builder belongs to the set and is completed by Finish, while the wall kit is a
        // separate mesh that has to be appended by hand further down.
        var tiles = set.Surface("Tiles", new Material(Color.White, Surfaces.TealChecks));
        var walls = new PropKit("PebbleWalls");

        Floors(set, tiles);
        OuterWalls(set, walls, tiles);
        // The arguments follow the rooms on either side: sky blue toward the bedroom and tiles
        // toward the bathroom. In the next call a null westColor means tiles toward the bathroom,
        // and eastTiled false means cream toward the kitchen.
        Partition(set, walls, tiles, BedroomEast, westColor: SkyWall, eastTiled: true);
        Partition(set, walls, tiles, BathroomEast, westColor: null, eastTiled: false);
        StarBorder(walls);
        Bedroom(set);
        var window = WindowGlass(engine, house.Transform);
        Bathroom(set);
        MirrorGlass(engine, house.Transform);
        Kitchen(set);
        // The wall panels, the partitions' painted faces and the star border have all been drawn
        // into this kit by now. A new method that draws into it has to be called above this line.
        set.Append(walls.Build(), Matrix4x4.Identity, Color.White);
        Garden(set);
        // Finish closes the set, so whatever adds to it, the garden included, has to come earlier.
        set.Finish();

        // The rooms are made before the doorways because a doorway's marker holds a reference to
        // the room it leads into. The bedroom, at the west end, has no doorway marker pointing to
        // it.
        var bedroom = Room(engine, house, "Bedroom", 0f, BedroomEast);
        var bathroom = Room(engine, house, "Bathroom", BedroomEast, BathroomEast);
        var kitchen = Room(engine, house, "Kitchen", BathroomEast, KitchenEast);
        Doorway(engine, house, "Doorway_Bathroom", BedroomEast, bathroom);
        Doorway(engine, house, "Doorway_Kitchen", BathroomEast, kitchen);
        return new PebbleRooms(bedroom, bathroom, kitchen, window);
    }

    /// <summary>
    /// Makes an empty root at the middle of the room's footprint, at height 0 rather than at Floor.
    /// The walls and furniture sit in the merged set under the house, not under these roots, so
    /// moving or hiding a root leaves them as they are.
    /// </summary>
    private static SceneObject Room(Engine engine, SceneObject house, string name, float west, float east)
    {
        var room = new SceneObject(engine, name, house.Transform);
        room.Transform.Position = Interior((west + east) / 2f, 0f, Depth / 2f);
        return room;
    }

    /// <summary>A trigger across a doorway marking the room it leads into.</summary>
    private static void Doorway(Engine engine, SceneObject house, string name, float x, SceneObject room)
    {
        // The box is centred on the partition line and 0.6 wide, so it reaches 0.3 into the rooms
        // on both sides. Its height starts at 0, not at Floor. The room stored in the marker is
        // the one to the east of the partition.
        var doorway = new SceneObject(engine, name, house.Transform);
        doorway.Transform.Position = Interior(x, DoorHeight / 2f, (DoorSouth + DoorNorth) / 2f);
        var trigger = doorway.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(0.6f, DoorHeight, DoorNorth - DoorSouth);
        trigger.IsTrigger = true;
        doorway.AddComponent<OnEnvProps>().interior = room;
    }

    private static void Floors(MergedSet set, MeshBuilder tiles)
    {
        // Floor is used here as the slab's thickness: a centre at Floor / 2 puts the underside at
        // 0 and the walking surface at Floor, the height the furnishings are measured from.
        set.Block("BedroomFloor", Interior(BedroomEast / 2f, Floor / 2f, Depth / 2f), new Vector3(BedroomEast, Floor, Depth), Oak * 1.05f);
        // Dark seams every half metre stand for the gaps between boards. A strip 0.004 thick
        // centred 0.002 above the floor rests on it without sharing its top plane, which would
        // flicker. The strict comparison leaves out a seam on the partition line itself.
        for (var x = 0.5f; x < BedroomEast; x += 0.5f)
            set.Decal(Interior(x, Floor + 0.002f, Depth / 2f), new Vector3(0.02f, 0.004f, Depth), Oak * 0.9f);
        var bathWidth = BathroomEast - BedroomEast;
        // The tiled box goes to the tile builder as drawn geometry, so the floor's collider is
        // added separately. Centre and size are written out in both calls and have to stay equal,
        // or characters would stand above or below the tiles.
        set.Collider("BathroomFloor", Interior(BedroomEast + bathWidth / 2f, Floor / 2f, Depth / 2f), new Vector3(bathWidth, Floor, Depth));
        Surfaces.TiledBox(tiles, Interior(BedroomEast + bathWidth / 2f, Floor / 2f, Depth / 2f), new Vector3(bathWidth, Floor, Depth), Surfaces.CheckRepeat, Color.White);
        var kitchenWidth = KitchenEast - BathroomEast;
        set.Block("KitchenFloor", Interior(BathroomEast + kitchenWidth / 2f, Floor / 2f, Depth / 2f), new Vector3(kitchenWidth, Floor, Depth), Palette.Cream * 0.93f);
        // Two sets of strips, this one across x and the next across z, cross into a 0.75 grid.
        // They share height and colour, so their overlaps don't show.
        for (var x = BathroomEast + 0.75f; x < KitchenEast; x += 0.75f)
            set.Decal(Interior(x, Floor + 0.002f, Depth / 2f), new Vector3(0.025f, 0.004f, Depth), Palette.Cream * 0.8f);
        for (var z = 0.75f; z < Depth; z += 0.75f)
            set.Decal(Interior(BathroomEast + kitchenWidth / 2f, Floor + 0.002f, z), new Vector3(kitchenWidth, 0.004f, 0.025f), Palette.Cream * 0.8f);
    }

    private static void OuterWalls(MergedSet set, PropKit walls, MeshBuilder tiles)
    {
        // Middle height of a wall that stands on the floor slab, not on the ground at 0.
        var mid = WallHeight / 2f + Floor;
        // West wall of the bedroom, facing east.
        walls.Panel(Interior(0f, mid, Depth / 2f), new Vector2(Depth, WallHeight), Vector3.UnitX, SkyWall);
        // The collider lies outside the room: centred half a thickness west of x = 0, its inner
        // face falls exactly on the painted panel. The north and east walls follow the same
        // pattern, so a change to Thick doesn't shrink the rooms.
        set.Collider("WestWall", Interior(-Thick / 2f, mid, Depth / 2f), new Vector3(Thick, WallHeight, Depth));
        // North wall: sky blue in the bedroom, tiles in the bathroom, cream in the kitchen; all facing south.
        walls.Panel(Interior(BedroomEast / 2f, mid, Depth), new Vector2(BedroomEast, WallHeight), -Vector3.UnitZ, SkyWall);
        // The bathroom's stretch goes to the tile builder because it needs the check texture. The
        // three north panels meet at BedroomEast and BathroomEast, while a single collider runs
        // behind them.
        Surfaces.TiledPanel(tiles, Interior((BedroomEast + BathroomEast) / 2f, mid, Depth), new Vector2(BathroomEast - BedroomEast, WallHeight), -Vector3.UnitZ,
            Surfaces.CheckRepeat, Color.White);
        walls.Panel(Interior((BathroomEast + KitchenEast) / 2f, mid, Depth), new Vector2(KitchenEast - BathroomEast, WallHeight), -Vector3.UnitZ, Palette.Cream);
        set.Collider("NorthWall", Interior(KitchenEast / 2f, mid, Depth + Thick / 2f), new Vector3(KitchenEast, WallHeight, Thick));
        // East wall of the kitchen with the Teal front door, facing west.
        walls.Panel(Interior(KitchenEast, mid, Depth / 2f), new Vector2(Depth, WallHeight), -Vector3.UnitX, Palette.Cream);
        set.Collider("EastWall", Interior(KitchenEast + Thick / 2f, mid, Depth / 2f), new Vector3(Thick, WallHeight, Depth));
        // The front door is a decal on an unbroken wall, so the east wall's collider blocks it. It
        // spans z from 2.875 to 3.925, and the knob at 3.05 sits near its south edge, standing out
        // 0.035 beyond the door's face.
        set.Decal(Interior(KitchenEast - 0.03f, Floor + 1.05f, 3.4f), new Vector3(0.06f, 2.1f, 1.05f), Palette.Teal);
        set.Decal(Interior(KitchenEast - 0.07f, Floor + 1.05f, 3.05f), new Vector3(0.05f, 0.1f, 0.1f), Palette.SunnyYellow);
        // Tops of the walls, so they read as walls from above.
        set.Decal(Interior(-Thick / 2f, Floor + WallHeight, Depth / 2f), new Vector3(Thick, 0.02f, Depth + 2f * Thick), Color.White);
        // The extra two thicknesses carry this strip over both north corners, where the tops of
        // the side walls also end.
        set.Decal(Interior(KitchenEast / 2f, Floor + WallHeight, Depth + Thick / 2f), new Vector3(KitchenEast + 2f * Thick, 0.02f, Thick), Color.White);
        set.Decal(Interior(KitchenEast + Thick / 2f, Floor + WallHeight, Depth / 2f), new Vector3(Thick, 0.02f, Depth + 2f * Thick), Color.White);
        // Skirting boards.
        set.Decal(Interior(0.02f, Floor + 0.06f, Depth / 2f), new Vector3(0.04f, 0.12f, Depth), Color.White);
        set.Decal(Interior(KitchenEast / 2f, Floor + 0.06f, Depth - 0.02f), new Vector3(KitchenEast, 0.12f, 0.04f), Color.White);
        set.Decal(Interior(KitchenEast - 0.02f, Floor + 0.06f, Depth / 2f), new Vector3(0.04f, 0.12f, Depth), Color.White);
    }

    /// <summary>A partition wall with a doorway near the open side: coloured or tiled on each face, collided as three boxes.</summary>
    private static void Partition(MergedSet set, PropKit walls, MeshBuilder tiles, float x, Color? westColor, bool eastTiled)
    {
        var mid = WallHeight / 2f + Floor;
        // The plan's x is the middle of the partition, so its faces lie half a thickness to either
        // side. Interior has already placed this X, which is why Faces uses it without a further
        // offset.
        var westFace = Interior(x - Thick / 2f, 0f, 0f).X;
        var eastFace = westFace + Thick;
        var origin = InteriorOrigin;
        // Draws one rectangle of the wall on both of its sides. z0 and z1 are measured from the
        // open south edge and get the origin added here; y0 and y1 are used as given, so callers
        // include Floor in them.
        void Faces(float z0, float z1, float y0, float y1)
        {
            var centre = new Vector3(0f, (y0 + y1) / 2f, origin.Z + (z0 + z1) / 2f);
            var size = new Vector2(z1 - z0, y1 - y0);
            if (westColor is { } color)
                walls.Panel(centre with { X = westFace }, size, -Vector3.UnitX, color);
            else
                Surfaces.TiledPanel(tiles, centre with { X = westFace }, size, -Vector3.UnitX, Surfaces.CheckRepeat, Color.White);
            if (eastTiled)
                Surfaces.TiledPanel(tiles, centre with { X = eastFace }, size, Vector3.UnitX, Surfaces.CheckRepeat, Color.White);
            else
                walls.Panel(centre with { X = eastFace }, size, Vector3.UnitX, Palette.Cream);
        }

        // Three rectangles leave the door opening free: the part south of it, the part north of
        // it, and the strip above it from DoorHeight up to WallHeight.
        Faces(0f, DoorSouth, Floor, Floor + WallHeight);
        Faces(DoorNorth, Depth, Floor, Floor + WallHeight);
        Faces(DoorSouth, DoorNorth, Floor + DoorHeight, Floor + WallHeight);
        // Colliders cover the parts south and north of the doorway. The strip above the door is
        // drawn without one, so the opening is free at its full height.
        set.Collider("Partition", Interior(x, mid, DoorSouth / 2f), new Vector3(Thick, WallHeight, DoorSouth));
        set.Collider("Partition", Interior(x, mid, (DoorNorth + Depth) / 2f), new Vector3(Thick, WallHeight, Depth - DoorNorth));
        set.Decal(Interior(x, Floor + WallHeight, Depth / 2f), new Vector3(Thick, 0.02f, Depth), Color.White);
        // Door frames and the wall's open end at the front.
        foreach (var z in new[] { DoorSouth, DoorNorth })
            set.Decal(Interior(x, Floor + DoorHeight / 2f, z), new Vector3(Thick + 0.06f, DoorHeight, 0.08f), Color.White);
        // The top bar rests on the posts: its centre is half its 0.08 height above DoorHeight. The
        // added 0.08 of length covers half a post's thickness at either end, which closes the
        // corners.
        set.Decal(Interior(x, Floor + DoorHeight + 0.04f, (DoorSouth + DoorNorth) / 2f), new Vector3(Thick + 0.06f, 0.08f, DoorNorth - DoorSouth + 0.08f), Color.White);
        set.Decal(Interior(x, mid, 0.02f), new Vector3(Thick, WallHeight, 0.04f), Color.White);
    }

    /// <summary>The bedroom's painted border: a white band near the top with yellow stars, on the west and north walls.</summary>
    private static void StarBorder(PropKit walls)
    {
        // Being a const, this needs Floor to be a compile-time constant too. With a height of 0.3
        // the band covers 2.03 to 2.33 above the floor.
        const float y = Floor + 2.18f;
        // The band floats 0.005 in front of the wall and the stars 0.01, so that wall, band and
        // stars don't fight for the same plane.
        walls.Panel(Interior(0.005f, y, Depth / 2f), new Vector2(Depth, 0.3f), Vector3.UnitX, Color.White);
        walls.Panel(Interior(BedroomEast / 2f, y, Depth - 0.005f), new Vector2(BedroomEast, 0.3f), -Vector3.UnitZ, Color.White);
        for (var z = 0.4f; z < Depth; z += 0.6f)
            walls.Star(Interior(0.01f, y, z), 0.11f, Vector3.UnitX, Palette.SunnyYellow);
        for (var x = 0.4f; x < BedroomEast; x += 0.6f)
            walls.Star(Interior(x, y, Depth - 0.01f), 0.11f, -Vector3.UnitZ, Palette.SunnyYellow);
    }

    private static void Bedroom(MergedSet set)
    {
        // The bed along the west wall, its head to the north.
        var bed = Bed;
        // Offsets on the bed are taken from its base point, with +z toward the head. The parts
        // stack up: frame to 0.4, mattress to 0.6, then the blanket to 0.66 with its stripes lying
        // on top up to 0.67.
        set.Block("Bed", bed + new Vector3(0f, 0.2f, 0f), new Vector3(1.2f, 0.4f, 2.1f), Oak);
        set.Decal(bed + new Vector3(0f, 0.5f, 0f), new Vector3(1.1f, 0.2f, 2.0f), Color.White);
        set.Decal(bed + new Vector3(0f, 0.65f, 0.72f), new Vector3(0.8f, 0.14f, 0.4f), Color.White * 0.97f);
        set.Decal(bed + new Vector3(0f, 0.62f, -0.3f), new Vector3(1.16f, 0.08f, 1.35f), Palette.Ocean);
        for (var i = 0; i < 3; i++)
            set.Decal(bed + new Vector3(0f, 0.665f, -0.75f + i * 0.45f), new Vector3(1.17f, 0.01f, 0.12f), Palette.Sky);
        set.Decal(bed + new Vector3(0f, 0.55f, 1.02f), new Vector3(1.3f, 1.1f, 0.1f), Oak * 0.9f);
        set.Decal(bed + new Vector3(0f, 0.4f, -1.02f), new Vector3(1.3f, 0.55f, 0.08f), Oak * 0.9f);

        // The surface to lie on. Half the box's 0.12 thickness is taken off MattressTop, so its
        // upper face ends at exactly that height. Y is replaced rather than added to, which makes
        // MattressTop an absolute height and not an offset from the bed.
        set.Collider("Mattress", Bed with { Y = MattressTop - 0.06f }, new Vector3(1.1f, 0.12f, 2.0f));

        // Bedside table with the alarm clock.
        var table = BedsideTable;
        set.Block("BedsideTable", table + new Vector3(0f, 0.25f, 0f), new Vector3(0.5f, 0.5f, 0.45f), Oak * 0.95f);
        // A cylinder stands upright by default, so a quarter turn about X makes its round face
        // look south. The dial and the hand step outward from the case toward the camera to stay
        // visible.
        var clock = new PropKit("AlarmClock")
            .Cylinder(table + new Vector3(0f, 0.63f, 0f), 0.12f, 0.08f, Palette.Coral, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f))
            .Cylinder(table + new Vector3(0f, 0.63f, -0.045f), 0.09f, 0.01f, Color.White, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f))
            .Sphere(table + new Vector3(-0.08f, 0.77f, 0f), 0.08f, Palette.SunnyYellow)
            .Sphere(table + new Vector3(0.08f, 0.77f, 0f), 0.08f, Palette.SunnyYellow)
            .Box(table + new Vector3(0f, 0.51f, 0f), new Vector3(0.14f, 0.04f, 0.05f), Palette.Ink)
            .Box(table + new Vector3(0f, 0.65f, -0.052f), new Vector3(0.012f, 0.06f, 0.005f), Palette.Ink);
        set.Append(clock.Build(), Matrix4x4.Identity, Color.White);

        // The wardrobe on the north wall: two doors and round knobs.
        var wardrobe = Wardrobe;
        set.Block("Wardrobe", wardrobe + new Vector3(0f, 1.05f, 0f), new Vector3(1.8f, 2.1f, 0.7f), Oak);
        // Mirrors one door and its knob to both sides. The doors run from 0.04 to 0.86 off the
        // middle, leaving a gap of 0.08 between them, and the knobs sit close to that gap.
        foreach (var side in new[] { -1f, 1f })
        {
            set.Decal(wardrobe + new Vector3(side * 0.45f, 1.05f, -0.36f), new Vector3(0.82f, 1.9f, 0.03f), Oak * 1.1f);
            set.Decal(wardrobe + new Vector3(side * 0.08f, 1.1f, -0.39f), new Vector3(0.06f, 0.06f, 0.05f), Palette.SunnyYellow);
        }
        set.Decal(wardrobe + new Vector3(0f, 2.14f, 0f), new Vector3(1.9f, 0.08f, 0.76f), Oak * 0.85f);

        // A round rug.
        var rug = new PropKit("Rug")
            .Cylinder(Interior(3.3f, Floor + 0.01f, 2.7f), 1.15f, 0.02f, Palette.Bubblegum)
            .Cylinder(Interior(3.3f, Floor + 0.015f, 2.7f), 0.8f, 0.02f, Palette.SunnyYellow)
            .Cylinder(Interior(3.3f, Floor + 0.02f, 2.7f), 0.5f, 0.02f, Palette.Bubblegum * 1.05f);
        set.Append(rug.Build(), Matrix4x4.Identity, Color.White);
        // The size has to match the scale set in WindowGlass, which makes the pane for this frame.
        Frame(set, BedroomWindow, new Vector2(1.3f, 1.1f));
    }

    /// <summary>The bedroom window's glass has its own renderer: the morning cutscene turns it from night blue to gold.</summary>
    private static MeshRenderer WindowGlass(Engine engine, Transform house)
    {
        // The pane lies 0.02 to 0.04 in front of the window's position. The frame's cross begins
        // at 0.04, so the bars are seen in front of the glass.
        var glass = new SceneObject(engine, "BedroomWindow", house);
        glass.Transform.Position = BedroomWindow - new Vector3(0f, 0f, 0.03f);
        glass.Transform.LocalScale = new Vector3(1.3f, 1.1f, 0.02f);
        var renderer = glass.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Box;
        renderer.Material = new Material(Color.FromHex("#FFE9A8")) { Unlit = true };
        return renderer;
    }

    /// <summary>
    /// The bathroom mirror's glass, on its own renderer and unlit: lit like the wall it hangs on, clean glass came out
    /// duller than the steam over it.
    /// </summary>
    private static void MirrorGlass(Engine engine, Transform house)
    {
        // The mirror's layers are ordered by depth, with south toward the viewer: this glass 0.004
        // behind the Mirror position, the fog right on it and the twinkle stars 0.01 in front. The
        // glass is 0.02 wider and taller than the fog, so a thin clear rim remains round the
        // steam.
        var glass = new SceneObject(engine, "MirrorGlass", house);
        var renderer = glass.AddComponent<MeshRenderer>();
        renderer.Mesh = new PropKit("MirrorGlass").Panel(Mirror + new Vector3(0f, 0f, 0.004f), new Vector2(0.72f, 0.67f), -Vector3.UnitZ, Color.White).Build();
        renderer.Material = new Material(Color.White, Pictures.MirrorGlass) { Unlit = true };
    }

    /// <summary>Stars that twinkle in the mirror's corner once it is wiped clean, under <paramref name="parent"/>; shown by the day.</summary>
    public static SceneObject MirrorTwinkle(Transform parent)
    {
        // The stars are built around the object's own origin and moved to the mirror through its
        // position, unlike the fog. x is negated, so (0.2, 0.18) lands upper left as seen from the
        // room; three stars gather there and the fourth is lower right.
        var kit = new PropKit("MirrorTwinkle");
        foreach (var (x, y, r) in new[] { (0.2f, 0.18f, 0.085f), (0.08f, 0.25f, 0.05f), (0.27f, 0.04f, 0.045f), (-0.2f, -0.17f, 0.06f) })
            kit.Star(new Vector3(-x, y, 0f), r, -Vector3.UnitZ, Color.White);
        var twinkle = new SceneObject(parent.SceneObject.Engine, "MirrorTwinkle", parent);
        twinkle.Transform.Position = Mirror - new Vector3(0f, 0f, 0.01f);
        var renderer = twinkle.AddComponent<MeshRenderer>();
        renderer.Mesh = kit.Build();
        renderer.Material = new Material(Palette.SunnyYellow * 1.1f) { Unlit = true };
        twinkle.AddComponent<Twinkle>();
        // Starts hidden, so the caller has to keep the returned object and activate it when the
        // mirror is clean.
        twinkle.SetActive(false);
        return twinkle;
    }

    /// <summary>
    /// Steam on the bathroom mirror, just in front of its glass and fully misted until wiped (a tap interaction
    /// fades its material), under <paramref name="parent"/>: the day that fogs it up.
    /// </summary>
    public static MeshRenderer MirrorFog(Transform parent)
    {
        // The panel is built at Mirror's coordinates and the object's own position is left alone,
        // so the parent has to share the coordinate space that Mirror is given in.
        var fog = new SceneObject(parent.SceneObject.Engine, "MirrorFog", parent);
        var renderer = fog.AddComponent<MeshRenderer>();
        renderer.Mesh = new PropKit("MirrorFog").Panel(Mirror, new Vector2(0.7f, 0.65f), -Vector3.UnitZ, Color.White).Build();
        // A new material for every call, so fading the steam leaves other renderers untouched.
        renderer.Material = new Material(Color.White, Pictures.Fog) { Unlit = true };
        return renderer;
    }

    /// <summary>A white window frame with a cross and a sill, on the north wall.</summary>
    private static void Frame(MergedSet set, Vector3 centre, Vector2 size)
    {
        // For a 1.3 by 1.1 window the top bar is 1.5 wide and centred 0.6 above the middle, which
        // covers the 0.1 wide posts at both ends. The sill below subtracts its whole offset, z
        // included, so it moves toward the room and reaches 0.13 out from the wall.
        set.Decal(centre + new Vector3(0f, size.Y / 2f + 0.05f, -0.04f), new Vector3(size.X + 0.2f, 0.1f, 0.06f), Color.White);
        set.Decal(centre - new Vector3(0f, size.Y / 2f + 0.05f, 0.06f), new Vector3(size.X + 0.3f, 0.1f, 0.14f), Color.White);
        foreach (var side in new[] { -1f, 1f })
            set.Decal(centre + new Vector3(side * (size.X / 2f + 0.05f), 0f, -0.04f), new Vector3(0.1f, size.Y + 0.2f, 0.06f), Color.White);
        set.Decal(centre + new Vector3(0f, 0f, -0.06f), new Vector3(0.06f, size.Y, 0.04f), Color.White);
        set.Decal(centre + new Vector3(0f, 0f, -0.06f), new Vector3(size.X, 0.06f, 0.04f), Color.White);
    }

    private static void Bathroom(MergedSet set)
    {
        // Sink with a mirror above it on the north wall.
        var sink = Sink;
        var kit = new PropKit("Sink")
            .Cylinder(sink + new Vector3(0f, 0.38f, 0.05f), 0.1f, 0.76f, Color.White)
            .Box(sink + new Vector3(0f, 0.8f, 0f), new Vector3(0.7f, 0.1f, 0.5f), Color.White)
            .Cylinder(sink + new Vector3(0f, 0.84f, -0.02f), 0.2f, 0.04f, Palette.Sky * 0.8f)
            .Cylinder(sink + new Vector3(0f, 0.93f, 0.18f), 0.025f, 0.14f, OutdoorProps.Metal)
            .Box(sink + new Vector3(0f, 0.99f, 0.12f), new Vector3(0.04f, 0.03f, 0.14f), OutdoorProps.Metal)
            .Cylinder(sink + new Vector3(0.26f, 0.93f, 0.1f), 0.045f, 0.14f, Palette.Bubblegum)
            .Box(sink + new Vector3(0.26f, 1.03f, 0.1f), new Vector3(0.02f, 0.18f, 0.02f), Palette.Ocean)
            .Box(sink + new Vector3(0.26f, 1.13f, 0.1f), new Vector3(0.03f, 0.04f, 0.05f), Color.White)
            .Box(sink + new Vector3(0f, 1.55f, 0.3f), new Vector3(0.8f, 0.75f, 0.03f), Palette.Ink * 1.6f);
        set.Append(kit.Build(), Matrix4x4.Identity, Color.White);
        // One box up to 0.9 stands in for the pedestal and basin; the tap, cup and mirror above it
        // have no collider here.
        set.Collider("Sink", sink + new Vector3(0f, 0.45f, 0f), new Vector3(0.7f, 0.9f, 0.5f));

        // A rounded bathtub against the east side, with a yellow duck.
        var tub = Bathtub;
        // The tub is a solid block, not a hollow one. The water is a thin sheet just above the
        // block's top and 0.04 below the rim, tucked 0.01 under the rim on every side so no gap
        // shows.
        var bath = new PropKit("Bathtub")
            .Box(tub + new Vector3(0f, 0.25f, 0f), new Vector3(0.8f, 0.42f, 1.6f), Color.White)
            .Box(tub + new Vector3(0f, 0.47f, -0.74f), new Vector3(0.8f, 0.08f, 0.12f), Color.White * 0.96f)
            .Box(tub + new Vector3(0f, 0.47f, 0.74f), new Vector3(0.8f, 0.08f, 0.12f), Color.White * 0.96f)
            .Box(tub + new Vector3(-0.34f, 0.47f, 0f), new Vector3(0.12f, 0.08f, 1.6f), Color.White * 0.96f)
            .Box(tub + new Vector3(0.34f, 0.47f, 0f), new Vector3(0.12f, 0.08f, 1.6f), Color.White * 0.96f)
            .Box(tub + new Vector3(0f, 0.46f, 0f), new Vector3(0.58f, 0.02f, 1.38f), Palette.Sky)
            .Sphere(tub + new Vector3(0.05f, 0.5f, -0.2f), new Vector3(0.16f, 0.12f, 0.2f), Palette.SunnyYellow)
            .Sphere(tub + new Vector3(0.05f, 0.6f, -0.13f), 0.1f, Palette.SunnyYellow)
            .Box(tub + new Vector3(0.05f, 0.59f, -0.07f), new Vector3(0.05f, 0.025f, 0.05f), Palette.Tangerine)
            .Cylinder(tub + new Vector3(0f, 0.62f, 0.74f), 0.025f, 0.2f, OutdoorProps.Metal);
        foreach (var (x, z) in new[] { (-0.32f, -0.7f), (0.32f, -0.7f), (-0.32f, 0.7f), (0.32f, 0.7f) })
            bath.Sphere(tub + new Vector3(x, 0.03f, z), 0.1f, Palette.SunnyYellow);
        set.Append(bath.Build(), Matrix4x4.Identity, Color.White);
        // A single closed box, 0.05 longer than the tub at either end, so the water can't be
        // stepped into.
        set.Collider("Bathtub", tub + new Vector3(0f, 0.3f, 0f), new Vector3(0.8f, 0.6f, 1.7f));
        set.Decal(Interior(7.5f, Floor + 0.01f, 3.4f), new Vector3(0.9f, 0.015f, 0.6f), Palette.Lilac);
    }

    private static void Kitchen(MergedSet set)
    {
        // The table with four chairs and a fruit bowl.
        var table = KitchenTable;
        var kit = new PropKit("KitchenTable").Box(table + new Vector3(0f, 0.72f, 0f), new Vector3(1.6f, 0.06f, 1.0f), Oak);
        foreach (var (x, z) in new[] { (-0.7f, -0.4f), (0.7f, -0.4f), (-0.7f, 0.4f), (0.7f, 0.4f) })
            kit.Box(table + new Vector3(x, 0.35f, z), new Vector3(0.07f, 0.7f, 0.07f), Oak * 0.9f);
        kit.Cylinder(table + new Vector3(0f, 0.8f, 0f), 0.2f, 0.1f, Color.White)
            .Sphere(table + new Vector3(-0.06f, 0.87f, 0.02f), 0.12f, Palette.Coral)
            .Sphere(table + new Vector3(0.07f, 0.88f, -0.04f), 0.11f, Palette.Tangerine)
            .Sphere(table + new Vector3(0.02f, 0.9f, 0.08f), 0.1f, Palette.Leaf)
            .Sphere(table + new Vector3(0.1f, 0.92f, 0.06f), new Vector3(0.22f, 0.06f, 0.07f), Palette.SunnyYellow);
        // A chair's back is on its own −z side. With yaw 0 the southern pair has it away from the
        // table, and 180 degrees turns the northern pair round to face them. The chairs are drawn
        // into the table's kit, so this loop has to run before Build.
        foreach (var (dx, dz, yaw) in new[] { (-0.45f, -0.8f, 0f), (0.45f, -0.8f, 0f), (-0.45f, 0.8f, 180f), (0.45f, 0.8f, 180f) })
            Chair(kit, table + new Vector3(dx, 0f, dz), yaw);
        set.Append(kit.Build(), Matrix4x4.Identity, Color.White);
        set.Collider("KitchenTable", table + new Vector3(0f, 0.4f, 0f), new Vector3(1.6f, 0.8f, 1.0f));

        // Counter, oven with a glowing window, and the fridge with magnets, along the north wall.
        set.Block("Counter", Interior(11.3f, Floor + 0.45f, 5.7f), new Vector3(2.6f, 0.9f, 0.6f), Oak * 0.95f);
        set.Decal(Interior(11.3f, Floor + 0.92f, 5.68f), new Vector3(2.66f, 0.05f, 0.66f), Color.White * 0.95f);
        var oven = Oven;
        set.Block("Oven", oven + new Vector3(0f, 0.45f, 0f), new Vector3(0.8f, 0.9f, 0.6f), Color.FromHex("#EDEFF2"));
        set.Glow(oven + new Vector3(0f, 0.42f, -0.31f), new Vector3(0.56f, 0.34f, 0.02f), Color.FromHex("#FFB36B"));
        set.Decal(oven + new Vector3(0f, 0.72f, -0.31f), new Vector3(0.6f, 0.05f, 0.04f), OutdoorProps.Metal);
        foreach (var x in new[] { -0.18f, 0.18f })
            set.Decal(oven + new Vector3(x, 0.91f, 0f), new Vector3(0.22f, 0.02f, 0.22f), Palette.Ink);
        var fridge = Fridge;
        set.Block("Fridge", fridge + new Vector3(0f, 0.95f, 0f), new Vector3(0.8f, 1.9f, 0.75f), Color.White);
        set.Decal(fridge + new Vector3(0f, 1.25f, -0.38f), new Vector3(0.78f, 0.04f, 0.02f), Palette.Cream * 0.9f);
        set.Decal(fridge + new Vector3(0.3f, 1.0f, -0.39f), new Vector3(0.04f, 0.35f, 0.04f), OutdoorProps.Metal);
        Color[] magnets = [Palette.Coral, Palette.SunnyYellow, Palette.Leaf, Palette.Ocean, Palette.Bubblegum];
        // Fills rows of three from the left: the remainder picks the column and the whole-number
        // quotient the row. For i = 4 that is column 1, row 1, at x −0.05 and height 1.65.
        for (var i = 0; i < magnets.Length; i++)
            set.Decal(fridge + new Vector3(-0.25f + i % 3 * 0.2f, 1.45f + i / 3 * 0.2f, -0.39f), new Vector3(0.1f, 0.1f, 0.03f), magnets[i]);

        // Baby Bo's high chair.
        var high = HighChair;
        var chair = new PropKit("HighChair");
        // The legs lean inward, from 0.22 off the centre at the floor to 0.132 under the seat,
        // because the top ends are scaled by 0.6.
        foreach (var (x, z) in new[] { (-0.22f, -0.22f), (0.22f, -0.22f), (-0.22f, 0.22f), (0.22f, 0.22f) })
            chair.Rod(high + new Vector3(x, 0f, z), high + new Vector3(x * 0.6f, 0.75f, z * 0.6f), 0.025f, Color.White);
        chair.Box(high + new Vector3(0f, 0.78f, 0f), new Vector3(0.4f, 0.06f, 0.4f), Palette.Sky)
            .Box(high + new Vector3(0f, 1.02f, -0.2f), new Vector3(0.4f, 0.45f, 0.05f), Palette.Sky)
            .Box(high + new Vector3(0f, 0.98f, 0.22f), new Vector3(0.46f, 0.04f, 0.22f), Color.White);
        set.Append(chair.Build(), Matrix4x4.Identity, Color.White);
        set.Collider("HighChair", high + new Vector3(0f, 0.5f, 0f), new Vector3(0.5f, 1f, 0.5f));

        // The wall clock shows 7:55.
        var clock = KitchenClock;
        var face = new PropKit("WallClock")
            .Cylinder(clock, 0.3f, 0.05f, Palette.Ocean, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f))
            .Cylinder(clock - new Vector3(0f, 0f, 0.02f), 0.26f, 0.03f, Color.White, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
        // The hour hand moves on with the minutes: 7/12 of a turn plus 55 of the 720 minutes in
        // twelve hours gives about 0.66, or 237.5 degrees. The minute hand is at 330 degrees and
        // 0.005 nearer the viewer, so it passes over the hour hand.
        Hand(face, clock - new Vector3(0f, 0f, 0.05f), 7f / 12f + 55f / 720f, 0.13f, 0.035f);
        Hand(face, clock - new Vector3(0f, 0f, 0.055f), 55f / 60f, 0.21f, 0.025f);
        set.Append(face.Build(), Matrix4x4.Identity, Color.White);
        Frame(set, Interior(11.3f, Floor + 1.65f, Depth), new Vector2(1.2f, 0.8f));
        set.Glow(Interior(11.3f, Floor + 1.65f, Depth - 0.02f), new Vector3(1.2f, 0.8f, 0.02f), Houses.WindowGlass);
    }

    /// <summary>A clock hand pointing at <paramref name="turn"/> of a full turn from twelve, clockwise seen from the front (from −Z, +X on the right).</summary>
    private static void Hand(PropKit kit, Vector3 centre, float turn, float length, float width)
    {
        // Sine goes to x and cosine to y, so 0 points up and a quarter turn points to +X. The box
        // is moved out by half its length to keep its inner end on the clock's centre. A positive
        // turn about Z would run the other way, hence the minus on the rotation.
        var angle = turn * MathF.Tau;
        var direction = new Vector3(MathF.Sin(angle), MathF.Cos(angle), 0f);
        kit.Box(centre + direction * (length / 2f), new Vector3(width, length, 0.01f), Palette.Ink, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -angle));
    }

    private static void Chair(PropKit kit, Vector3 at, float yaw)
    {
        // With System.Numerics the left matrix applies first, so the chair turns about its own
        // middle and is then moved into place. Swapped, the turn would swing it round the origin.
        var turn = Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f) * Matrix4x4.CreateTranslation(at);
        var chair = new PropKit("Chair").Box(new Vector3(0f, 0.42f, 0f), new Vector3(0.42f, 0.05f, 0.42f), Palette.WarmWood * 1.08f)
            .Box(new Vector3(0f, 0.68f, -0.19f), new Vector3(0.42f, 0.45f, 0.04f), Palette.WarmWood * 1.08f);
        foreach (var (x, z) in new[] { (-0.18f, -0.18f), (0.18f, -0.18f), (-0.18f, 0.18f), (0.18f, 0.18f) })
            chair.Box(new Vector3(x, 0.2f, z), new Vector3(0.04f, 0.4f, 0.04f), Palette.WarmWood * 0.95f);
        kit.Mesh(chair.Build(), turn, Color.White);
    }

    /// <summary>The house's own little garden: a lawn edge, a hedge round the set and a few trees.</summary>
    private static void Garden(MergedSet set)
    {
        var hedge = new PropKit("RoomHedge");
        // Both corners come out of Interior already placed. The rows and colliders below are built
        // from them directly, since a second pass through Interior would shift them twice.
        var sw = Interior(-3f, 0f, -4f);
        var ne = Interior(KitchenEast + 3f, 0f, Depth + 3f);
        OutdoorProps.HedgeRow(hedge, sw, sw with { X = ne.X }, 1.3f, 0.8f);
        OutdoorProps.HedgeRow(hedge, sw with { Z = ne.Z }, ne, 1.3f, 0.8f);
        OutdoorProps.HedgeRow(hedge, sw, sw with { Z = ne.Z }, 1.3f, 0.8f);
        OutdoorProps.HedgeRow(hedge, ne with { Z = sw.Z }, ne, 1.3f, 0.8f);
        set.Append(hedge.Build(), Matrix4x4.Identity, Color.White);
        // The colliders repeat the 1.3 and 0.8 given to HedgeRow, and half of 1.3 is the centre
        // height, so a change to the hedge has to be made in both places. Lengths are ne minus sw,
        // which relies on ne being the larger corner on both axes.
        set.Collider("HedgeSouth", new Vector3((sw.X + ne.X) / 2f, 0.65f, sw.Z), new Vector3(ne.X - sw.X, 1.3f, 0.8f));
        set.Collider("HedgeNorth", new Vector3((sw.X + ne.X) / 2f, 0.65f, ne.Z), new Vector3(ne.X - sw.X, 1.3f, 0.8f));
        set.Collider("HedgeWest", new Vector3(sw.X, 0.65f, (sw.Z + ne.Z) / 2f), new Vector3(0.8f, 1.3f, ne.Z - sw.Z));
        set.Collider("HedgeEast", new Vector3(ne.X, 0.65f, (sw.Z + ne.Z) / 2f), new Vector3(0.8f, 1.3f, ne.Z - sw.Z));
        // The lawn strip covers z from −3.1 to −0.5, in front of the open side and short of the
        // south hedge at −4, and reaches 1 past the house on both sides.
        set.Decal(Interior(KitchenEast / 2f, 0.01f, -1.8f), new Vector3(KitchenEast + 2f, 0.02f, 2.6f), Palette.GrassDark);
        foreach (var (x, z, bushy) in new[] { (-6f, 2f, true), (-5f, 9f, false), (KitchenEast + 6f, 1f, false), (KitchenEast + 5f, 8f, true), (7f, 11f, true) })
            set.Prop(bushy ? OutdoorProps.BushyTree : OutdoorProps.LollipopTree, Interior(x, 0f, z), yawDegrees: x * 40f);
    }
}
