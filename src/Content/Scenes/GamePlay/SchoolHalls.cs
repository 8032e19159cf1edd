using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Gameplay;
using Brightday.Content.Levels;
using Brightday.Content.Props;
using Brightday.Game.minigames;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;
using Brightday.Platform.Rendering;

namespace Brightday.Content.Scenes.GamePlay;

/// <summary>
/// Sunnyhill's two big rooms as dollhouse sets of their own, beside the inside rooms behind the hills: the dance
/// hall with the short corridor that leads into it (light-up dance floor, low stage, speakers, piano, mirrors, a
/// turning disco ball) and the school hall with its stage (curtains, footlight planters, a piano, the costume box and
/// a west door). Walls face inward only, so a camera outside a room (behind the child by a wall) sees in through it.
/// </summary>
internal static class SchoolHalls
{
    private const float Floor = 0.05f;
    private const float Thick = 0.12f;

    /// <summary>The dance hall: its floor's south-west corner, sizes and the points the day uses.</summary>
    public static class DanceHall
    {
        public static readonly Vector3 Origin = new(360f, 0f, 330f);
        public const float Width = 18f;
        public const float Depth = 12f;
        public const float WallHeight = 3.6f;

        /// <summary>The corridor leading in from the west: its west end, its width and where its floor runs.</summary>
        public const float CorridorLength = 8f;
        public const float CorridorSouth = 3f;
        public const float CorridorNorth = 6f;

        public static Vector3 At(float x, float y, float z) => Origin + new Vector3(x, y, z);

        /// <summary>The dance floor's middle and its size (4 × 4 tiles of a metre).</summary>
        public static readonly Vector3 Floor = At(9f, SchoolHalls.Floor, 6f);
        public const float FloorSize = 4f;

        public static readonly Anchor Spawn = new(At(-CorridorLength + 1f, SchoolHalls.Floor, (CorridorSouth + CorridorNorth) / 2f), 90f);
        public static readonly Anchor FloorEntry = new(Floor + new Vector3(-FloorSize / 2f - 0.4f, 0f, 0f), 90f);
        public static readonly Anchor Centre = new(Floor, 180f);
        public static readonly Vector3 Doorway = At(0f, SchoolHalls.Floor, (CorridorSouth + CorridorNorth) / 2f);
        public static readonly Vector3 Stage = At(9f, SchoolHalls.Floor, 10.8f);
        public const float StageHeight = 0.4f;
        public static readonly Vector3 Speakers = At(16.6f, SchoolHalls.Floor, 10.6f);
        public static readonly Vector3 Piano = At(1.5f, SchoolHalls.Floor, 9.6f);
        public static readonly Vector3 DiscoBall = At(9f, 3.1f, 6f);
    }

    /// <summary>The school hall: its floor's south-west corner, sizes and the points the day uses.</summary>
    public static class Hall
    {
        public static readonly Vector3 Origin = new(360f, 0f, 352f);
        public const float Width = 24f;
        public const float Depth = 16f;
        public const float WallHeight = 4.2f;

        public static Vector3 At(float x, float y, float z) => Origin + new Vector3(x, y, z);

        /// <summary>The stage: from <see cref="StageWest"/> to <see cref="StageEast"/>, its front edge at <see cref="StageFront"/>.</summary>
        public const float StageWest = 6f;
        public const float StageEast = 18f;
        public const float StageFront = 11f;
        public const float StageHeight = 0.8f;

        public static readonly Anchor Spawn = new(At(1.6f, SchoolHalls.Floor, 2.6f), 45f);
        public static readonly Vector3 Door = At(0f, SchoolHalls.Floor, 2.6f);
        public static readonly Vector3 StageMiddle = At((StageWest + StageEast) / 2f, StageHeight, 13.5f);
        public static readonly Vector3 Piano = At(21.2f, SchoolHalls.Floor, 12.6f);
        public static readonly Vector3 CostumeBox = At(2.6f, SchoolHalls.Floor, 13f);

        /// <summary>The row of families' chairs in front of the stage, and Leo's own seat at its west end.</summary>
        public static readonly float[] ChairX = [9f, 11f, 13f, 15f];
        public const float ChairRow = 7.2f;
        public static readonly Anchor LeoSeat = new(At(7f, SchoolHalls.Floor, ChairRow), 0f);
    }

    public static void Build(Engine engine, Transform parent)
    {
        var root = new SceneObject(engine, "SunnyhillHalls", parent);
        var set = new MergedSet(engine, "SunnyhillHallsSet", root.Transform, Layers.SmallProps);
        var walls = new PropKit("SunnyhillHallsWalls");
        DanceHallRoom(engine, root.Transform, set, walls);
        SchoolHallRoom(set, walls);
        set.Surface("HallWalls", new Material(Color.White) { Unlit = true }).Append(walls.Build(), Matrix4x4.Identity, Color.White);
        set.Finish();
    }

