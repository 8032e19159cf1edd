using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Gameplay;
using Brightday.Content.Props;
using Brightday.Content.Scenes.GamePlay;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;
using Brightday.Platform.Rendering;
using static Brightday.Content.Scenes.Family.FamilyPlan;

namespace Brightday.Content.Scenes.Family;

/// <summary>
/// Mr. Fig's market at the east end of Acorn Road, where the road meets its car park: a green-and-white building
/// without a roof (seen from above like the rooms), a striped awning over the wide door, a "MARKET" sign, four
/// shelves of fruit, eggs, flour and party things, a fridge, and the checkout with its till by the door. Low
/// walls round the street keep the car on it.
/// </summary>
internal static class Market
{
    private const float Height = 3f;
    private const float Thick = 0.2f;
    private const float DoorHalf = 1.8f;
    private static readonly Color Mint = Color.FromHex("#DFF5E1");

    public static void Build(Engine engine, Transform parent)
    {
        var set = new MergedSet(engine, "Market", parent, Layers.SmallProps);
        CarPark(set);
        Walls(set);
        Shelves(set);
        CheckoutCounter(set);
        StreetBounds(set);
        set.Finish();
    }

    private static void CarPark(MergedSet set)
    {
        set.Block("CarPark", new Vector3(54f, 0.02f, 0f), new Vector3(7.6f, 0.04f, 16f), Palette.Slate * 1.05f);
        for (var z = -6f; z <= 6.01f; z += 3f)
            set.Decal(new Vector3(54.8f, 0.045f, z + 1.5f), new Vector3(4.6f, 0.01f, 0.12f), Color.White);
        // A low kerb between the car park and the shop front, so cars stop before the door.
        set.Block("ShopKerb", new Vector3(MarketWest - 0.6f, 0.07f, 0f), new Vector3(0.4f, 0.14f, 15f), Palette.Cream);
        set.Decal(new Vector3(57.2f, 0.045f, 0f), new Vector3(0.12f, 0.01f, 15f), Color.White);
    }

