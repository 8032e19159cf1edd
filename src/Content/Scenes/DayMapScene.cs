using System.Globalization;
using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Audio;
using Brightday.Content.Gameplay;
using Brightday.Content.Hud;
using Brightday.Content.Kit;
using Brightday.Content.Props;
using Brightday.Content.Scenes.GamePlay;
using Brightday.Content.Scenes.Menus;
using Brightday.Game.frontend;
using Brightday.Game.minigames;
using Brightday.Game.kit;
using Brightday.Game.scripting;
using Brightday.Platform.Audio;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;
using Brightday.Platform.Rendering;
using Brightday.Platform.Scenes;
using Brightday.Platform.UI;

namespace Brightday.Content.Scenes;

/// <summary>
/// The School Days map: seen from above, a path of dots winds from the Pebble house to Sunnyhill past ten day
/// badges. Open days show their star and title; locked days a padlock (a grown-up can hold one open). "Start at
/// Day 1" is always open; a day starts behind "The bus is coming…".
/// </summary>
public static class DayMapScene
{
    public const string Name = "DayMap";

    /// <summary>The badge of day <paramref name="day"/> (1 to 10) is named "Day1" … "Day10".</summary>
    public static string BadgeName(int day) => "Day" + day.ToString(CultureInfo.InvariantCulture);

    public const string StartAtDayOneCaption = "Start at Day 1";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private const float BadgeSize = 150f;

    public static void Build(Scene scene)
    {
        var engine = Engine.Current!;
        PersistentObjects.Ensure(engine);
        Dioramas.Daylight(engine, fog: 0f);
        Ground(engine);
        Dioramas.MapCamera(engine, 16f);

        var screen = MenuScreen.Create(engine, "DayMap");
        var canvas = screen.Canvas.SceneObject;
        ScreenKit.ScreenEvent(canvas, Events.LevelScreen);
        ScreenKit.MenuBannerAtStart(engine);
        var map = canvas.AddComponent<LevelSelections>();
        map.ButtonSound = SoundLibrary.Shared.Get(SoundNames.Click);
        screen.Title("School Days");
        var home = screen.BackButton("Home", UiIcon.Home);
        home.OnClick.AddPersistentCall(map, map.BackButton, "LevelSelections.BackButton()");
        var modes = screen.Loader("Off we go…");
        screen.Back.OnBack.AddPersistentCall(modes, modes.SceneLoad, ModeSelectScene.Name, "MainMenu.SceneLoad(\"ModeSelect\")");

        var badges = RectTransform.Create(screen.Safe.Transform, "Days").Stretch();
        map.levels = [.. SchoolDays.All.Select(day => Badge(badges, map, day.Data))];

        var panel = HudWidgets.Area(screen.Safe.Transform, "LevelPanel", new Vector2(1f, 1f), new Vector2(-HudStyle.Edge, -HudStyle.TopRow), new Vector2(400f, 100f));
        map.LevelPanel = panel.SceneObject;
        var start = UiFactory.RoundedPanel(panel.Transform, "StartAtDay1", HudStyle.Go, 36f);
        start.Rect.Stretch();
        var startButton = start.SceneObject.AddComponent<Button>();
        var open = HudWidgets.Text(start.Transform, "Open", StartAtDayOneCaption, 44f, Contrast.Legible(HudStyle.Go, Color.White).Text, Centre, Vector2.Zero, new Vector2(360f, 80f));
        open.RaycastTarget = false;
        RectTransform.Create(start.Transform, "Lock").SceneObject.SetActive(false);
        startButton.OnClick.AddPersistentCall(map, map.PlayLevel, 0, "LevelSelections.PlayLevel(0)");

        var loading = LoadingPanel.Build(screen.Canvas.Transform, "Loading", "The bus is coming…");
        map.loading = loading.Root;
        map.loadingSlider = loading.Slider;
        map.LoadingText = loading.Percent;
        screen.Back.blockers.Add(loading.Root);
        new SceneObject(engine, "Music").AddComponent<SceneMusic>().track = MusicTrack.Menu;
        canvas.AddComponent<AudioSource>();
    }

