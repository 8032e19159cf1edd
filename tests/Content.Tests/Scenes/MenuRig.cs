using System.Numerics;
using Brightday.Content.Scenes;
using Brightday.Platform.Core;
using Brightday.Platform.Testing;
using Brightday.Platform.UI;

namespace Brightday.Content.Tests.Scenes;

/// <summary>
/// The game's build list on a headless engine with saved progress in a folder of its own, opened on a scene, and a
/// finger that taps on-screen buttons where a player would: at their centre, only when nothing covers them.
/// </summary>
internal sealed class MenuRig : IDisposable
{
    private const int Finger = 901;

    private readonly string folder = Directory.CreateTempSubdirectory("brightday-menus-").FullName;

    public MenuRig()
    {
        Test = new TestEngine(frameTime: 1f / 60f, dataFolder: folder);
        BuildList.Register(Test.Engine.Scenes);
    }

    public TestEngine Test { get; }

    public string Folder => folder;

    public string Scene => Test.Engine.Scenes.ActiveScene.Name;

    /// <summary>Opens <paramref name="scene"/> as a run started on it would, and lets it settle for a moment.</summary>
    public void Open(string scene)
    {
        Test.Engine.Scenes.Open(Test.Engine.Scenes.IndexOf(scene));
        Test.RunFrames(10);
    }

    /// <summary>The active button named <paramref name="name"/>, below an object named <paramref name="under"/> when given.</summary>
    public Button Button(string name, string? under = null) =>
        Test.Engine.Scenes.FindAll<Button>().FirstOrDefault(b => b.Name == name && (under is null || Below(b.Transform, under)))
        ?? throw new InvalidOperationException($"No button {name}{(under is null ? "" : " under " + under)} is shown in '{Scene}'.");

    public bool IsShown(string name, string? under = null) =>
        Test.Engine.Scenes.FindAll<Button>().Any(b => b.Name == name && (under is null || Below(b.Transform, under)));

    /// <summary>Presses and lifts a finger on the button's centre, failing if something else is on top there.</summary>
    public void Tap(Button button)
    {
        var centre = RectTransform.Of(button.SceneObject).ScreenRect.Center;
        var ui = UiSystem.For(Test.Engine);
        var top = ui.Events.Raycast(centre);
        var hit = EventSystem.FindHandler<IPointerClickHandler>(top);
        if (hit != button.SceneObject)
            throw new InvalidOperationException($"{button.Name} is covered by {top?.Name ?? "nothing"} at {centre}.");
        Test.Engine.Input.Feed.SetTouch(Finger, centre);
        Test.RunFrame();
        Test.Engine.Input.Feed.EndTouch(Finger);
        Test.RunFrame();
    }

    public void Tap(string name, string? under = null) => Tap(Button(name, under));

    /// <summary>Presses and lets go of the back key (Escape).</summary>
    public void Escape()
    {
        Test.Engine.Input.Feed.TapButton(Platform.Input.InputNames.Cancel, "test");
        Test.RunFrames(2);
    }

    /// <summary>Runs until <paramref name="scene"/> is the active scene (within <paramref name="seconds"/> of game time).</summary>
    public void WaitFor(string scene, float seconds = 6f) =>
        Test.RunUntil(() => Scene == scene, (int)(seconds * 60f), $"'{scene}' is loaded (now '{Scene}')");

    public void Dispose()
    {
        Test.Dispose();
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    private static bool Below(Transform t, string name)
    {
        for (var p = t.Parent; p is not null; p = p.Parent)
            if (p.SceneObject.Name == name)
                return true;
        return false;
    }
}
