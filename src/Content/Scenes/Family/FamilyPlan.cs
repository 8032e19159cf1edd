using System.Numerics;
using Brightday.Content.Levels;
using Brightday.Content.Scenes.GamePlay;

namespace Brightday.Content.Scenes.Family;

/// <summary>
/// Where things stand in the family's neighbourhood (+X east, +Z north, metres; the lawn's top is y = 0). Acorn
/// Road and the Pebble house's kitchen are the School town's own (<see cref="TownPlan"/>, <see cref="PebblePlan"/>);
/// the living room and the back garden are dollhouse sets of their own further west, and the market stands at the
/// road's east end, where the school would be. Sets, levels and the walkthrough's routes read these.
/// </summary>
public static class FamilyPlan
{
    public const float WallHeight = 2.5f;
    public const float Floor = 0.05f;

    /// <summary>The living room's south-west corner; the room is open to the south, the hallway east of it.</summary>
    public static readonly Vector3 LivingOrigin = new(-150f, 0f, -3f);
    public const float LivingEast = 7.5f;
    public const float HallEast = 10.5f;
    public const float LivingDepth = 6f;

    /// <summary>The partition's doorway between the living room and the hallway, near the open side.</summary>
    public const float HallDoorSouth = 1.2f;
    public const float HallDoorNorth = 2.6f;

    public static Vector3 Living(float x, float y, float z) => LivingOrigin + new Vector3(x, y, z);

    public static readonly Anchor Sofa = new(Living(3.4f, Floor, 5.15f), 180f);
    public static readonly Anchor SofaLeft = new(Living(2.85f, Floor + 0.58f, 5.0f), 180f);
    public static readonly Anchor SofaRight = new(Living(3.95f, Floor + 0.58f, 5.0f), 180f);
    public static readonly Vector3 Tv = Living(0.35f, Floor, 3.2f);
    public static readonly Vector3 Bookshelf = Living(6.3f, Floor, 5.72f);
    public static readonly Vector3 BigPlant = Living(0.75f, Floor, 0.9f);
    public static readonly Vector3 BiscuitBed = Living(6.2f, Floor, 1.3f);
    public static readonly Vector3 ToyBox = Living(7.05f, Floor, 4.6f);
    public static readonly Anchor AtToyBox = new(Living(6.25f, Floor, 4.6f), 90f);
    public static readonly Vector3 CoffeeTable = Living(2.6f, Floor, 3.3f);
    public static readonly Anchor MumStart = new(Living(3.6f, Floor, 2.6f), 0f);
    public static readonly Vector3 HallDoorway = Living(LivingEast, Floor, (HallDoorSouth + HallDoorNorth) / 2f);

    /// <summary>Where the six toys of the tidy-up lie: under the sofa, on the bookshelf's bottom shelf, behind the big plant, in the hallway, by the TV, in Biscuit's bed.</summary>
    public static readonly Vector3[] Toys =
    [
        Living(4.5f, Floor, 4.4f), Living(6.3f, Floor, 5.15f), Living(0.55f, Floor, 1.7f), Living(9.2f, Floor, 3.6f), Living(1.1f, Floor, 4.4f),
        Living(6.2f, Floor, 1.3f),
    ];

    /// <summary>The back garden's south-west corner: a hedged lawn with the cottage's back wall along its south side.</summary>
    public static readonly Vector3 GardenOrigin = new(-150f, 0f, 24f);
    public const float GardenWidth = 28f;
    public const float GardenDepth = 22f;

    public static Vector3 Garden(float x, float z) => GardenOrigin + new Vector3(x, 0f, z);

    public static readonly Anchor BackDoor = new(Garden(14f, 1.6f), 0f);
    public static readonly Vector3 Shed = Garden(4f, 18.5f);
    public static readonly Anchor ShedDoor = new(Garden(5.6f, 16.6f), 0f);
    public static readonly Vector3 TreeHouse = Garden(23f, 17f);
    public static readonly Vector3 Playpen = Garden(20.5f, 7f);
    public static readonly Anchor LilaStart = new(Garden(14f, 2.6f), 0f);

    /// <summary>The golden stepping stones from the back door to the shed, in the order they are walked.</summary>
    public static readonly Vector3[] Stones = StoneTrail();

    /// <summary>Four flags along the trail, and the footprints from the last one to the shed.</summary>
    public static readonly Vector3[] Flags = [Garden(18.5f, 6.5f), Garden(13.5f, 11.2f), Garden(19f, 15.2f), Garden(10.5f, 15.8f)];

    public static readonly Vector3[] Footprints = Steps(Garden(10.5f, 15.4f), Garden(6.2f, 16.4f), 12);

