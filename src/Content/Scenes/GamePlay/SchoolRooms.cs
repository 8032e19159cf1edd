using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Gameplay;
using Brightday.Content.Levels;
using Brightday.Content.Props;
using Brightday.Game.minigames;
using Brightday.Game.scripting;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;
using Brightday.Platform.Physics;
using Brightday.Platform.Rendering;

namespace Brightday.Content.Scenes.GamePlay;

/// <summary>The room roots inside Sunnyhill, for the days' scripts and the doorways' markers.</summary>
internal sealed record SchoolRoomRefs(SceneObject Office, SceneObject Room1, SceneObject Room2, SceneObject Lab, SceneObject Room3, SceneObject Corridor);

/// <summary>
/// The inside of Sunnyhill Primary as a dollhouse set of its own, far out behind the hills:
/// five rooms side by side west to east (the office, Rooms 1 and 2, the computer lab and Room 3), their south
/// side open toward the camera, and the corridor along their north side that every room's door opens onto.
/// Walls are 3 m high with no ceiling; outer walls face inward only, so a camera that swings outside looks
/// through them. Room 3 is the classroom (blackboard, desks pushed aside, a ceiling fan, bookshelf and window);
/// the lab has rows of computers, the server cupboard and the "Number Rocket" poster.
/// </summary>
internal static class SchoolRooms
{
    public const float WallHeight = 3f;

    /// <summary>Rooms run from z = 0 (the open side) to the corridor wall; the corridor from there to its north wall.</summary>
    public const float RoomDepth = 9f;
    public const float CorridorNorth = 13.5f;

    public const float OfficeWest = 0f;
    public const float Room1West = 9f;
    public const float Room2West = 15f;
    public const float LabWest = 21f;
    public const float Room3West = 34f;
    public const float EastEnd = 46f;

    public const float DoorWidth = 1.4f;
    public const float DoorHeight = 2.3f;
    private const float Thick = 0.12f;

    /// <summary>The floor's top above the lawn.</summary>
    public const float Floor = 0.05f;
    private const float DeskFromWall = 0.6f;

    /// <summary>
    /// The floor's south-west corner: out in the lawn's north-east corner, behind the ring of hills (which would
    /// otherwise cut through the rooms) and far enough in the haze that nothing of it shows from the town.
    /// </summary>
    public static readonly Vector3 Origin = new(360f, 0f, 300f);

    private static readonly Color ClassWall = Palette.Cream;
    private static readonly Color LabWall = Color.Lerp(Palette.Cream, Palette.Sky, 0.45f);
    private static readonly Color CorridorPaint = Color.Lerp(Palette.Cream, Palette.Leaf, 0.18f);
    private static readonly Color Oak = Palette.WarmWood;

    /// <summary>A point of the set, given from its south-west corner.</summary>
    public static Vector3 At(float x, float y, float z) => Origin + new Vector3(x, y, z);

    /// <summary>Room 3's door is near its west end, so the blackboard has the wall's middle.</summary>
    private const float Room3DoorX = Room3West + 2.5f;

    /// <summary>The rooms west to east: their walls' span, where the door is, its colour and the sign over it.</summary>
    private static readonly (string Name, float West, float East, float DoorX, Color Door, string Sign)[] Rooms =
    [
        ("Office", OfficeWest, Room1West, (OfficeWest + Room1West) / 2f, Palette.WarmWood * 0.8f, "OFFICE"),
        ("Room1", Room1West, Room2West, (Room1West + Room2West) / 2f, Palette.Coral, "ROOM 1"),
        ("Room2", Room2West, LabWest, (Room2West + LabWest) / 2f, Palette.Sky, "ROOM 2"),
        ("ComputerLab", LabWest, Room3West, (LabWest + Room3West) / 2f, Palette.Ocean, "LAB"),
        ("Room3", Room3West, EastEnd, Room3DoorX, Palette.SunnyYellow, "ROOM 3"),
    ];

    /// <summary>The centre of a door in the corridor wall, on the floor.</summary>
    private static Vector3 DoorAt(float x) => At(x, Floor, RoomDepth);

    public static class Office
    {
        public static readonly Vector3 Door = DoorAt((OfficeWest + Room1West) / 2f);

        /// <summary>Mr. Oakley's big desk along the west side, him behind it facing the room, and where a visitor stands before it.</summary>
        public static readonly Vector3 Desk = At(2.3f, Floor, 4.6f);
        public static readonly Anchor Oakley = new(At(1.25f, Floor, 4.6f), 90f);
        public static readonly Anchor BeforeDesk = new(At(3.55f, Floor, 4.6f), 270f);

        /// <summary>The "WELCOME" banner on the west wall, over his chair.</summary>
        public static readonly Vector3 Banner = At(OfficeWest + Thick / 2f + 0.03f, 2.35f, 4.6f);
        public static readonly Vector3 Globe = At(1.1f, Floor, 7.6f);
        public static readonly Vector3 TrophyCabinet = At(Room1West - Thick / 2f - 0.3f, Floor, 2.2f);

        /// <summary>Mrs. Page's front desk by the door, her behind it facing west, and where Leo stands to talk to her.</summary>
        public static readonly Vector3 FrontDesk = At(6.9f, Floor, 6.3f);
        public static readonly Anchor Page = new(At(7.75f, Floor, 6.3f), 270f);
        public static readonly Anchor AtFrontDesk = new(At(5.95f, Floor, 6.3f), 90f);
        public static readonly Vector3 Stapler = FrontDesk + new Vector3(0.1f, 0.8f, -0.5f);
    }

    public static class Room3
    {
        public static readonly Vector3 Door = DoorAt(Room3DoorX);

