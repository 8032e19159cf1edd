using Brightday.Platform.Rendering;

namespace Brightday.Content.Scenes.Family;

/// <summary>The three skies of the pause card's picker: a sunny day, a pink sunset and a starry night, as gradients.</summary>
internal static class FamilySky
{
    public static IReadOnlyList<string> Names { get; } = ["Sunny", "Sunset", "Starry"];

    public static IReadOnlyList<SkyMaterial> Skies { get; } =
    [
        new("Sunny") { Top = Color.FromHex("#4FA3F0"), Horizon = Color.FromHex("#CFE9FF"), Ground = Color.FromHex("#8CC97A"), Ambient = Color.FromHex("#BFDFFF") * 0.7f },
        new("Sunset")
        {
            Top = Color.FromHex("#5B4B9A"), Horizon = Color.FromHex("#FFB38A"), Ground = Color.FromHex("#8D9A6A"), Ambient = Color.FromHex("#FFC9A8") * 0.6f,
            Fog = Color.FromHex("#F6B59A"),
        },
        new("Starry")
        {
            Top = Color.FromHex("#0E1433"), Horizon = Color.FromHex("#2D3E78"), Ground = Color.FromHex("#2F4A3A"), Ambient = Color.FromHex("#8FA3D9") * 0.45f,
            Fog = Color.FromHex("#1E2A55"),
        },
    ];
}
