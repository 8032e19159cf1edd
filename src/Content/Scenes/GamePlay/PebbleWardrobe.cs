using Brightday.Content.Cast;
using Brightday.Content.Characters;
using Brightday.Content.Hud;
using Brightday.Game.core;
using Brightday.Game.minigames;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;

namespace Brightday.Content.Scenes.GamePlay;

/// <summary>The wardrobe's picker and panel, for the day that opens it.</summary>
internal sealed record WardrobeSet(SceneObject Panel, WardrobeControls Controls, ClothesConfig Clothes, Customization Colours, OutfitCaption Caption);

/// <summary>
/// Leo's wardrobe: the always-on "Wardrobe" object with the outfit picker, which puts the saved outfit on at every
/// scene start whatever the day; the clothes rail in the bedroom (shown while the panel is open); and the panel.
/// </summary>
internal static class PebbleWardrobe
{
    public static WardrobeSet Build(Engine engine, HumanoidRig leo, GameManager game)
    {
        var wardrobe = new SceneObject(engine, "Wardrobe");
        var rack = Wardrobe.Rack(wardrobe.Transform, PebblePlan.WardrobeRail);
        var rail = rack[0].Transform.Parent!.SceneObject;
        rail.SetActive(false);
        var (panel, controls) = WardrobePanel.Build(engine, rail);
        var (clothes, colours) = Wardrobe.Fit(wardrobe, leo.Materials, rack, controls.Next, controls.Previous);
        game.Playerclothes = [.. rack];
        var caption = controls.Name.SceneObject.AddComponent<OutfitCaption>();
        caption.Clothes = clothes;
        caption.Label = controls.Name;
        return new WardrobeSet(panel, controls, clothes, colours, caption);
    }
}