        /// <summary>Middle of the blackboard's face, on the corridor wall's room side.</summary>
        public static readonly Vector3 Board = At(40f, 1.65f, RoomDepth - Thick / 2f - 0.06f);
        public static readonly Vector2 BoardSize = new(4.4f, 1.6f);

        /// <summary>Where the child stands for each quiz question, facing the board, and the two balloon places either side.</summary>
        public static readonly Vector3 Centre = At(40f, Floor, 3.2f);
        public static readonly Vector3 Left = At(37.2f, Floor, 5.4f);
        public static readonly Vector3 Right = At(42.8f, Floor, 5.4f);

        /// <summary>Leo's desk in the row pushed against the east wall, and where he stands beside its chair.</summary>
        public static readonly Vector3 LeoDesk = At(EastEnd - DeskFromWall, Floor, 3f);
        public static readonly Vector3 BesideLeoDesk = LeoDesk + new Vector3(-0.9f, 0f, -0.5f);
        public static readonly Vector3 TeacherDesk = At(43.8f, Floor, 7.4f);
        public static readonly Vector3 Window = At(EastEnd, 1.6f, 6.4f);
        public static readonly Vector3 Bookshelf = At(Room3West + 0.35f, Floor, 2.2f);
        public static readonly Vector3 Fan = At(40f, 2.75f, 4.6f);

        /// <summary>Ms. Maple behind her desk, facing the class; where she writes at the board; Leo in front of the board, facing the class.</summary>
        public static readonly Anchor Maple = new(TeacherDesk + new Vector3(0f, 0f, 0.85f), 180f);
        public static readonly Anchor AtBoard = new(At(40f, Floor, RoomDepth - 0.9f), 0f);
        public static readonly Anchor FrontOfClass = new(At(40.6f, Floor, 6.3f), 180f);

        /// <summary>Where the class stands, near the open side, facing the board.</summary>
        public static readonly Anchor[] Class =
        [
            new(At(38.4f, Floor, 2.4f), 10f), new(At(39.6f, Floor, 2.0f), 0f), new(At(41.0f, Floor, 2.1f), 350f), new(At(42.2f, Floor, 2.6f), 340f),
        ];
    }

    public static class Lab
    {
        public static readonly Vector3 Door = DoorAt((LabWest + Room3West) / 2f);

        /// <summary>The computer with the green power light: the desk's front edge, its chair and the screen's face.</summary>
        public static readonly Vector3 GreenDesk = At(30f, Floor, 5.2f);
        public static readonly Vector3 Chair = GreenDesk + new Vector3(0f, 0f, -0.4f);
        public static readonly Vector3 Screen = GreenDesk + new Vector3(0f, 1.1f, 0.4f);
        public static readonly Vector2 ScreenSize = new(0.62f, 0.42f);
        public static readonly Vector3 PowerLight = GreenDesk + new Vector3(0.3f, 0.88f, 0.41f);
        public static readonly Vector3 ServerCupboard = At(Room3West - 0.6f, Floor, 7.9f);
        public static readonly Vector3 Poster = At(LabWest + Thick / 2f + 0.02f, 1.7f, 4.5f);

        /// <summary>Desk rows (z of their front edges) and columns (x of their middles), with an aisle from the door.</summary>
        public static readonly float[] Rows = [2.9f, 5.2f, 7.3f];
        public static readonly float[] Columns = [23f, 25f, 30f, 32f];
    }

    public static class Corridor
    {
        /// <summary>The corridor's middle line.</summary>
        public const float Z = (RoomDepth + CorridorNorth) / 2f;

        public static Vector3 Point(float x) => At(x, Floor, Z);

        /// <summary>The corridor's middle in front of <paramref name="door"/>.</summary>
        public static Vector3 Outside(Vector3 door) => door with { Z = Origin.Z + Z };

        /// <summary>Where a child comes in from the yard (through the main entrance, which leads here), facing west toward the office.</summary>
        public static readonly Anchor FromYard = new(Point(8.5f), 270f);

        /// <summary>The doors of Rooms 1 and 2, which are not Leo's class.</summary>
        public static readonly Vector3 Room1Door = DoorAt((Room1West + Room2West) / 2f);
        public static readonly Vector3 Room2Door = DoorAt((Room2West + LabWest) / 2f);

        /// <summary>The sign on the corridor's north wall pointing the way to Room 3.</summary>
        public static readonly Vector3 Room3Sign = At(24f, 2.1f, CorridorNorth - 0.05f);
    }

    public static SchoolRoomRefs Build(Engine engine, Transform town)
    {
        var inside = new SceneObject(engine, "SunnyhillInside", town);
        var set = new MergedSet(engine, "SunnyhillInsideRooms", inside.Transform, Layers.SmallProps);
        var walls = new PropKit("SunnyhillInsideWalls");
        Floors(set);
        OuterWalls(set, walls);
        CorridorWall(set, walls);
        foreach (var (x, west, east) in new[] { (Room1West, ClassWall, ClassWall), (Room2West, ClassWall, ClassWall), (LabWest, ClassWall, LabWall), (Room3West, LabWall, ClassWall) })
            Partition(set, walls, x, west, east);
        Doors(set);
        OfficeFurniture(set, walls);
        Classroom(set, walls);
        SmallClassroom(set, Room1West, Room2West);
        SmallClassroom(set, Room2West, LabWest);
        ComputerLab(set, walls);
        CorridorProps(set);
        set.Surface("Walls", new Material(Color.White) { Unlit = true }).Append(walls.Build(), Matrix4x4.Identity, Color.White);
        set.Finish();
        CeilingFan(engine, inside.Transform);

        var rooms = new List<SceneObject>();
        foreach (var (name, west, east, doorX, _, _) in Rooms)
        {
            var room = new SceneObject(engine, name, inside.Transform);
            room.Transform.Position = At((west + east) / 2f, 0f, RoomDepth / 2f);
            Doorway(engine, inside, "Doorway_" + name, DoorAt(doorX), room);
            rooms.Add(room);
        }
        var corridor = new SceneObject(engine, "Corridor", inside.Transform);
        corridor.Transform.Position = Corridor.Point(EastEnd / 2f);
        return new SchoolRoomRefs(rooms[0], rooms[1], rooms[2], rooms[3], rooms[4], corridor);
    }

