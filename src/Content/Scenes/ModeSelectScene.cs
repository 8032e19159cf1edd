/*
 * Builds the mode-choice screen from code: the persistent objects, the daylight scenery and its
 * camera, then the menu canvas with its two cards. Build runs once from top to bottom and later
 * steps rely on earlier ones: the loader component and the ad component must exist before the
 * cards whose buttons call them. Card makes the common shell, and SchoolCard and FamilyCard fill
 * it and wire its buttons. Both cards share one MainMenu component for scene changes, while
 * "Straight to levels" and "Continue" bring loading panels of their own. Nothing is kept in static
 * state, so the finished scene objects hold everything.
 */
using System.Globalization;
using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Cast;
using Brightday.Content.Characters;
using Brightday.Content.Gameplay;
using Brightday.Content.Hud;
using Brightday.Content.Kit;
using Brightday.Content.Props;
using Brightday.Content.Scenes.Menus;
using Brightday.Game.frontend;
using Brightday.Game.kit;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;
using Brightday.Platform.Rendering;
using Brightday.Platform.Scenes;
using Brightday.Platform.UI;

namespace Brightday.Content.Scenes;

/// <summary>
/// "What shall we play?": two big cards over a sunny lawn. School Days (Leo with his backpack by the bus, the row of
/// ten day stars, "Go!" to the day map) and Family Fun (the Pebble house with balloons, "Go!" to the friends' club,
/// "Straight to levels"), a small "Practice garden" button for the yard, and Back to the main menu.
/// </summary>
public static class ModeSelectScene
{
    public const string Name = "ModeSelect";

    public const string SchoolCardName = "SchoolDaysCard";
    public const string FamilyCardName = "FamilyFunCard";
    public const string GoCaption = "Go!";

    /// <summary>Seconds "Straight to levels" shows its bar (and the medium rectangle over it).</summary>
    public const float QuickLoadSeconds = 3f;

    /// <summary>
    /// Anchors as fractions of the parent, with y = 1 at its top edge. Offsets from Top are
    /// therefore negative to go down into the card, and offsets from Bottom positive to go up.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    /// <summary>
    /// The cards are centred at x = -440 and 440, so a width of 820 leaves 60 units between them
    /// (-30 to 30). A wider card needs those positions moved too.
    /// </summary>
    private static readonly Vector2 CardSize = new(820f, 500f);

    public static void Build(Scene scene)
    {
        // An engine must already be current. Without one, the Ensure call below throws
        // ArgumentNullException.
        var engine = Engine.Current!;
        // Goes before the canvas and its components, since the kit has to exist when a screen
        // switches on and reports to it.
        PersistentObjects.Ensure(engine);
        Dioramas.Daylight(engine);
        Backdrop(engine);
        Dioramas.Camera(engine, new Vector3(0f, 3f, 13f), new Vector3(0f, -1.2f, 0f), 44f);

        var screen = MenuScreen.Create(engine, "ModeSelect");
        // Call Loader once per screen: each call adds another MainMenu component and another
        // loading panel. The one returned here is handed to both cards.
        var menu = screen.Loader("Off we go…");
        ScreenKit.ScreenEvent(screen.Canvas.SceneObject, Events.ModeScreen);
        // Kept because FamilyCard gives this component the panel and bar that "Continue" runs.
        var ads = ScreenKit.MenuBannerAtStart(engine);
        screen.Title("What shall we play?");
        var back = screen.BackButton();
        MenuScreen.Click(back.OnClick).AddPersistentCall(menu, menu.SceneLoad, MainMenuScene.Name, "MainMenu.SceneLoad(\"MainMenu\")");
        // The back key leads to the same scene as the button but is wired separately, without the
        // click sound. A change of destination has to be made in both places.
        screen.Back.OnBack.AddPersistentCall(menu, menu.SceneLoad, MainMenuScene.Name, "MainMenu.SceneLoad(\"MainMenu\")");

        SchoolCard(screen, menu);
        FamilyCard(screen, menu, ads);

        // Sits where MenuScreen.Coins puts its pill by default, so a coin balance added to this
        // screen would need another position.
        var practice = HudWidgets.BigButton(screen.Safe.Transform, "PracticeGardenButton", "Practice garden", UiIcon.Hand, Palette.Teal, new Vector2(1f, 1f),
            new Vector2(-HudStyle.Edge, -HudStyle.TopRow), new Vector2(360f, 100f));
        MenuScreen.Click(practice.Button.OnClick).AddPersistentCall(menu, menu.SceneLoad, YardScene.Name, "MainMenu.SceneLoad(\"Yard\")");
        new SceneObject(engine, "Music").AddComponent<SceneMusic>().track = MusicTrack.Menu;
    }