    private static void DanceHallRoom(Engine engine, Transform root, MergedSet set, PropKit walls)
    {
        Vector3 At(float x, float y, float z) => DanceHall.At(x, y, z);
        const float w = DanceHall.Width;
        const float d = DanceHall.Depth;
        const float h = DanceHall.WallHeight;
        var paint = Color.Lerp(Palette.Cream, Palette.Lilac, 0.35f);
        var corridorPaint = Color.Lerp(Palette.Cream, Palette.Leaf, 0.18f);

        // Floors: sprung boards in the hall, lino in the corridor.
        set.Block("DanceHallFloor", At(w / 2f, Floor / 2f, d / 2f), new Vector3(w, Floor, d), Palette.WarmWood * 1.1f);
        for (var x = 0.5f; x < w; x += 0.5f)
            set.Decal(At(x, Floor + 0.002f, d / 2f), new Vector3(0.02f, 0.004f, d), Palette.WarmWood * 0.95f);
        var corridorMid = (DanceHall.CorridorSouth + DanceHall.CorridorNorth) / 2f;
        const float corridorWidth = DanceHall.CorridorNorth - DanceHall.CorridorSouth;
        set.Block("DanceCorridorFloor", At(-DanceHall.CorridorLength / 2f, Floor / 2f, corridorMid), new Vector3(DanceHall.CorridorLength, Floor, corridorWidth), Palette.Cream * 0.9f);
        set.Decal(At(-DanceHall.CorridorLength / 2f, Floor + 0.002f, corridorMid), new Vector3(DanceHall.CorridorLength, 0.004f, 0.4f), Palette.Leaf * 0.9f);

        // Walls: north, south, east, and west with the corridor's opening; the corridor's north and south walls and its west end.
        Wall(set, walls, At(w / 2f, h / 2f, d), new Vector2(w, h), -Vector3.UnitZ, paint, new Vector3(w, h, Thick));
        Wall(set, walls, At(w / 2f, h / 2f, 0f), new Vector2(w, h), Vector3.UnitZ, paint, new Vector3(w, h, Thick));
        Wall(set, walls, At(-DanceHall.CorridorLength / 2f, 1.5f, DanceHall.CorridorSouth), new Vector2(DanceHall.CorridorLength, 3f), Vector3.UnitZ, corridorPaint,
            new Vector3(DanceHall.CorridorLength, 3f, Thick));
        Wall(set, walls, At(w, h / 2f, d / 2f), new Vector2(d, h), -Vector3.UnitX, paint, new Vector3(Thick, h, d));
        Wall(set, walls, At(0f, h / 2f, (DanceHall.CorridorNorth + d) / 2f), new Vector2(d - DanceHall.CorridorNorth, h), Vector3.UnitX, paint,
            new Vector3(Thick, h, d - DanceHall.CorridorNorth));
        Wall(set, walls, At(0f, h / 2f, DanceHall.CorridorSouth / 2f), new Vector2(DanceHall.CorridorSouth, h), Vector3.UnitX, paint, new Vector3(Thick, h, DanceHall.CorridorSouth));
        Wall(set, walls, At(0f, (h + 2.4f) / 2f, corridorMid), new Vector2(corridorWidth, h - 2.4f), Vector3.UnitX, paint, new Vector3(Thick, h - 2.4f, corridorWidth));
        Wall(set, walls, At(-DanceHall.CorridorLength / 2f, 1.5f, DanceHall.CorridorNorth), new Vector2(DanceHall.CorridorLength, 3f), -Vector3.UnitZ, corridorPaint,
            new Vector3(DanceHall.CorridorLength, 3f, Thick));
        Wall(set, walls, At(-DanceHall.CorridorLength, 1.5f, corridorMid), new Vector2(corridorWidth, 3f), Vector3.UnitX, corridorPaint, new Vector3(Thick, 3f, corridorWidth));
        foreach (var side in new[] { -1f, 1f })
            set.Decal(At(0f, 1.2f, corridorMid + side * (corridorWidth / 2f - 0.07f)), new Vector3(0.3f, 2.4f, 0.14f), Palette.Bubblegum);
        set.Decal(At(0f, 2.45f, corridorMid), new Vector3(0.3f, 0.14f, corridorWidth), Palette.Bubblegum);
        var sign = new PropKit("DanceSign");
        set.Decal(At(-0.1f, 2.85f, corridorMid), new Vector3(0.05f, 0.45f, 2.3f), Palette.Bubblegum);
        BlockLetters.Write(sign, "DANCE", At(-0.14f, 2.85f, corridorMid), -Vector3.UnitX, 0.26f, Color.White, 0.02f);
        set.Append(sign.Build(), Matrix4x4.Identity, Color.White);
        // Lockers along the corridor.
        for (var x = -DanceHall.CorridorLength + 1.5f; x < -1f; x += 0.6f)
            set.Block("Locker", At(x, 0.9f, DanceHall.CorridorNorth - 0.25f), new Vector3(0.55f, 1.8f, 0.4f), x % 1.2f < 0.6f ? Palette.Sky : Palette.Ocean);

        // The low stage along the north wall, speakers on its east end, the piano by the west wall, mirrors and a barre on the east wall.
        var stage = DanceHall.Stage;
        set.Block("DanceStage", stage + new Vector3(0f, DanceHall.StageHeight / 2f, 0f), new Vector3(12f, DanceHall.StageHeight, 2.2f), Palette.Navy * 1.3f);
        set.Decal(stage + new Vector3(0f, DanceHall.StageHeight + 0.01f, -1.05f), new Vector3(12f, 0.02f, 0.1f), Palette.SunnyYellow);
        foreach (var (dy, size) in new[] { (0.45f, 0.9f), (1.3f, 0.8f) })
        {
            set.Block("Speaker", DanceHall.Speakers + new Vector3(0f, dy, 0f), new Vector3(size, size, 0.7f), Palette.Ink);
            set.Decal(DanceHall.Speakers + new Vector3(0f, dy, -0.36f), new Vector3(size * 0.55f, size * 0.55f, 0.02f), Palette.Slate);
        }
        var piano = DanceHall.Piano;
        set.Block("Piano", piano + new Vector3(0f, 0.65f, 0f), new Vector3(1.5f, 1.3f, 0.6f), Palette.Ink);
        set.Decal(piano + new Vector3(0f, 0.78f, -0.35f), new Vector3(1.3f, 0.06f, 0.14f), Color.White);
        for (var k = 0; k < 8; k++)
            set.Decal(piano + new Vector3(-0.55f + k * 0.16f, 0.82f, -0.38f), new Vector3(0.06f, 0.03f, 0.08f), Palette.Ink);
        for (var z = 1.5f; z < d - 1.5f; z += 2.4f)
        {
            set.Glow(At(w - Thick / 2f - 0.03f, 1.6f, z + 1.05f), new Vector3(0.02f, 2f, 2f), Palette.Sky * 1.2f);
            set.Decal(At(w - Thick / 2f - 0.02f, 1.6f, z + 1.05f), new Vector3(0.03f, 2.1f, 2.1f), Color.White);
        }
        set.Decal(At(w - 0.35f, 1.05f, d / 2f), new Vector3(0.06f, 0.06f, d - 2f), OutdoorProps.Metal);

        // Bunting across the hall.
        Color[] flags = [Palette.Coral, Palette.SunnyYellow, Palette.Sky, Palette.Leaf, Palette.Bubblegum, Palette.Lilac];
        var bunting = new PropKit("DanceBunting");
        for (var i = 0; i < 24; i++)
        {
            var x = 0.5f + i * 0.72f;
            bunting.Triangle(At(x - 0.25f, 3.3f, d - 0.2f), At(x + 0.25f, 3.3f, d - 0.2f), At(x, 2.9f, d - 0.2f), flags[i % flags.Length]);
        }
        set.Append(bunting.Build(), Matrix4x4.Identity, Color.White);

        // The disco ball, turning on its string.
        var ball = new SceneObject(engine, "DiscoBall", root);
        ball.Transform.Position = DanceHall.DiscoBall;
        var renderer = ball.AddComponent<MeshRenderer>();
        renderer.Mesh = new PropKit("DiscoBall")
            .StripedSphere(Vector3.Zero, new Vector3(0.7f), 10, [Color.White, OutdoorProps.Metal, Palette.Sky * 1.2f], 8)
            .Rod(new Vector3(0f, 0.35f, 0f), new Vector3(0f, DanceHall.WallHeight - DanceHall.DiscoBall.Y + 0.2f, 0f), 0.01f, Palette.Ink)
            .Build();
        var spin = ball.AddComponent<Fan>();
        spin.y = true;
        spin.speed = 40f;
    }