    /// <summary>
    /// The wall a room leaves open toward the player's camera, for a cutscene whose shots look that way (a close-up
    /// of the class from the front): a classroom-coloured face from <paramref name="west"/> to <paramref name="east"/>
    /// with two windows, under <paramref name="parent"/>; hidden, for the cutscene to show while it plays.
    /// </summary>
    public static SceneObject FourthWall(Transform parent, float west, float east)
    {
        var wall = new SceneObject(parent.SceneObject.Engine, "FourthWall", parent) { Layer = Layers.SmallProps };
        var kit = new PropKit("FourthWall").Panel(At((west + east) / 2f, Floor + WallHeight / 2f, 0.02f), new Vector2(east - west, WallHeight), Vector3.UnitZ, ClassWall * 0.92f);
        foreach (var x in new[] { west + (east - west) * 0.3f, west + (east - west) * 0.7f })
            kit.Panel(At(x, 1.7f, 0.03f), new Vector2(1.8f, 1.2f), Vector3.UnitZ, Palette.Sky * 1.1f)
                .Box(At(x, 1.7f, 0.035f), new Vector3(0.06f, 1.2f, 0.02f), Color.White)
                .Box(At(x, 1.7f, 0.035f), new Vector3(1.8f, 0.06f, 0.02f), Color.White);
        var renderer = wall.AddComponent<MeshRenderer>();
        renderer.Mesh = kit.Build();
        renderer.Material = new Material(Color.White) { Unlit = true };
        wall.SetActive(false);
        return wall;
    }

    /// <summary>A trigger across a doorway marking the room it leads into.</summary>
    private static void Doorway(Engine engine, SceneObject inside, string name, Vector3 door, SceneObject room)
    {
        var doorway = new SceneObject(engine, name, inside.Transform);
        doorway.Transform.Position = door + new Vector3(0f, DoorHeight / 2f, 0f);
        var trigger = doorway.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(DoorWidth, DoorHeight, 0.6f);
        trigger.IsTrigger = true;
        doorway.AddComponent<OnEnvProps>().interior = room;
    }

    private static void Floors(MergedSet set)
    {
        void Boards(float west, float east, Color color, float spacing)
        {
            set.Block("Floor", At((west + east) / 2f, Floor / 2f, RoomDepth / 2f), new Vector3(east - west, Floor, RoomDepth), color);
            for (var x = west + spacing; x < east - 0.01f; x += spacing)
                set.Decal(At(x, Floor + 0.002f, RoomDepth / 2f), new Vector3(0.02f, 0.004f, RoomDepth), color * 0.88f);
        }

        Boards(OfficeWest, Room1West, Oak * 0.95f, 0.45f);
        Boards(Room1West, LabWest, Oak * 1.05f, 0.5f);
        // The lab's floor is blue-grey tiles.
        set.Block("LabFloor", At((LabWest + Room3West) / 2f, Floor / 2f, RoomDepth / 2f), new Vector3(Room3West - LabWest, Floor, RoomDepth), Palette.Slate * 1.35f);
        for (var x = LabWest + 1f; x < Room3West; x += 1f)
            set.Decal(At(x, Floor + 0.002f, RoomDepth / 2f), new Vector3(0.025f, 0.004f, RoomDepth), Palette.Slate * 1.1f);
        for (var z = 1f; z < RoomDepth; z += 1f)
            set.Decal(At((LabWest + Room3West) / 2f, Floor + 0.002f, z), new Vector3(Room3West - LabWest, 0.004f, 0.025f), Palette.Slate * 1.1f);
        Boards(Room3West, EastEnd, Oak * 1.08f, 0.5f);
        // The corridor: cream lino with a green stripe down the middle.
        set.Block("CorridorFloor", At(EastEnd / 2f, Floor / 2f, Corridor.Z), new Vector3(EastEnd, Floor, CorridorNorth - RoomDepth), Palette.Cream * 0.9f);
        set.Decal(At(EastEnd / 2f, Floor + 0.002f, Corridor.Z), new Vector3(EastEnd, 0.004f, 0.5f), Palette.Leaf * 0.9f);
    }

    private static void OuterWalls(MergedSet set, PropKit walls)
    {
        var mid = Floor + WallHeight / 2f;
        Wall(walls, At(0f, mid, RoomDepth / 2f), new Vector2(RoomDepth, WallHeight), Vector3.UnitX, Oak * 1.2f);
        Wall(walls, At(0f, mid, Corridor.Z), new Vector2(CorridorNorth - RoomDepth, WallHeight), Vector3.UnitX, CorridorPaint);
        set.Collider("WestWall", At(-Thick / 2f, mid, CorridorNorth / 2f), new Vector3(Thick, WallHeight, CorridorNorth));
        Wall(walls, At(EastEnd, mid, RoomDepth / 2f), new Vector2(RoomDepth, WallHeight), -Vector3.UnitX, ClassWall);
        Wall(walls, At(EastEnd, mid, Corridor.Z), new Vector2(CorridorNorth - RoomDepth, WallHeight), -Vector3.UnitX, CorridorPaint);
        set.Collider("EastWall", At(EastEnd + Thick / 2f, mid, CorridorNorth / 2f), new Vector3(Thick, WallHeight, CorridorNorth));
        Wall(walls, At(EastEnd / 2f, mid, CorridorNorth), new Vector2(EastEnd, WallHeight), -Vector3.UnitZ, CorridorPaint);
        set.Collider("NorthWall", At(EastEnd / 2f, mid, CorridorNorth + Thick / 2f), new Vector3(EastEnd, WallHeight, Thick));
        // Tops of the walls and a green dado rail along the corridor.
        set.Decal(At(-Thick / 2f, Floor + WallHeight, CorridorNorth / 2f), new Vector3(Thick, 0.02f, CorridorNorth), Color.White);
        set.Decal(At(EastEnd + Thick / 2f, Floor + WallHeight, CorridorNorth / 2f), new Vector3(Thick, 0.02f, CorridorNorth), Color.White);
        set.Decal(At(EastEnd / 2f, Floor + WallHeight, CorridorNorth + Thick / 2f), new Vector3(EastEnd + 2f * Thick, 0.02f, Thick), Color.White);
        set.Decal(At(EastEnd / 2f, Floor + 1f, CorridorNorth - 0.02f), new Vector3(EastEnd, 0.08f, 0.04f), Palette.Leaf);
    }