    /// <summary>
    /// A day's badge on the path: a round button (image and button on the badge), its open art (a star, "Day N" and the
    /// day's title) and its lock (a padlock, with the grown-up's hold zone inside).
    /// </summary>
    private static Transform Badge(RectTransform parent, LevelSelections map, SchoolDay day)
    {
        var parts = day.Title.Split(" · ");
        var face = UiFactory.Image(parent.Transform, BadgeName(day.Index + 1), Palette.Ocean, ProceduralSprites.Circle());
        face.Rect.Place(Centre, Vector2.Zero, new Vector2(BadgeSize, BadgeSize));
        var pin = face.SceneObject.AddComponent<WorldPin>();
        pin.World = BadgeSpot(day.Index);
        pin.UnitsPerMetre = UnitsPerMetre;
        var button = face.SceneObject.AddComponent<Button>();
        button.OnClick
            .AddPersistentCall(map, map.SetCurrentActiveLevel, day.Index, $"LevelSelections.SetCurrentActiveLevel({day.Index})")
            .AddPersistentCall(map, map.PlayLevel, day.Index, $"LevelSelections.PlayLevel({day.Index})");
        var open = RectTransform.Create(face.Transform, "Open").Stretch();
        var ring = UiFactory.Image(open.Transform, "Ring", Color.White, ProceduralSprites.Ring(0.1f));
        ring.Rect.Stretch();
        ring.RaycastTarget = false;
        var star = UiFactory.Icon(open.Transform, "Star", UiIcon.Star, HudStyle.Highlight, 70f);
        star.Rect.Place(Centre, new Vector2(0f, 24f), new Vector2(70f, 70f));
        var dayLabel = HudWidgets.Text(open.Transform, "Day", parts[0], 38f, Color.White, Centre, new Vector2(0f, -36f), new Vector2(140f, 50f));
        dayLabel.RaycastTarget = false;
        // Outlined, so it reads on the badge whatever colour its state gives it.
        dayLabel.OutlineWidth = 3f;

        var locked = UiFactory.Image(face.Transform, "Lock", Palette.Slate, ProceduralSprites.Circle());
        locked.Rect.Stretch();
        UiFactory.Icon(locked.Transform, "Padlock", UiIcon.Lock, Color.White, 62f).Rect.Place(Centre, new Vector2(0f, 22f), new Vector2(62f, 62f));
        var lockedDay = HudWidgets.Text(locked.Transform, "Day", parts[0], 36f, Color.White, Centre, new Vector2(0f, -38f), new Vector2(140f, 50f));
        lockedDay.RaycastTarget = false;
        lockedDay.OutlineWidth = 3f;
        var hold = UiFactory.Image(locked.Transform, "HoldZone", Color.White.WithAlpha(0.35f), ProceduralSprites.Circle(), ImageType.Filled);
        hold.Rect.Stretch();
        hold.FillAmount = 0f;
        var presser = hold.SceneObject.AddComponent<_UIPresser>();
        presser.isFiller = true;
        presser.OnCompleteEvent!.AddPersistentCall(map, map.UnlockSpecificLevel, day.Index, $"LevelSelections.UnlockSpecificLevel({day.Index})");

        var title = HudWidgets.Text(face.Transform, "Title", parts.Length > 1 ? parts[1] : "", 30f, Color.White, new Vector2(0.5f, 0f), new Vector2(0f, -92f),
            new Vector2(300f, 84f));
        title.Wrap = true;
        title.Alignment = TextAnchor.UpperCenter;
        title.OutlineWidth = 4f;
        title.OutlineColor = HudStyle.Ink;
        title.RaycastTarget = false;
        return face.Transform;
    }

    /// <summary>Canvas units per metre of the map at the 16:9 shape it is laid out for (16 m across 1920 units).</summary>
    private const float UnitsPerMetre = 120f;

    /// <summary>Where the Pebble house and Sunnyhill stand, at the two ends of the path.</summary>
    private static readonly Vector3 House = new(-6.95f, 0f, -0.1f);
    private static readonly Vector3 School = new(6.85f, 0f, -0.1f);

    /// <summary>Days zig-zag along the path: odd days up the map, even days down it, from the house on the left to the school on the right.</summary>
    private static Vector3 BadgeSpot(int index) => new(-5.6f + index * (11.2f / 9f), 0.05f, index % 2 == 0 ? 1.0f : -1.3f);

