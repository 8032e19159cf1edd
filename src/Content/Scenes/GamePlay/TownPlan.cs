using System.Numerics;

namespace Brightday.Content.Scenes.GamePlay;

/// <summary>
/// Where things stand in the School Days town, in metres (+X east, +Z north, y up; the lawn's top is y = 0).
/// Acorn Road runs west to east along z = 0 and ends at Sunnyhill's gate; the Pebble house's rooms are a
/// dollhouse set of their own, far to the west behind a hedge, reached by the days' fades.
/// </summary>
public static class TownPlan
{
    /// <summary>Pavements stand this high above the road and the lawn; below the player's step height.</summary>
    public const float Kerb = 0.12f;

    public const float RoadHalfWidth = 3.5f;
    public const float PavementOuter = 6.5f;
    public const float RoadWest = -100f;
    public const float RoadEast = 50f;

    /// <summary>The zebra crossing's centre on the road.</summary>
    public const float CrossingX = -5f;

    public static readonly Vector3 PebbleDoor = new(-72f, 0f, 11f);

    /// <summary>Outside the Teal front door, facing the road: where the days' fades put Leo on the street.</summary>
    public static readonly Vector3 FrontDoorSpot = new(-72f, 0f, 9.6f);

    public static readonly Vector3 BikeSpot = new(-68.6f, 0f, 8.6f);
    public static readonly Vector3 BusStop = new(22f, Kerb, -5.6f);
    public static readonly Vector3 BusStopSign = new(19f, Kerb, -4.1f);

    /// <summary>Where the school bus stands at the stop, on the road: its door (near the front, kerb side) opposite the shelter.</summary>
    public static readonly Vector3 BusStand = new(19f, 0.02f, -1.9f);
    public static readonly Vector3 BusDropOff = new(44f, Kerb, -5f);

    /// <summary>Where the school bus stands outside the school's gate, its door opposite the drop-off.</summary>
    public static readonly Vector3 GateBusStand = new(41f, 0.02f, -1.9f);
    public static readonly Vector3 StopwellSpot = new(CrossingX + 2.2f, Kerb, 4.6f);
    public static readonly Vector3 PlumPorch = new(-57.6f, 0.3f, 10.3f);

    /// <summary>Biscuit's loop along the north pavement, clockwise seen from above.</summary>
    public static readonly Vector3[] DogLoop =
    [
        new(-66f, Kerb, 4.4f), new(-24f, Kerb, 4.4f), new(-24f, Kerb, 5.7f), new(-66f, Kerb, 5.7f),
    ];

    /// <summary>The school's gate in its west wall, on the road's axis.</summary>
    public const float SchoolWest = 52f;
    public const float SchoolEast = 140f;
    public const float SchoolNorth = 46f;
    public const float SchoolSouth = -88f;
    public const float GateHalfWidth = 4f;

    /// <summary>The wall between the yard and the sports field, with the field gate in it.</summary>
    public const float FieldFenceZ = -30f;
    public const float FieldGateX = 87f;

    /// <summary>The main building's west face, with the entrance under the clock tower on z = 0.</summary>
    public const float MainFrontX = 112f;
    public static readonly Vector3 MainEntrance = new(MainFrontX, 0f, 0f);
    public static readonly Vector3 Porch = new(MainFrontX - 3.5f, Kerb, 0f);
    public static readonly Vector3 HallDoors = new(84f, 0f, 30f);

    public static readonly Vector3 Roundabout = new(78f, 0f, 6f);
    public static readonly Vector3 Fountain = new(92f, 0f, -6f);
    public static readonly Vector3 Slide = new(66f, 0f, -14f);
    public static readonly Vector3 FlowerBed = new(99f, 0f, 9f);
    public static readonly Vector3 Flagpole = new(104f, 0f, -16f);
    public static readonly Vector3 BikeRack = new(58f, 0f, -20f);

    /// <summary>The raised terrace in the yard's north-west corner (its top), with the telescope near its north edge.</summary>
    public const float TerraceHeight = 1f;
    public static readonly Vector3 TerraceMin = new(56f, 0f, 14f);
    public static readonly Vector3 TerraceMax = new(66f, 0f, 24f);
    public static readonly Vector3 Telescope = new(61f, TerraceHeight, 22.2f);

    /// <summary>The running track's lanes run east along z from −42 to −36; start and finish lines 45 m apart.</summary>
    public const float TrackSouth = -42f;
    public const float TrackNorth = -36f;
    public const float TrackStartX = 70f;
    public const float TrackFinishX = 115f;

    public static readonly Vector3 PitchCentre = new(96f, 0f, -67f);
    public const float PitchHalfLength = 30f;
    public const float PitchHalfWidth = 17f;

    /// <summary>The Pebble house's rooms: the south-west corner of their floor; the open side faces south (−Z).</summary>
    public static readonly Vector3 InteriorOrigin = new(-175f, 0f, -3f);

    /// <summary>A point of the dollhouse set, given from its south-west corner.</summary>
    public static Vector3 Interior(float x, float y, float z) => InteriorOrigin + new Vector3(x, y, z);
}