    /// <summary>The wall between the rooms and the corridor, with one doorway per room: room colour on the south face, corridor colour on the north.</summary>
    private static void CorridorWall(MergedSet set, PropKit walls)
    {
        const float z = RoomDepth;
        foreach (var (name, west, east, door, _, _) in Rooms)
        {
            var room = name switch { "Office" => Oak * 1.2f, "ComputerLab" => LabWall, _ => ClassWall };
            foreach (var (a, b) in new[] { (west, door - DoorWidth / 2f), (door + DoorWidth / 2f, east) })
                WallPiece(set, walls, a, b, Floor, Floor + WallHeight, z, room);
            WallPiece(set, walls, door - DoorWidth / 2f, door + DoorWidth / 2f, Floor + DoorHeight, Floor + WallHeight, z, room);
        }
        set.Decal(At(EastEnd / 2f, Floor + WallHeight, z), new Vector3(EastEnd, 0.02f, Thick), Color.White);
        set.Decal(At(EastEnd / 2f, Floor + 1f, z + Thick / 2f + 0.02f), new Vector3(EastEnd, 0.08f, 0.04f), Palette.Leaf);
    }

    /// <summary>
    /// A wall face, drawn unlit and shaded by the way it faces: the sun would leave north-facing walls in the
    /// ambient's grey, which reads as a dim room; indoors each face gets a steady light of its own instead.
    /// </summary>
    private static void Wall(PropKit walls, Vector3 centre, Vector2 size, Vector3 normal, Color color)
    {
        var shade = normal.Z < -0.5f ? 1f : normal.Z > 0.5f ? 0.84f : 0.92f;
        walls.Panel(centre, size, normal, color * shade);
    }

    private static void WallPiece(MergedSet set, PropKit walls, float x0, float x1, float y0, float y1, float z, Color room)
    {
        var centre = At((x0 + x1) / 2f, (y0 + y1) / 2f, z);
        var size = new Vector2(x1 - x0, y1 - y0);
        Wall(walls, centre - new Vector3(0f, 0f, Thick / 2f), size, -Vector3.UnitZ, room);
        Wall(walls, centre + new Vector3(0f, 0f, Thick / 2f), size, Vector3.UnitZ, CorridorPaint);
        set.Collider("CorridorWall", centre, new Vector3(x1 - x0, y1 - y0, Thick));
    }

    /// <summary>A wall between two rooms, from the open side to the corridor wall, with no door.</summary>
    private static void Partition(MergedSet set, PropKit walls, float x, Color westColor, Color eastColor)
    {
        var mid = Floor + WallHeight / 2f;
        var size = new Vector2(RoomDepth, WallHeight);
        Wall(walls, At(x - Thick / 2f, mid, RoomDepth / 2f), size, -Vector3.UnitX, westColor);
        Wall(walls, At(x + Thick / 2f, mid, RoomDepth / 2f), size, Vector3.UnitX, eastColor);
        set.Collider("Partition", At(x, mid, RoomDepth / 2f), new Vector3(Thick, WallHeight, RoomDepth));
        set.Decal(At(x, Floor + WallHeight, RoomDepth / 2f), new Vector3(Thick, 0.02f, RoomDepth), Color.White);
        set.Decal(At(x, mid, 0.02f), new Vector3(Thick, WallHeight, 0.04f), Color.White);
    }

    /// <summary>Each doorway's coloured frame, its door swung open into the room, and a sign over it on the corridor side.</summary>
    private static void Doors(MergedSet set)
    {
        var signs = new PropKit("DoorSigns");
        foreach (var (_, _, _, doorX, color, sign) in Rooms)
        {
            var door = DoorAt(doorX);
            foreach (var side in new[] { -1f, 1f })
                set.Decal(door + new Vector3(side * (DoorWidth / 2f + 0.06f), DoorHeight / 2f, 0f), new Vector3(0.14f, DoorHeight, Thick + 0.08f), color);
            set.Decal(door + new Vector3(0f, DoorHeight + 0.07f, 0f), new Vector3(DoorWidth + 0.26f, 0.14f, Thick + 0.08f), color);
            // The open door stands against the wall inside the room, hinged on the doorway's west side.
            set.Decal(door + new Vector3(-DoorWidth / 2f - 0.05f, DoorHeight / 2f - 0.02f, -Thick / 2f - DoorWidth / 2f), new Vector3(0.05f, DoorHeight - 0.06f, DoorWidth), color);
            set.Decal(door + new Vector3(-DoorWidth / 2f - 0.09f, 1.05f, -Thick / 2f - DoorWidth + 0.12f), new Vector3(0.05f, 0.06f, 0.14f), Palette.SunnyYellow);
            var plate = door + new Vector3(0f, DoorHeight + 0.45f, Thick / 2f + 0.03f);
            var width = BlockLetters.Width(sign, 0.24f) + 0.3f;
            set.Decal(plate, new Vector3(width, 0.42f, 0.04f), color);
            BlockLetters.Write(signs, sign, plate + new Vector3(0f, 0f, 0.03f), Vector3.UnitZ, 0.24f, Color.White);
        }
        // The lab's glowing screen sign.
        set.Glow(Lab.Door + new Vector3(1.5f, 1.9f, Thick / 2f + 0.04f), new Vector3(0.7f, 0.45f, 0.03f), Palette.Sky * 1.15f);
        set.Decal(Lab.Door + new Vector3(1.5f, 1.9f, Thick / 2f + 0.02f), new Vector3(0.82f, 0.56f, 0.03f), Palette.Navy);
        set.Append(signs.Build(), Matrix4x4.Identity, Color.White);
    }

