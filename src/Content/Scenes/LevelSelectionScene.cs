using System.Globalization;
using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Gameplay;
using Brightday.Content.Hud;
using Brightday.Content.Props;
using Brightday.Content.Scenes.Menus;
using Brightday.Game.frontend;
using Brightday.Game.scripting;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;
using Brightday.Platform.Rendering;
using Brightday.Platform.Scenes;
using Brightday.Platform.UI;

namespace Brightday.Content.Scenes;

/// <summary>
/// The family level list: a storybook street seen from above with six house-shaped level buttons, a padlock on each
/// house not yet open, the coin balance, "Home", a "Knock knock…" bar before a level, and a grown-up's hold that
/// opens every house.
/// </summary>
public static class LevelSelectionScene
{
    public const string Name = "LevelSelection";

    public static IReadOnlyList<string> LevelNames { get; } =
        ["Tidy-Up Time", "Garden Treasure Trail", "Market Drive", "Bake a Birthday Cake", "Lila's Secret Plan", "Happy Birthday, Bo!"];

    private static readonly Color[] HouseColours = [Palette.Coral, Palette.Teal, Palette.SunnyYellow, Palette.Lilac, Palette.Sky, Palette.Bubblegum];
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Canvas units per metre of the street at the 16:9 shape it is laid out for (12 m across 1920 units).</summary>
    private const float UnitsPerMetre = 160f;

    private const float RoadZ = -0.05f;

    /// <summary>Each house's lot: three on the far side of the road, three on the near side, from left to right.</summary>
    private static Vector3 Lot(int index) => new((index % 3 - 1) * 3.3f, 0f, index < 3 ? 1.2f : -1.3f);

    public static void Build(Scene scene)
    {
        var engine = Engine.Current!;
        PersistentObjects.Ensure(engine);
        Dioramas.Daylight(engine, fog: 0f);
        Street(engine);
        Dioramas.MapCamera(engine, 12f);

        var screen = MenuScreen.Create(engine, "LevelSelection");
        var canvas = screen.Canvas.SceneObject;
        var list = canvas.AddComponent<LevelSelection>();
        screen.Title("Pick a level!");
        list.UserCoinsText = screen.Coins();
        var home = screen.BackButton("Home", UiIcon.Home);
        Click(home.OnClick, list).AddPersistentCall(list, list.BackBtn, "LevelSelection.BackBtn()");
        screen.Back.OnBack.AddPersistentCall(list, list.BackBtn, "LevelSelection.BackBtn()");

        var houses = RectTransform.Create(screen.Safe.Transform, "Houses").Stretch();
        list.levelsParent = houses.SceneObject;
        list.levelSelection = houses.SceneObject;
        for (var i = 0; i < LevelNames.Count; i++)
            House(houses, list, i);
        if (!FamilyFun.Playable)
            ComingSoon(screen);

        var loading = LoadingPanel.Timed(screen.Canvas.Transform, "Loading", "Knock knock…");
        list.loadingPanel = loading.Root;
        list.LoadingBar = loading.Bar;
        list.loading_Text = loading.Percent;
        screen.Back.blockers.Add(loading.Root);

        var gate = GrownUpsGate.Build(screen.Safe.Transform, new Vector2(1f, 0f), new Vector2(-HudStyle.Edge, 40f));
        gate.Presser.OnCompleteEvent!.AddPersistentCall(list, list.UnlockAllLevels, "LevelSelection.UnlockAllLevels()");
        canvas.AddComponent<EventTriggers>().OnStartEvent!.AddPersistentCall(list, list.updateCoins, "LevelSelection.updateCoins()");
        new SceneObject(engine, "Music").AddComponent<SceneMusic>().track = MusicTrack.Menu;
    }

    private static Platform.Events.EventList Click(Platform.Events.EventList list, LevelSelection levels) =>
        list.AddPersistentCall(levels, levels.PlayButtonClickSound, "LevelSelection.PlayButtonClickSound()");

