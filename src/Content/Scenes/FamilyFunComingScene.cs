using System.Numerics;
using Brightday.Content.Hud;
using Brightday.Content.Scenes.Menus;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;
using Brightday.Platform.Scenes;
using Brightday.Platform.UI;

namespace Brightday.Content.Scenes;

/// <summary>
/// Build index 7 while Family Fun is not playable yet: no button leads here, but a run started on "Gameplay" finds a
/// friendly card and a way home instead of nothing.
/// </summary>
public static class FamilyFunComingScene
{
    public static void Build(Scene scene)
    {
        var engine = Engine.Current!;
        PersistentObjects.Ensure(engine);
        Dioramas.Daylight(engine);
        var pivot = Dioramas.AcornRoad(engine, out _);
        Dioramas.Camera(engine, pivot.Position + new Vector3(0f, 5.2f, 15.5f), new Vector3(0f, 2.6f, -3f), 42f, pivot);
        var screen = MenuScreen.Create(engine, "FamilyFunComing");
        var menu = screen.Loader("Off home…");
        var card = HudWidgets.Card(screen.Safe.Transform, "Card", new Vector2(0f, 80f), new Vector2(1000f, 440f));
        HudWidgets.Text(card.Transform, "Text", "Family Fun is on its way! Come back soon.", 60f, HudStyle.Ink, new Vector2(0.5f, 1f), new Vector2(0f, -60f),
            new Vector2(880f, 180f)).Wrap = true;
        var home = HudWidgets.BigButton(card.Transform, "HomeButton", "Home", UiIcon.Home, HudStyle.Primary, new Vector2(0.5f, 0f), new Vector2(0f, 40f),
            new Vector2(340f, 120f));
        MenuScreen.Click(home.Button.OnClick).AddPersistentCall(menu, menu.SceneLoad, MainMenuScene.Name, "MainMenu.SceneLoad(\"MainMenu\")");
        screen.Back.OnBack.AddPersistentCall(menu, menu.SceneLoad, MainMenuScene.Name, "MainMenu.SceneLoad(\"MainMenu\")");
    }
}