    /// <summary>
    /// The principal's office: stripes on the wood-panelled west wall, Mr. Oakley's big desk with a green leather
    /// chair, the "WELCOME" banner, a globe, the trophy cabinet, and Mrs. Page's front desk by the door with a stapler.
    /// </summary>
    private static void OfficeFurniture(MergedSet set, PropKit walls)
    {
        for (var z = 0.6f; z < RoomDepth; z += 0.6f)
            set.Decal(At(OfficeWest + Thick / 2f + 0.01f, Floor + WallHeight / 2f, z), new Vector3(0.02f, WallHeight, 0.05f), Oak);

        var desk = Office.Desk;
        set.Block("OakleyDesk", desk + new Vector3(0f, 0.39f, 0f), new Vector3(0.95f, 0.78f, 2.0f), Oak * 0.8f);
        set.Decal(desk + new Vector3(0f, 0.8f, 0f), new Vector3(1.05f, 0.05f, 2.1f), Oak * 0.95f);
        var things = new PropKit("OakleyDeskThings")
            .Box(desk + new Vector3(0.05f, 0.84f, -0.5f), new Vector3(0.3f, 0.03f, 0.4f), Color.White)
            .Cylinder(desk + new Vector3(-0.1f, 0.88f, 0.6f), 0.06f, 0.12f, Palette.SunnyYellow)
            .Box(desk + new Vector3(-0.2f, 0.9f, 0.1f), new Vector3(0.05f, 0.14f, 0.3f), Palette.Navy);
        set.Append(things.Build(), Matrix4x4.Identity, Color.White);
        var chair = Office.Oakley.Position + new Vector3(-0.25f, 0f, 0f);
        set.Block("OakleyChair", chair + new Vector3(0f, 0.25f, 0f), new Vector3(0.6f, 0.5f, 0.6f), Palette.Leaf * 0.7f);
        set.Decal(chair + new Vector3(-0.3f, 0.8f, 0f), new Vector3(0.12f, 0.9f, 0.62f), Palette.Leaf * 0.75f);

        var banner = Office.Banner;
        set.Decal(banner, new Vector3(0.03f, 0.55f, 2.6f), Palette.SunnyYellow);
        var letters = new PropKit("WelcomeBanner");
        BlockLetters.Write(letters, "WELCOME", banner + new Vector3(0.03f, 0f, 0f), Vector3.UnitX, 0.3f, Palette.Ink);
        set.Append(letters.Build(), Matrix4x4.Identity, Color.White);

        var globe = Office.Globe;
        var world = new PropKit("Globe")
            .Cylinder(globe + new Vector3(0f, 0.35f, 0f), 0.04f, 0.7f, Oak * 0.8f)
            .Cylinder(globe + new Vector3(0f, 0.02f, 0f), 0.22f, 0.04f, Oak * 0.8f)
            .Sphere(globe + new Vector3(0f, 0.95f, 0f), 0.32f, Palette.Ocean)
            .Sphere(globe + new Vector3(0.1f, 1.05f, 0.12f), new Vector3(0.2f, 0.16f, 0.14f), Palette.Leaf)
            .Sphere(globe + new Vector3(-0.12f, 0.85f, -0.1f), new Vector3(0.16f, 0.18f, 0.14f), Palette.Leaf);
        set.Append(world.Build(), Matrix4x4.Identity, Color.White);
        set.Pillar("Globe", globe, 0.3f, 1.3f);

        var cabinet = Office.TrophyCabinet;
        set.Block("TrophyCabinet", cabinet + new Vector3(0f, 0.9f, 0f), new Vector3(0.55f, 1.8f, 1.5f), Oak * 0.85f);
        set.Glow(cabinet + new Vector3(-0.29f, 1.05f, 0f), new Vector3(0.02f, 1.3f, 1.3f), Palette.Sky * 0.6f);
        var cups = new PropKit("Trophies");
        foreach (var (y, z) in new[] { (0.55f, -0.4f), (0.55f, 0.3f), (1.15f, 0f), (1.15f, -0.5f), (1.15f, 0.5f) })
            cups.Cylinder(cabinet + new Vector3(-0.1f, y, z), 0.07f, 0.04f, Palette.SunnyYellow)
                .Cylinder(cabinet + new Vector3(-0.1f, y + 0.1f, z), 0.025f, 0.16f, Palette.SunnyYellow)
                .Cylinder(cabinet + new Vector3(-0.1f, y + 0.25f, z), 0.09f, 0.14f, Palette.SunnyYellow);
        set.Append(cups.Build(), Matrix4x4.Identity, Color.White);

        var front = Office.FrontDesk;
        set.Block("FrontDesk", front + new Vector3(0f, 0.4f, 0f), new Vector3(0.7f, 0.8f, 1.7f), Color.FromHex("#7E57C2") * 0.9f);
        set.Decal(front + new Vector3(0f, 0.82f, 0f), new Vector3(0.8f, 0.04f, 1.8f), Palette.Cream);
        var desktop = new PropKit("FrontDeskThings")
            .Box(Office.Stapler + new Vector3(0f, 0.03f, 0f), new Vector3(0.08f, 0.05f, 0.2f), Palette.Coral)
            .Box(front + new Vector3(0.05f, 0.87f, 0.45f), new Vector3(0.25f, 0.06f, 0.32f), Palette.SunnyYellow)
            .Cylinder(front + new Vector3(0.15f, 0.9f, 0.05f), 0.05f, 0.12f, Palette.Ocean);
        set.Append(desktop.Build(), Matrix4x4.Identity, Color.White);
    }

