using System.Numerics;
using Brightday.Content.Levels;
using static Brightday.Content.Scenes.GamePlay.TownPlan;

namespace Brightday.Content.Scenes.GamePlay;

/// <summary>
/// Where things stand in the Pebble house's rooms (the dollhouse set far west of Acorn Road): its layout, its
/// furniture, and the spots where Leo and his family stand, sit or lie to use them. The set builder, the days
/// and the walkthrough's routes read these; x runs east along the rooms, z north from the open side.
/// </summary>
public static class PebblePlan
{
    public const float WallHeight = 2.5f;
    public const float Depth = 6f;
    public const float BedroomEast = 6f;
    public const float BathroomEast = 9.5f;
    public const float KitchenEast = 15f;
    public const float Thick = 0.1f;

    /// <summary>The floor's top above the lawn.</summary>
    public const float Floor = 0.05f;

    /// <summary>Both partitions' doorways, near the open side so the camera sees through them.</summary>
    public const float DoorSouth = 1.3f;
    public const float DoorNorth = 2.4f;
    public const float DoorHeight = 2.15f;

    /// <summary>The mattress's top: Leo lies and sits on it.</summary>
    public const float MattressTop = 0.62f;

    /// <summary>The bed along the bedroom's west wall, its head to the north (the centre of its foot print).</summary>
    public static readonly Vector3 Bed = Interior(1.05f, Floor, 4.6f);
    public static readonly Anchor InBed = new(Interior(1.05f, MattressTop, 4.45f), 180f);
    public static readonly Anchor BedEdge = new(Interior(1.5f, MattressTop, 4.2f), 90f);
    public static readonly Anchor BedSide = new(Interior(2.1f, Floor, 4.2f), 90f);
    public static readonly Vector3 BedsideTable = Interior(2.05f, Floor, 5.55f);
    public static readonly Vector3 Wardrobe = Interior(4.4f, Floor, 5.62f);
    public static readonly Vector3 WardrobeRail = Interior(4.4f, 1.66f, 5.1f);
    public static readonly Anchor AtWardrobe = new(Interior(4.4f, Floor, 4.3f), 200f);
    public static readonly Vector3 BedroomWindow = Interior(2.7f, Floor + 1.5f, Depth);

    public static readonly Vector3 Sink = Interior(7.3f, Floor, 5.65f);
    public static readonly Anchor AtSink = new(Interior(7.3f, Floor, 5.02f), 0f);

    /// <summary>The mirror's glass over the basin, on the north wall.</summary>
    public static readonly Vector3 Mirror = Interior(7.3f, 1.6f, 5.9f);
    public static readonly Vector3 Bathtub = Interior(8.75f, Floor, 4.3f);

    /// <summary>The middle of the bathroom's floor.</summary>
    public static readonly Vector3 Bathroom = Interior((BedroomEast + BathroomEast) / 2f, 0f, Depth / 2f);

    public static readonly Vector3 KitchenTable = Interior(12.1f, Floor, 3.0f);
    public static readonly Vector3 HighChair = Interior(10.6f, Floor, 3.2f);
    public static readonly Vector3 Fridge = Interior(14.3f, Floor, 5.55f);
    public static readonly Vector3 Oven = Interior(13.1f, Floor, 5.7f);
    public static readonly Vector3 KitchenClock = Interior(12.3f, Floor + 1.95f, Depth - 0.04f);

    /// <summary>Just inside the kitchen's doorway, where the family sees Leo come in.</summary>
    public static readonly Anchor KitchenEntry = new(Interior(10.35f, Floor, 1.9f), 90f);
    public static readonly Anchor LeoChair = new(Interior(11.65f, Floor, 2.15f), 0f);
    public static readonly Anchor LilaChair = new(Interior(12.55f, Floor, 3.85f), 180f);
    public static readonly Anchor MumAtStove = new(Interior(12.6f, Floor, 4.85f), 180f);
    public static readonly Vector3 MumBesideLeo = Interior(10.95f, Floor, 2.45f);

    /// <summary>Leo's place at the table, where his plate goes.</summary>
    public static readonly Vector3 LeoPlace = Interior(11.65f, 0.8f, 2.78f);

    /// <summary>The doorways' middles, in the partitions between the bedroom and the bathroom and the bathroom and the kitchen.</summary>
    public static readonly Vector3 BathroomDoorway = Interior(BedroomEast, Floor, (DoorSouth + DoorNorth) / 2f);
    public static readonly Vector3 KitchenDoorway = Interior(BathroomEast, Floor, (DoorSouth + DoorNorth) / 2f);
}