    private static void Walls(MergedSet set)
    {
        var midX = (MarketWest + MarketEast) / 2f;
        var midZ = (MarketSouth + MarketNorth) / 2f;
        var width = MarketEast - MarketWest;
        var depth = MarketNorth - MarketSouth;
        var y = Height / 2f;
        set.Block("MarketFloor", new Vector3(midX, Floor / 2f, midZ), new Vector3(width, Floor, depth), Palette.Cream);
        for (var x = MarketWest + 1f; x < MarketEast; x += 1f)
            set.Decal(new Vector3(x, Floor + 0.002f, midZ), new Vector3(0.03f, 0.004f, depth), Palette.Cream * 0.85f);
        for (var z = MarketSouth + 1f; z < MarketNorth; z += 1f)
            set.Decal(new Vector3(midX, Floor + 0.002f, z), new Vector3(width, 0.004f, 0.03f), Palette.Cream * 0.85f);
        set.Block("MarketNorth", new Vector3(midX, y, MarketNorth), new Vector3(width, Height, Thick), Mint);
        set.Block("MarketSouth", new Vector3(midX, y, MarketSouth), new Vector3(width, Height, Thick), Mint);
        set.Block("MarketEast", new Vector3(MarketEast, y, midZ), new Vector3(Thick, Height, depth), Mint);
        var wing = (depth / 2f - DoorHalf) / 2f;
        set.Block("MarketFrontSouth", new Vector3(MarketWest, y, MarketSouth + wing), new Vector3(Thick, Height, wing * 2f), Palette.Leaf);
        set.Block("MarketFrontNorth", new Vector3(MarketWest, y, MarketNorth - wing), new Vector3(Thick, Height, wing * 2f), Palette.Leaf);
        foreach (var z in new[] { MarketSouth + wing, MarketNorth - wing })
            set.Glow(new Vector3(MarketWest - 0.11f, 1.5f, z), new Vector3(0.02f, 1.3f, wing * 1.5f), Houses.WindowGlass);
        // The striped awning over the door, and the sign above it.
        for (var i = 0; i < 8; i++)
        {
            var z = -DoorHalf - 0.4f + i * ((DoorHalf + 0.4f) * 2f / 8f) + 0.27f;
            set.Decal(new Vector3(MarketWest - 0.7f, 2.75f, z), new Vector3(1.4f, 0.08f, 0.55f), i % 2 == 0 ? Palette.Coral : Color.White,
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.3f));
        }
        set.Decal(new Vector3(MarketWest - 0.12f, Height + 0.45f, 0f), new Vector3(0.1f, 0.9f, 5.2f), Palette.SunnyYellow);
        var letters = new PropKit("MarketLetters");
        BlockLetters.Write(letters, "MARKET", new Vector3(MarketWest - 0.18f, Height + 0.45f, 0f), -Vector3.UnitX, 0.5f, Palette.Navy);
        set.Append(letters.Build(), Matrix4x4.Identity, Color.White);
    }

    /// <summary>Two rows of shelves: the one the level's items wait in front of, and more goods all along them.</summary>
    private static void Shelves(MergedSet set)
    {
        Color[] goods = [Palette.Coral, Palette.SunnyYellow, Palette.Leaf, Palette.Tangerine, Palette.Bubblegum, Palette.Sky];
        foreach (var z in new[] { 5.4f, -0.4f })
        {
            var centre = new Vector3(68.2f, Floor, z);
            set.Block("Shelf", centre + new Vector3(0f, 0.8f, 0f), new Vector3(8f, 1.6f, 0.8f), Color.White);
            var stock = set.Cluster("Goods", centre);
            foreach (var face in new[] { -0.42f, 0.42f })
                for (var row = 0; row < 3; row++)
                    for (var i = 0; i < 14; i++)
                    {
                        var x = -3.6f + i * 0.55f;
                        stock.Box(new Vector3(x, 0.35f + row * 0.48f, face), new Vector3(0.4f, 0.3f, 0.14f), goods[(i + row * 2 + (face > 0 ? 3 : 0)) % goods.Length]);
                    }
        }
        set.Block("Fridge", new Vector3(MarketEast - 0.55f, 1f, -4.5f), new Vector3(0.9f, 2f, 5f), Color.White);
        set.Glow(new Vector3(MarketEast - 1.02f, 1.05f, -4.5f), new Vector3(0.02f, 1.6f, 4.6f), Color.FromHex("#BDE8FF"));
    }

    private static void CheckoutCounter(MergedSet set)
    {
        var c = Checkout;
        set.Block("Checkout", c + new Vector3(0f, 0.5f, 0f), new Vector3(2.2f, 1f, 0.8f), Palette.Leaf);
        set.Decal(c + new Vector3(0f, 1.02f, 0f), new Vector3(2.3f, 0.05f, 0.9f), Color.White);
        set.Decal(c + new Vector3(-0.4f, 1.0f, 0.3f), new Vector3(1.1f, 0.02f, 0.25f), Palette.Ink);
        set.Decal(c + new Vector3(0.6f, 1.2f, -0.1f), new Vector3(0.4f, 0.35f, 0.3f), Palette.Slate);
        set.Glow(c + new Vector3(0.6f, 1.25f, 0.06f), new Vector3(0.3f, 0.18f, 0.02f), Color.FromHex("#9CFFB0"));
    }

    /// <summary>Invisible walls along the street's edges and at the west end, so a car (or a child) stays where the road is.</summary>
    private static void StreetBounds(MergedSet set)
    {
        const float height = 3f;
        set.Collider("StreetNorthBound", new Vector3(-22f, height / 2f, 22f), new Vector3(200f, height, 1f));
        set.Collider("StreetSouthBound", new Vector3(-22f, height / 2f, -20f), new Vector3(200f, height, 1f));
        set.Collider("StreetWestBound", new Vector3(TownPlan.RoadWest - 4f, height / 2f, 1f), new Vector3(1f, height, 42f));
        set.Collider("StreetEastBound", new Vector3(MarketEast + 4f, height / 2f, 1f), new Vector3(1f, height, 42f));
    }
}