    /// <summary>
    /// House <paramref name="index"/>: a house-shaped button with the level's name under it; its first child is
    /// the padlock overlay, shown until the level opens. Without the family scene the houses are pictures, not buttons.
    /// </summary>
    private static void House(RectTransform parent, LevelSelection list, int index)
    {
        var house = UiFactory.Image(parent.Transform, "House" + index.ToString(CultureInfo.InvariantCulture), HouseColours[index], ProceduralSprites.Icon(UiIcon.Home));
        house.Rect.Place(Centre, Vector2.Zero, new Vector2(210f, 210f));
        var pin = house.SceneObject.AddComponent<WorldPin>();
        pin.World = Lot(index);
        pin.UnitsPerMetre = UnitsPerMetre;
        var padlock = UiFactory.Image(house.Transform, "Padlock", HudStyle.Ink.WithAlpha(0.6f), ProceduralSprites.Icon(UiIcon.Home));
        padlock.Rect.Stretch();
        padlock.RaycastTarget = false;
        UiFactory.Icon(padlock.Transform, "Lock", UiIcon.Lock, Color.White, 90f).Rect.Place(Centre, new Vector2(0f, -24f), new Vector2(90f, 90f));
        var label = HudWidgets.Text(house.Transform, "LevelName", LevelNames[index], 36f, Color.White, new Vector2(0.5f, 0f), new Vector2(0f, -62f), new Vector2(440f, 56f));
        label.OutlineWidth = 4f;
        label.OutlineColor = HudStyle.Ink;
        if (!FamilyFun.Playable)
            return;
        var button = house.SceneObject.AddComponent<Button>();
        Click(button.OnClick, list).AddPersistentCall(list, list.selectLevel, index, $"LevelSelection.selectLevel({index})");
    }

    private static void ComingSoon(MenuScreen screen)
    {
        var note = HudWidgets.Pill(screen.Safe.Transform, "ComingSoon", new Vector2(0.5f, 0f), new Vector2(0f, 40f), HudStyle.Pill, Color.White, 40f);
        note.Label.Text = "The family levels are coming soon!";
        note.Fitter.MinWidth = 600f;
    }

    /// <summary>The street from above: a striped lawn, a road with white dashes between the two rows of houses, and round bushes.</summary>
    private static void Street(Engine engine)
    {
        var set = new MergedSet(engine, "Street", null, Layers.SmallProps);
        Dioramas.Lawn(set, Vector3.Zero, new Vector2(40f, 30f), 10, alongX: false);
        set.Block("Road", new Vector3(0f, 0.02f, RoadZ), new Vector3(40f, 0.04f, 0.8f), Palette.Slate);
        for (var x = -19f; x < 20f; x += 1.2f)
            set.Decal(new Vector3(x, 0.045f, RoadZ), new Vector3(0.5f, 0.01f, 0.06f), Color.White);
        set.Block("PavementNorth", new Vector3(0f, 0.03f, RoadZ + 0.52f), new Vector3(40f, 0.06f, 0.24f), Palette.Cream);
        set.Block("PavementSouth", new Vector3(0f, 0.03f, RoadZ - 0.52f), new Vector3(40f, 0.06f, 0.24f), Palette.Cream);
        var decor = new PropKit("StreetDecor");
        foreach (var (x, z) in new[] { (-5f, 1.3f), (5f, 1.1f), (-1.65f, 2.1f), (1.65f, -2.4f), (-5f, -1.9f), (5.1f, -2.1f), (-1.6f, -2.5f), (1.7f, 2.2f) })
            decor.Sphere(new Vector3(x, 0.3f, z), new Vector3(0.8f, 0.45f, 0.8f), Palette.Leaf);
        set.Append(decor.Build(), Matrix4x4.Identity, Color.White);
        set.Finish();
    }
}