    /// <summary>
    /// Makes the shell both cards share: border, coloured band, heading and one line of text. The
    /// returned transform is the inner surface, to which the callers attach their own controls.
    /// </summary>
    private static RectTransform Card(MenuScreen screen, string name, float x, string title, string line, Color band)
    {
        var card = HudWidgets.Card(screen.Safe.Transform, name, Vector2.Zero, CardSize);
        // HudWidgets.Card returns the inner surface, so the move is applied to its parent. Placing
        // the returned transform instead would shift the surface inside its frame.
        RectTransform.Of(card.Transform.Parent!.SceneObject).Place(Bottom, new Vector2(x, 40f), CardSize);
        var header = UiFactory.RoundedPanel(card.Transform, "Band", band, HudStyle.PanelRadius);
        // Narrowed by the border on both sides, so the band does not paint over the card's
        // outline.
        header.Rect.Place(Top, Vector2.Zero, new Vector2(CardSize.X - 2f * HudStyle.Border, 120f));
        header.RaycastTarget = false;
        var heading = HudWidgets.Text(header.Transform, "Title", title, 72f, Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700f, 100f));
        heading.OutlineWidth = 4f;
        heading.OutlineColor = HudStyle.Ink;
        HudWidgets.Text(card.Transform, "Line", line, 40f, Palette.Slate, Top, new Vector2(0f, -132f), new Vector2(740f, 60f), bold: false);
        return card;
    }

    /// <summary>School Days: the row of ten day stars (locked ones greyed by a padlock) and Go!.</summary>
    private static void SchoolCard(MenuScreen screen, MainMenu menu)
    {
        var card = Card(screen, SchoolCardName, -440f, "School Days", "Ten days at Sunnyhill with Leo", Palette.Ocean);
        // Starts 206 below the card's top and is 80 high, so it ends at 286. The Go! button's top
        // edge is at 500 - 40 - 140 = 320, which leaves 34 units between them.
        var row = HudWidgets.Area(card.Transform, "DayStars", Top, new Vector2(0f, -206f), new Vector2(740f, 80f));
        for (var i = 0; i < 10; i++)
        {
            var star = UiFactory.Icon(row.Transform, "Day" + (i + 1).ToString(CultureInfo.InvariantCulture), UiIcon.Star, HudStyle.Highlight, 66f);
            // Subtracting 4.5, the middle of 0 to 9, centres the row: the first star is at -324
            // and the last at 324. A step of 72 leaves 6 units between stars 66 wide.
            star.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2((i - 4.5f) * 72f, 0f), new Vector2(66f, 66f));
            // A slate star of the same shape, stretched over the bright one, so that showing it
            // greys the whole star.
            var padlock = UiFactory.Image(star.Transform, "Lock", Palette.Slate, ProceduralSprites.Icon(UiIcon.Star));
            padlock.Rect.Stretch();
            padlock.RaycastTarget = false;
            var icon = UiFactory.Icon(padlock.Transform, "Padlock", UiIcon.Lock, Color.White, 30f);
            icon.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -4f), new Vector2(30f, 30f));
        }
        var stars = card.SceneObject.AddComponent<LevelLockUnlock>();
        stars.levelContainer = row.SceneObject;
        // One slot per star, left empty here. The length has to match the loop above.
        stars.levels = new SceneObject?[10];
        var go = HudWidgets.BigButton(card.Transform, "GoButton", GoCaption, UiIcon.Play, HudStyle.Go, Bottom, new Vector2(0f, 40f), new Vector2(440f, 140f));
        // PressButton stands first here in place of MenuScreen.Click, and the scene load is added
        // last, after the analytics call.
        go.Button.OnClick
            .AddPersistentCall(menu, menu.PressButton, "MainMenu.PressButton()")
            .AddAnalytics(a => a.Carrer_Modes_Event(), nameof(PM_Analytics.Carrer_Modes_Event))
            .AddPersistentCall(menu, menu.SceneLoad, DayMapScene.Name, "MainMenu.SceneLoad(\"DayMap\")");
    }

    /// <summary>Family Fun: Go! to the friends' club, Straight to levels, and Continue once the family levels can be played.</summary>
    private static void FamilyCard(MenuScreen screen, MainMenu menu, PM_AdCalling ads)
    {
        var card = Card(screen, FamilyCardName, 440f, "Family Fun", "Get ready for Baby Bo's birthday", Palette.Coral);
        var go = HudWidgets.BigButton(card.Transform, "GoButton", GoCaption, UiIcon.Play, HudStyle.Go, Bottom, new Vector2(0f, 40f), new Vector2(440f, 140f));
        go.Button.OnClick
            .AddPersistentCall(menu, menu.PressButton, "MainMenu.PressButton()")
            .AddAnalytics(a => a.Cargo_Modes_Event(), nameof(PM_Analytics.Cargo_Modes_Event))
            .AddPersistentCall(menu, menu.SceneLoad, CharacterShopScene.Name, "MainMenu.SceneLoad(\"CharacterShop\")");
        // Makes room for "Continue" only when that button shows. At x = -190 this one spans -390
        // to 10 and "Continue" spans 40 to 380; otherwise it stands alone in the centre.
        var straight = HudWidgets.BigButton(card.Transform, "StraightToLevelsButton", "Straight to levels", UiIcon.FastForward, HudStyle.Primary, Top,
            new Vector2(FamilyFun.Playable ? -190f : 0f, -200f), new Vector2(400f, 104f));
        var quick = QuickLoad(screen);
        // The object is built switched off, so it is activated before StartSceneLoad is called on
        // it.
        MenuScreen.Click(straight.Button.OnClick)
            .AddSetActive(quick.SceneObject, true)
            .AddPersistentCall(quick, quick.StartSceneLoad, "PM_DummyLoading.StartSceneLoad()");
        var resume = HudWidgets.BigButton(card.Transform, "ContinueButton", "Continue", UiIcon.Play, Palette.Tangerine, Top, new Vector2(210f, -200f),
            new Vector2(340f, 104f));
        // "Continue" replays the saved family level in the family gameplay scene.
        var resumeLoad = LoadingPanel.Timed(screen.Canvas.Transform, "ContinueLoading", "Back to the Pebble house…");
        (ads.loadingPanel, ads.LoadingBar) = (resumeLoad.Root, resumeLoad.Bar);
        // Registered with the back key just as MenuScreen.Loader registers its own panel. A new
        // loading panel on this screen needs the same.
        screen.Back.blockers.Add(resumeLoad.Root);
        MenuScreen.Click(resume.Button.OnClick).AddPersistentCall(ads, ads.Loadscener, "PM_AdCalling.Loadscener()");
        // The button is always built and wired, then its whole box is hidden if the family levels
        // cannot be played. Playable is read only while building, so a later change shows when the
        // scene is built again.
        resume.Box.SceneObject.SetActive(FamilyFun.Playable);
    }

    /// <summary>
    /// "QuickLoad", off until "Straight to levels" switches it on: its bar runs 3 s under the medium rectangle into
    /// the level list; its automatic 7-s run is the fallback.
    /// </summary>
    private static PM_DummyLoading QuickLoad(MenuScreen screen)
    {
        var panel = LoadingPanel.Timed(screen.Canvas.Transform, "QuickLoadPanel", "Off to the Pebble house!");
        screen.Back.blockers.Add(panel.Root);
        var owner = new SceneObject(screen.Engine, "QuickLoad");
        // Switched off before the component is added, so its automatic run cannot begin while the
        // scene name, panel and bar are still unset.
        owner.SetActive(false);
        var loading = owner.AddComponent<PM_DummyLoading>();
        loading.sceneName = LevelSelectionScene.Name;
        (loading.LoadingPanel, loading.loadingPanel, loading.loadingBar) = (panel.Root, panel.Root, panel.Bar);
        loading.adDisplayDuration = QuickLoadSeconds;
        return loading;
    }

    /// <summary>Leo with his backpack by a toy school bus on the left, the Pebble house with balloons on the right.</summary>
    private static void Backdrop(Engine engine)
    {
        var root = new SceneObject(engine, "Backdrop");
        var set = new MergedSet(engine, "Lawn", root.Transform, Layers.SmallProps);
        Dioramas.Lawn(set, new Vector3(0f, 0f, -6f), new Vector2(80f, 40f), 5, alongX: true);
        // Centred at y = 0.03 and 0.06 thick, so its surface is at y = 0.06, the height at which
        // the bus is set down below.
        set.Block("Road", new Vector3(8f, 0.03f, -5.3f), new Vector3(14f, 0.06f, 3.2f), Palette.Slate);
        Houses.Build(set, "PebbleCottage", new HouseSpec
        {
            Centre = new Vector3(-6.2f, 0f, -7f),
            Footprint = new Vector2(5f, 4f),
            WallHeight = 2.4f,
            RidgeHeight = 1.3f,
            Facing = 1,
            Walls = Palette.Cream,
            Roof = Palette.Coral,
            Door = Palette.Teal,
            Chimney = true,
        });
        // The yaw is derived from x, which turns each tree differently without another table: 0.5
        // gives 8.5 degrees and -1.5 gives -25.5.
        foreach (var (x, z) in new[] { (-14f, -14f), (14f, -15f), (0.5f, -16f), (-1.5f, -12f) })
            set.Prop(OutdoorProps.LollipopTree, new Vector3(x, 0f, z), yawDegrees: x * 17f);
        // The half turn comes first, about the bus's own origin, and points its front toward +X.
        // With the factors swapped, the turn would also carry the position round to x = -6.6, z =
        // 5.5.
        set.Append(ToyBus(), Matrix4x4.CreateRotationY(MathF.PI) * Matrix4x4.CreateTranslation(6.6f, 0.06f, -5.5f), Color.White);
        // Comes after the last addition to the set, so new lawn scenery belongs above this line.
        set.Finish();

        var balloons = new PropKit("Balloons");
        var colours = new[] { Palette.Bubblegum, Palette.SunnyYellow, Palette.Sky, Palette.Leaf, Palette.Lilac };
        for (var i = 0; i < colours.Length; i++)
        {
            // The balloons step 0.6 along −X, from -4.9 to -7.3, and every second one hangs 0.4
            // higher, so neighbours are not level.
            var top = new Vector3(-4.9f - i * 0.6f, 3.2f + (i % 2) * 0.4f, -4.5f);
            balloons.Sphere(top, new Vector3(0.55f, 0.68f, 0.55f), colours[i]);
            // All strings start from one point by the house. Each ends 0.34 below its balloon's
            // centre, half of the 0.68 height, so it meets the underside.
            balloons.Rod(new Vector3(-6.2f, 1.2f, -4.8f), top - new Vector3(0f, 0.34f, 0f), 0.01f, Color.White);
        }
        var balloonObject = new SceneObject(engine, "Balloons", root.Transform);
        balloonObject.AddComponent<MeshRenderer>().Mesh = balloons.Build();

        // The camera looks toward −Z, so +X is on the left of the screen, above the School Days card.
        var leo = MenuCast.Person(engine, "Leo", HumanoidProportions.Child, PlayerBuilder.Leo, new Vector3(3.9f, 0f, 2f), -20f, root.Transform, restLoops: 1.3f);
        leo.Owner.Transform.LocalScale = new Vector3(1.4f);
        var lila = MenuCast.Person(engine, "Lila", HumanoidProportions.Child, CastLooks.Lila, new Vector3(-3.9f, 0f, 2f), 15f, root.Transform, restLoops: 1.9f);
        lila.Owner.Transform.LocalScale = new Vector3(1.4f);
        Dioramas.Clouds(engine, root.Transform);
    }

    /// <summary>A toy yellow bus, rounder than the town's, on its wheels at y = 0, its front toward −X.</summary>
    private static Mesh ToyBus() => new PropKit("ToyBus")
        .Box(new Vector3(0f, 1.1f, 0f), new Vector3(5.2f, 1.6f, 2f), Palette.SunnyYellow)
        .Box(new Vector3(0f, 2.0f, 0f), new Vector3(5f, 0.2f, 1.9f), Palette.Tangerine)
        .Box(new Vector3(0.3f, 1.5f, 1.01f), new Vector3(4f, 0.6f, 0.02f), Palette.Sky)
        .Box(new Vector3(-2.61f, 1.5f, 0f), new Vector3(0.02f, 0.6f, 1.6f), Palette.Sky)
        .Box(new Vector3(-2.65f, 0.6f, 0f), new Vector3(0.12f, 0.25f, 2.05f), Palette.Slate)
        .Sphere(new Vector3(-2.63f, 0.85f, 0.7f), 0.2f, Color.White)
        .Sphere(new Vector3(-2.63f, 0.85f, -0.7f), 0.2f, Color.White)
        .Cylinder(new Vector3(-1.6f, 0.38f, 1f), 0.38f, 0.25f, Palette.Ink, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f))
        .Cylinder(new Vector3(1.7f, 0.38f, 1f), 0.38f, 0.25f, Palette.Ink, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f))
        .Cylinder(new Vector3(-1.6f, 0.38f, -1f), 0.38f, 0.25f, Palette.Ink, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f))
        .Cylinder(new Vector3(1.7f, 0.38f, -1f), 0.38f, 0.25f, Palette.Ink, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f))
        .Build();
}