    private static void Classroom(MergedSet set, PropKit walls)
    {
        // The blackboard on the corridor wall: a wooden frame, the green board and a chalk tray.
        var board = Room3.Board;
        set.Decal(board + new Vector3(0f, 0f, 0.03f), new Vector3(Room3.BoardSize.X + 0.24f, Room3.BoardSize.Y + 0.24f, 0.04f), Oak * 0.85f);
        set.Decal(board, new Vector3(Room3.BoardSize.X, Room3.BoardSize.Y, 0.04f), Palette.Chalkboard);
        set.Decal(board + new Vector3(0f, -Room3.BoardSize.Y / 2f - 0.12f, -0.08f), new Vector3(Room3.BoardSize.X, 0.05f, 0.14f), Oak * 0.85f);
        foreach (var (dx, color) in new[] { (-1.2f, Palette.Chalk), (-1.05f, Palette.SunnyYellow), (-0.9f, Palette.Bubblegum) })
            set.Decal(board + new Vector3(dx, -Room3.BoardSize.Y / 2f - 0.08f, -0.1f), new Vector3(0.1f, 0.03f, 0.03f), color);
        // A chalk star in the board's bottom corner, clear of the counts in the top corners.
        var sun = new PropKit("ChalkStar").Star(board + new Vector3(1.9f, -0.55f, -0.025f), 0.12f, -Vector3.UnitZ, Palette.Chalk);
        set.Append(sun.Build(), Matrix4x4.Identity, Color.White);

        // Alphabet bunting under the wall's top.
        Color[] flags = [Palette.Coral, Palette.SunnyYellow, Palette.Sky, Palette.Leaf, Palette.Bubblegum, Palette.Tangerine];
        var bunting = new PropKit("Bunting");
        var zWall = RoomDepth - Thick / 2f - 0.05f;
        bunting.Rod(At(Room3West + 0.3f, 2.82f, zWall), At(EastEnd - 0.3f, 2.82f, zWall), 0.01f, Palette.Ink);
        var letters = "ABCDEFGHIJKLMNOPQRS";
        for (var i = 0; i < letters.Length; i++)
        {
            var x = Room3West + 0.6f + i * 0.6f;
            var flag = flags[i % flags.Length];
            bunting.Triangle(At(x - 0.22f, 2.8f, zWall), At(x + 0.22f, 2.8f, zWall), At(x, 2.42f, zWall), flag);
            BlockLetters.Write(bunting, letters[i].ToString(), At(x, 2.66f, zWall - 0.01f), -Vector3.UnitZ, 0.12f, Color.White, 0.01f);
        }
        set.Append(bunting.Build(), Matrix4x4.Identity, Color.White);

        // The teacher's desk, with an apple and a pot of pencils, and her chair.
        var desk = Room3.TeacherDesk;
        set.Block("TeacherDesk", desk + new Vector3(0f, 0.38f, 0f), new Vector3(1.6f, 0.76f, 0.8f), Oak);
        set.Decal(desk + new Vector3(0f, 0.78f, 0f), new Vector3(1.7f, 0.05f, 0.9f), Oak * 1.1f);
        var things = new PropKit("TeacherThings")
            .Sphere(desk + new Vector3(0.5f, 0.88f, -0.1f), 0.14f, Palette.Coral)
            .Rod(desk + new Vector3(0.5f, 0.94f, -0.1f), desk + new Vector3(0.52f, 1f, -0.1f), 0.012f, OutdoorProps.Trunk)
            .Cylinder(desk + new Vector3(-0.5f, 0.86f, 0.1f), 0.07f, 0.14f, Palette.Ocean);
        foreach (var (dx, color) in new[] { (-0.52f, Palette.SunnyYellow), (-0.48f, Palette.Coral), (-0.5f, Palette.Leaf) })
            things.Rod(desk + new Vector3(dx, 0.9f, 0.1f), desk + new Vector3(dx * 1.02f, 1.04f, 0.1f + (dx + 0.5f)), 0.01f, color);
        set.Append(things.Build(), Matrix4x4.Identity, Color.White);
        Chair(set, desk + new Vector3(0f, 0f, 0.75f), Palette.Leaf, 1.2f);

        // The pupils' desks, pushed against the west and east walls for the game, two rows each.
        foreach (var (x, facing) in new[] { (Room3West + 0.6f, 1f), (EastEnd - DeskFromWall, -1f) })
            for (var z = 1.4f; z < 7.6f; z += 1.6f)
            {
                // The bookshelf stands where the west row's first two desks would.
                if (facing > 0f && z < 3.5f)
                    continue;
                PupilDesk(set, At(x, Floor, z), Palette.Sky);
            }
        // Leo's desk has his orange pencil case on it.
        set.Decal(Room3.LeoDesk + new Vector3(-0.1f, 0.72f, 0.1f), new Vector3(0.3f, 0.06f, 0.1f), Palette.Tangerine);

        // The window on the east wall, with a plant on the sill.
        Houses.Window(set, Room3.Window, -Vector3.UnitX, Color.White, new Vector2(2.4f, 1.5f));
        var sill = Room3.Window + new Vector3(-0.12f, -0.82f, 0f);
        set.Decal(sill, new Vector3(0.26f, 0.05f, 2.6f), Color.White);
        var plant = new PropKit("Plant")
            .Cylinder(sill + new Vector3(-0.02f, 0.12f, 0.6f), 0.1f, 0.2f, OutdoorProps.Terracotta)
            .Sphere(sill + new Vector3(-0.02f, 0.34f, 0.6f), new Vector3(0.3f, 0.28f, 0.3f), Palette.Leaf)
            .Sphere(sill + new Vector3(-0.02f, 0.46f, 0.64f), new Vector3(0.18f, 0.2f, 0.18f), Palette.Leaf * 1.1f);
        set.Append(plant.Build(), Matrix4x4.Identity, Color.White);

        // The bookshelf against the west wall, near the open side.
        var shelf = Room3.Bookshelf;
        set.Block("Bookshelf", shelf + new Vector3(0f, 0.75f, 0f), new Vector3(0.5f, 1.5f, 1.6f), Oak * 0.9f);
        var books = new PropKit("Books");
        Color[] spines = [Palette.Coral, Palette.Ocean, Palette.SunnyYellow, Palette.Leaf, Palette.Lilac, Palette.Tangerine, Palette.Teal];
        for (var shelfY = 0; shelfY < 3; shelfY++)
            for (var i = 0; i < 7; i++)
                books.Box(shelf + new Vector3(0.27f, 0.2f + shelfY * 0.48f, -0.62f + i * 0.2f), new Vector3(0.04f, 0.3f + (i * 7 + shelfY * 3) % 5 * 0.02f, 0.16f), spines[(i + shelfY * 2) % spines.Length]);
        set.Append(books.Build(), Matrix4x4.Identity, Color.White);

        // A rug in the middle where the child runs between the balloons.
        var rug = new PropKit("Rug").Ring(Room3.Centre + new Vector3(0f, 0.012f, 1.1f), 1.3f, 0.35f, 0.004f, 32, Palette.Coral);
        set.Append(rug.Build(), Matrix4x4.Identity, Color.White);
    }