    private static void SchoolHallRoom(MergedSet set, PropKit walls)
    {
        Vector3 At(float x, float y, float z) => Hall.At(x, y, z);
        const float w = Hall.Width;
        const float d = Hall.Depth;
        const float h = Hall.WallHeight;
        var paint = Color.Lerp(Palette.Cream, Palette.SunnyYellow, 0.25f);
        set.Block("HallFloor", At(w / 2f, Floor / 2f, d / 2f), new Vector3(w, Floor, d), Palette.WarmWood * 1.05f);
        for (var x = 0.6f; x < w; x += 0.6f)
            set.Decal(At(x, Floor + 0.002f, d / 2f), new Vector3(0.02f, 0.004f, d), Palette.WarmWood * 0.9f);
        Wall(set, walls, At(w / 2f, h / 2f, d), new Vector2(w, h), -Vector3.UnitZ, paint, new Vector3(w, h, Thick));
        Wall(set, walls, At(w, h / 2f, d / 2f), new Vector2(d, h), -Vector3.UnitX, paint, new Vector3(Thick, h, d));
        Wall(set, walls, At(0f, h / 2f, d / 2f), new Vector2(d, h), Vector3.UnitX, paint, new Vector3(Thick, h, d));
        Wall(set, walls, At(w / 2f, h / 2f, 0f), new Vector2(w, h), Vector3.UnitZ, paint, new Vector3(w, h, Thick));
        // The west door the families come in by, shut behind Leo.
        var door = Hall.Door;
        set.Decal(door + new Vector3(0.05f, 1.15f, 0f), new Vector3(0.06f, 2.3f, 1.8f), Palette.Teal);
        set.Decal(door + new Vector3(0.09f, 1.15f, 0f), new Vector3(0.02f, 2.3f, 0.04f), Palette.Ink);

        // The stage: its floor, a yellow edge, two steps up at its east end, curtains at both sides and a back cloth.
        var middleX = (Hall.StageWest + Hall.StageEast) / 2f;
        var stageDepth = d - Hall.StageFront;
        set.Block("Stage", At(middleX, Hall.StageHeight / 2f, Hall.StageFront + stageDepth / 2f), new Vector3(Hall.StageEast - Hall.StageWest, Hall.StageHeight, stageDepth), Palette.WarmWood * 0.8f);
        set.Decal(At(middleX, Hall.StageHeight + 0.01f, Hall.StageFront + 0.06f), new Vector3(Hall.StageEast - Hall.StageWest, 0.02f, 0.12f), Palette.SunnyYellow);
        for (var step = 0; step < 2; step++)
            set.Block("StageStep", At(Hall.StageEast + 0.7f, (step + 1) * Hall.StageHeight / 6f, Hall.StageFront + 0.4f + step * 0.4f),
                new Vector3(1.4f, (step + 1) * Hall.StageHeight / 3f, 0.4f), Palette.WarmWood * 0.75f);
        var red = Color.FromHex("#C0392B");
        foreach (var x in new[] { Hall.StageWest + 0.7f, Hall.StageEast - 0.7f })
            set.Decal(At(x, (Hall.StageHeight + h) / 2f, Hall.StageFront + 0.3f), new Vector3(1.4f, h - Hall.StageHeight, 0.25f), red);
        set.Decal(At(middleX, h - 0.25f, Hall.StageFront + 0.3f), new Vector3(Hall.StageEast - Hall.StageWest, 0.5f, 0.25f), red * 0.9f);
        set.Decal(At(middleX, (Hall.StageHeight + h) / 2f, d - 0.15f), new Vector3(Hall.StageEast - Hall.StageWest, h - Hall.StageHeight, 0.1f), Palette.Navy * 1.2f);
        // Stars on the back cloth.
        var stars = new PropKit("BackClothStars");
        for (var i = 0; i < 9; i++)
            stars.Star(At(Hall.StageWest + 1.5f + i * 1.1f, 2.0f + (i % 3) * 0.55f, d - 0.22f), 0.16f, -Vector3.UnitZ, Palette.SunnyYellow);
        set.Append(stars.Build(), Matrix4x4.Identity, Color.White);

        // The piano by the east wall and the costume box by the west wall, both beside the stage.
        set.Block("HallPiano", Hall.Piano + new Vector3(0f, 0.65f, 0f), new Vector3(0.6f, 1.3f, 1.5f), Palette.Ink);
        set.Decal(Hall.Piano + new Vector3(-0.35f, 0.78f, 0f), new Vector3(0.14f, 0.06f, 1.3f), Color.White);
        set.Block("CostumeBox", Hall.CostumeBox + new Vector3(0f, 0.35f, 0f), new Vector3(1.2f, 0.7f, 0.7f), Palette.Tangerine);
        set.Decal(Hall.CostumeBox + new Vector3(0f, 0.72f, 0f), new Vector3(1.26f, 0.05f, 0.76f), Palette.SunnyYellow);
        set.Decal(Hall.CostumeBox + new Vector3(0.3f, 0.8f, 0.1f), new Vector3(0.5f, 0.12f, 0.3f), Palette.Bubblegum);
    }

    /// <summary>An inward-facing wall panel and its collider.</summary>
    private static void Wall(MergedSet set, PropKit walls, Vector3 centre, Vector2 size, Vector3 normal, Color color, Vector3 collider)
    {
        var shade = normal.Z < -0.5f ? 1f : normal.Z > 0.5f ? 0.84f : 0.92f;
        walls.Panel(centre + normal * (Thick / 2f), size, normal, color * shade);
        set.Collider("Wall", centre, collider);
    }
}