    /// <summary>The party in the garden: the table, the sofa on the lawn with its seats, the camera on its tripod and the three balloon spots.</summary>
    public static readonly Vector3 PartyTable = Garden(9f, 8f);
    public static readonly Anchor PartySofa = new(Garden(16f, 14f), 180f);
    /// <summary>The garden sofa's seat top above the lawn.</summary>
    public const float PartySeatTop = 0.52f;

    /// <summary>Where Lila, Leo and Granny sit (on the ground under the seat's middle), and Mum at the end.</summary>
    public static readonly Anchor[] SofaSeats = [new(Garden(15.0f, 13.9f), 180f), new(Garden(16.0f, 13.9f), 180f), new(Garden(17.0f, 13.9f), 180f)];

    public static readonly Anchor MumSofaSeat = new(Garden(14.0f, 13.9f), 180f);
    public static readonly Vector3 Tripod = Garden(16f, 8.2f);
    public static readonly Anchor AtTripod = new(Garden(16f, 7.4f), 0f);
    public static readonly Vector3[] BalloonSpots = [Garden(6f, 5f), Garden(6.5f, 12f), Garden(22f, 11f)];
    public static readonly Anchor MumPartyStart = new(Garden(13f, 3f), 0f);
    public static readonly Anchor LilaParty = new(Garden(4.5f, 9f), 90f);
    public static readonly Anchor LeoParty = new(Garden(21.5f, 4.5f), 270f);
    public static readonly Anchor GrannyParty = new(Garden(11f, 9.6f), 180f);
    public static readonly Anchor GrandpaParty = new(Garden(7.6f, 9.4f), 135f);
    public static readonly Anchor BoParty = new(Garden(10.8f, 7.4f), 300f);

    /// <summary>The family car at the kerb in front of the cottage, facing east down Acorn Road, and where Mum stands beside it.</summary>
    public static readonly Anchor CarStart = new(new Vector3(-66f, 0f, 1.8f), 90f);
    public static readonly Anchor MumByTheCar = new(new Vector3(-66.4f, TownPlan.Kerb, 5.3f), 180f);

    /// <summary>The market at the road's east end: its car park with the glowing space, its door and what is inside.</summary>
    public const float MarketWest = 58f;
    public const float MarketEast = 74f;
    public const float MarketSouth = -8f;
    public const float MarketNorth = 8f;
    public static readonly Anchor ParkingSpace = new(new Vector3(54.8f, 0f, 3f), 90f);
    public static readonly Anchor MarketDoor = new(new Vector3(MarketWest + 1.2f, Floor, 0f), 90f);
    public static readonly Vector3 Checkout = new(61.2f, Floor, -4f);
    public static readonly Anchor AtCheckout = new(new Vector3(61.2f, Floor, -2.6f), 180f);
    public static readonly Anchor FigAtTill = new(new Vector3(61.2f, Floor, -5.2f), 0f);

    /// <summary>Along the aisle between the two shelves, where eggs, flour, strawberries and the candle wait.</summary>
    public static readonly Vector3[] ShelfItems = [new(66f, Floor, 0.5f), new(70.5f, Floor, 4.5f), new(66f, Floor, 4.5f), new(70.5f, Floor, 0.5f)];

    /// <summary>The road arrows from the cottage to the car park, along the eastbound lane.</summary>
    public static readonly Vector3[] RoadArrows = RoadTrail();

    private static Vector3[] StoneTrail()
    {
        Vector3[] bends = [Garden(14f, 3.2f), Garden(18.5f, 6f), Garden(13.5f, 10.8f), Garden(19f, 14.6f), Garden(10.5f, 15.4f)];
        var stones = new List<Vector3>();
        for (var i = 0; i < bends.Length - 1; i++)
            stones.AddRange(Steps(bends[i], bends[i + 1], 6).Take(6));
        return [.. stones];
    }

    private static Vector3[] RoadTrail()
    {
        var arrows = new List<Vector3>();
        for (var i = 0; i < 36; i++)
            arrows.Add(new Vector3(-60f + i * 3f, 0.03f, 1.75f));
        arrows.AddRange([new Vector3(48.5f, 0.03f, 1.9f), new Vector3(50.5f, 0.15f, 2.3f), new Vector3(52.5f, 0.07f, 2.7f), new Vector3(54.2f, 0.07f, 3f)]);
        return [.. arrows];
    }

    /// <summary><paramref name="count"/> points from <paramref name="from"/> towards <paramref name="to"/>, the first at <paramref name="from"/>, the last one step short of it.</summary>
    private static Vector3[] Steps(Vector3 from, Vector3 to, int count) =>
        [.. Enumerable.Range(0, count).Select(i => Vector3.Lerp(from, to, i / (float)count))];
}