    /// <summary>Rooms 1 and 2, seen through their doors: a small board on the west wall and a row of desks facing it.</summary>
    private static void SmallClassroom(MergedSet set, float west, float east)
    {
        var board = At(west + Thick / 2f + 0.03f, 1.6f, 5f);
        set.Decal(board, new Vector3(0.04f, 1.2f, 3f), Palette.Chalkboard);
        set.Decal(board - new Vector3(0.02f, 0f, 0f), new Vector3(0.03f, 1.4f, 3.2f), Oak * 0.85f);
        foreach (var z in new[] { 3.2f, 5f, 6.8f })
            PupilDesk(set, At((west + east) / 2f + 0.6f, Floor, z), Palette.Lilac);
    }

    private static void ComputerLab(MergedSet set, PropKit walls)
    {
        foreach (var z in Lab.Rows)
            foreach (var x in Lab.Columns)
                Computer(set, At(x, Floor, z));

        // The server cupboard in the north-east corner, with blinking lights.
        var cupboard = Lab.ServerCupboard;
        set.Block("ServerCupboard", cupboard + new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 0.8f), Palette.Slate);
        set.Decal(cupboard + new Vector3(0f, 1f, -0.41f), new Vector3(0.9f, 1.9f, 0.02f), Palette.Slate * 0.8f);
        for (var i = 0; i < 6; i++)
            set.Glow(cupboard + new Vector3(-0.3f + i % 3 * 0.12f, 1.5f - i / 3 * 0.2f, -0.43f), new Vector3(0.05f, 0.05f, 0.02f), i % 2 == 0 ? Palette.Leaf : Palette.SunnyYellow);