    /// <summary>The map from above: lawns and trees, the Pebble house on the left, Sunnyhill on the right and a path of dots between them through every day.</summary>
    private static void Ground(Engine engine)
    {
        var set = new MergedSet(engine, "MapGround", null, Layers.SmallProps);
        Dioramas.Lawn(set, Vector3.Zero, new Vector2(40f, 30f), 10, alongX: false);
        var map = new PropKit("MapArt");
        HouseFromAbove(map, House);
        SchoolFromAbove(map, School);
        foreach (var (x, z) in new[] { (-4.2f, -3.4f), (-1f, 3.2f), (2.6f, -3.5f), (5.2f, 3.1f), (-6.6f, 3.1f), (6.8f, -3.2f), (-2.6f, -3.9f), (0.8f, -3.3f) })
            map.Sphere(new Vector3(x, 0.4f, z), new Vector3(0.9f, 0.5f, 0.9f), Palette.Leaf);
        set.Append(map.Build(), Matrix4x4.Identity, Color.White);
        set.Finish();
        PathDots(engine);
    }

    /// <summary>
    /// The path: a row of cream dots from the house through every day to the school, each its own mark, so that a
    /// Sunny Yellow highlight marches along it.
    /// </summary>
    private static void PathDots(Engine engine)
    {
        var path = new SceneObject(engine, "PathDots");
        var march = path.AddComponent<DrawPathAnimation>();
        march.Highlight = Palette.SunnyYellow;
        march.AnimationDuration = 0.12f;
        var dot = new PropKit("PathDot").Cylinder(Vector3.Zero, 0.07f, 0.03f, Color.White).Build();
        var stops = new List<Vector3> { House + new Vector3(0.9f, 0f, 0f) };
        stops.AddRange(Enumerable.Range(0, SchoolDays.All.Count).Select(BadgeSpot));
        stops.Add(School - new Vector3(1f, 0f, 0f));
        for (var i = 0; i + 1 < stops.Count; i++)
        {
            var before = stops[Math.Max(0, i - 1)];
            var after = stops[Math.Min(stops.Count - 1, i + 2)];
            for (var step = 0; step < 6; step++)
            {
                var mark = new SceneObject(engine, "Dot", path.Transform);
                mark.Transform.Position = CatmullRom(before, stops[i], stops[i + 1], after, step / 6f) with { Y = 0.02f };
                var sprite = mark.AddComponent<SpriteRenderer>();
                sprite.Shape = dot;
                sprite.Color = Palette.Cream;
            }
        }
    }

    /// <summary>The Pebble cottage seen from above: a two-tone Coral roof with its ridge, a chimney and a garden path.</summary>
    private static void HouseFromAbove(PropKit kit, Vector3 at)
    {
        kit.Box(at + new Vector3(0f, 0.02f, 0f), new Vector3(1.9f, 0.03f, 1.9f), Palette.GrassDark)
            .Box(at + new Vector3(0f, 0.3f, 0.3f), new Vector3(1.3f, 0.6f, 0.55f), Palette.Coral)
            .Box(at + new Vector3(0f, 0.3f, -0.25f), new Vector3(1.3f, 0.6f, 0.55f), Palette.Coral * 0.85f)
            .Box(at + new Vector3(0.35f, 0.7f, 0.3f), new Vector3(0.18f, 0.2f, 0.18f), Palette.Brick)
            .Box(at + new Vector3(0.75f, 0.04f, -0.2f), new Vector3(0.5f, 0.04f, 0.16f), Palette.Cream);
    }

    /// <summary>Sunnyhill seen from above: a brick block with a slate roof, the square clock tower and the yellow flag.</summary>
    private static void SchoolFromAbove(PropKit kit, Vector3 at)
    {
        kit.Box(at + new Vector3(0f, 0.02f, 0f), new Vector3(2.2f, 0.03f, 2.6f), Palette.Cream)
            .Box(at + new Vector3(0.1f, 0.4f, 0f), new Vector3(1.4f, 0.8f, 2f), Palette.Brick)
            .Box(at + new Vector3(0.1f, 0.82f, 0f), new Vector3(1.2f, 0.04f, 1.8f), Palette.Slate)
            .Box(at + new Vector3(0.1f, 1f, 0f), new Vector3(0.6f, 0.3f, 0.6f), Palette.Brick * 0.9f)
            .Box(at + new Vector3(-0.8f, 0.9f, 0.7f), new Vector3(0.4f, 0.02f, 0.24f), Palette.SunnyYellow);
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