        // The "Number Rocket" poster on the west wall: a rocket over numbers.
        var poster = Lab.Poster;
        Wall(walls, poster, new Vector2(1.4f, 1.8f), Vector3.UnitX, Palette.Navy);
        var rocket = new PropKit("RocketPoster")
            .Panel(poster + new Vector3(0.005f, 0.15f, 0f), new Vector2(0.26f, 0.8f), Vector3.UnitX, Color.White)
            .Triangle(poster + new Vector3(0.006f, 0.55f, 0.13f), poster + new Vector3(0.006f, 0.55f, -0.13f), poster + new Vector3(0.006f, 0.8f, 0f), Palette.Coral)
            .Triangle(poster + new Vector3(0.006f, -0.25f, 0.13f), poster + new Vector3(0.006f, -0.05f, 0.13f), poster + new Vector3(0.006f, -0.25f, 0.3f), Palette.Coral)
            .Triangle(poster + new Vector3(0.006f, -0.25f, -0.13f), poster + new Vector3(0.006f, -0.05f, -0.13f), poster + new Vector3(0.006f, -0.25f, -0.3f), Palette.Coral)
            .Triangle(poster + new Vector3(0.006f, -0.27f, 0.09f), poster + new Vector3(0.006f, -0.27f, -0.09f), poster + new Vector3(0.006f, -0.5f, 0f), Palette.SunnyYellow)
            .Star(poster + new Vector3(0.006f, 0.35f, 0f), 0.07f, Vector3.UnitX, Palette.Sky);
        BlockLetters.Write(rocket, "NUMBER", poster + new Vector3(0.01f, -0.62f, 0f), Vector3.UnitX, 0.1f, Palette.SunnyYellow, 0.01f);
        BlockLetters.Write(rocket, "ROCKET", poster + new Vector3(0.01f, -0.78f, 0f), Vector3.UnitX, 0.1f, Palette.SunnyYellow, 0.01f);
        set.Append(rocket.Build(), Matrix4x4.Identity, Color.White);
    }

    /// <summary>A computer desk whose front edge is at <paramref name="front"/>: a box monitor with a glowing blue screen facing the chair, a keyboard, a chair.</summary>
    private static void Computer(MergedSet set, Vector3 front)
    {
        var desk = front + new Vector3(0f, 0f, 0.35f);
        set.Block("ComputerDesk", desk + new Vector3(0f, 0.37f, 0f), new Vector3(1.5f, 0.74f, 0.7f), Color.White * 0.95f);
        set.Decal(desk + new Vector3(0f, 0.76f, 0f), new Vector3(1.56f, 0.04f, 0.76f), Palette.Ocean * 0.9f);
        var monitor = desk + new Vector3(0f, 1.1f, 0.1f);
        set.Decal(monitor + new Vector3(0f, 0f, 0.12f), new Vector3(0.72f, 0.54f, 0.3f), Palette.Cream * 0.92f);
        set.Decal(monitor + new Vector3(0f, -0.3f, 0.1f), new Vector3(0.12f, 0.14f, 0.12f), Palette.Cream * 0.85f);
        set.Glow(monitor + new Vector3(0f, 0f, -0.035f), new Vector3(0.62f, 0.42f, 0.01f), Palette.Ocean * 1.15f);
        set.Decal(desk + new Vector3(0f, 0.79f, -0.2f), new Vector3(0.5f, 0.025f, 0.16f), Palette.Slate * 1.4f);
        // No collider: Leo sits down on one of these, and a solid chair would push him off it.
        Chair(set, front + new Vector3(0f, 0f, -0.4f), Palette.Ocean, 1f, solid: false);
    }

    private static void PupilDesk(MergedSet set, Vector3 at, Color chair)
    {
        set.Block("PupilDesk", at + new Vector3(0f, 0.33f, 0f), new Vector3(0.9f, 0.66f, 0.6f), Oak * 1.1f);
        set.Decal(at + new Vector3(0f, 0.68f, 0f), new Vector3(0.96f, 0.04f, 0.66f), Palette.Cream);
        Chair(set, at + new Vector3(0f, 0f, -0.55f), chair, 0.85f);
    }

    /// <summary>A chair seen by its seat and back; a solid one is collided low, so it stops a walk but never a look.</summary>
    private static void Chair(MergedSet set, Vector3 at, Color color, float scale, bool solid = true)
    {
        var seat = 0.42f * scale;
        var legs = at + new Vector3(0f, seat / 2f, 0f);
        var size = new Vector3(0.42f * scale, seat, 0.42f * scale);
        if (solid)
            set.Block("Chair", legs, size, color * 0.85f);
        else
            set.Decal(legs, size, color * 0.85f);
        set.Decal(at + new Vector3(0f, seat + 0.02f, 0f), new Vector3(0.46f * scale, 0.04f, 0.46f * scale), color);
        set.Decal(at + new Vector3(0f, seat + 0.26f * scale, -0.21f * scale), new Vector3(0.44f * scale, 0.46f * scale, 0.05f), color);
    }

    /// <summary>Lockers and a notice board along the corridor's north wall, and the way to Room 3.</summary>
    private static void CorridorProps(MergedSet set)
    {
        var sign = Corridor.Room3Sign;
        set.Decal(sign, new Vector3(2.2f, 0.5f, 0.04f), Palette.SunnyYellow);
        var words = new PropKit("Room3Sign");
        BlockLetters.Write(words, "ROOM 3 >", sign + new Vector3(0f, 0f, -0.03f), -Vector3.UnitZ, 0.26f, Palette.Ink);
        set.Append(words.Build(), Matrix4x4.Identity, Color.White);
        Color[] locker = [Palette.Coral, Palette.Ocean, Palette.SunnyYellow, Palette.Leaf];
        var z = CorridorNorth - 0.25f;
        for (var x = 11f; x < 20f; x += 0.62f)
        {
            var i = (int)((x - 11f) / 0.62f + 0.5f);
            set.Block("Locker", At(x, Floor + 0.9f, z), new Vector3(0.58f, 1.8f, 0.46f), locker[i % locker.Length]);
            set.Decal(At(x + 0.18f, Floor + 1f, z - 0.24f), new Vector3(0.04f, 0.16f, 0.02f), Color.White);
        }
        set.Decal(At(30f, 1.7f, CorridorNorth - 0.03f), new Vector3(3f, 1.2f, 0.04f), Oak * 0.7f);
        Color[] notes = [Palette.SunnyYellow, Palette.Bubblegum, Color.White, Palette.Sky, Palette.Leaf];
        for (var i = 0; i < 7; i++)
            set.Decal(At(28.9f + i * 0.36f, 1.6f + i % 2 * 0.35f, CorridorNorth - 0.06f), new Vector3(0.3f, 0.36f, 0.01f), notes[i % notes.Length],
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (i % 3 - 1) * 0.08f));
    }

    /// <summary>Room 3's ceiling fan, hanging from a rod and turning slowly.</summary>
    private static void CeilingFan(Engine engine, Transform inside)
    {
        var fan = new SceneObject(engine, "CeilingFan", inside) { Layer = Layers.SmallProps };
        fan.Transform.Position = Room3.Fan;
        var kit = new PropKit("CeilingFan")
            .Rod(new Vector3(0f, 0.06f, 0f), new Vector3(0f, 0.6f, 0f), 0.025f, Color.White)
            .Cylinder(Vector3.Zero, 0.14f, 0.14f, Color.White);
        for (var i = 0; i < 4; i++)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * MathF.PI / 2f);
            kit.Box(Vector3.Transform(new Vector3(0.55f, -0.02f, 0f), turn), new Vector3(0.8f, 0.02f, 0.18f), Oak * 1.1f, turn);
        }
        var renderer = fan.AddComponent<MeshRenderer>();
        renderer.Mesh = kit.Build();
        var spin = fan.AddComponent<Fan>();
        spin.y = true;
        spin.speed = 120f;
    }
}
