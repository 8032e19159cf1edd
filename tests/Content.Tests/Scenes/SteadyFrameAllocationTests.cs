using Brightday.Content.Characters;
using Brightday.Content.Kit;
using Brightday.Content.Scenes;
using Brightday.Content.Tests.Days;
using Brightday.Platform.Animation;
using Brightday.Platform.Testing;
using Brightday.Platform.UI;

namespace Brightday.Content.Tests.Scenes;

/// <summary>
/// Steady frames make no garbage: every scene, and every school day, played headless from its start with nobody at
/// the controls, cutscenes included. Frames where something happens (a subtitle line changes, a card opens, a scene
/// loads) may allocate, but rarely: at most one frame in 30 over ten seconds and never three in a row (a scene
/// switch and the frame after it aside), so garbage every frame, every other frame or a few times a second fails.
/// </summary>
public sealed class SteadyFrameAllocationTests : IDisposable
{
    private const int WarmUpFrames = 180;
    private const int MeasuredFrames = 600;

    /// <summary>At most one frame in this many may allocate.</summary>
    private const int FramesPerAllowedEvent = 30;

    private readonly TestEngine test = new(frameTime: 1f / 60f);

    public void Dispose() => test.Dispose();

    public static TheoryData<string, int> Views()
    {
        var views = new TheoryData<string, int>();
        foreach (var scene in BuildList.Scenes)
            if (scene.Name != GamePlayScene.Name)
                views.Add(scene.Name, 0);
        for (var day = 0; day < 10; day++)
            views.Add(GamePlayScene.Name, day);
        return views;
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void SteadyFrames_FromTheStart_AllocateNothing(string scene, int activity)
    {
        test.Engine.Prefs.SetInt("Activity", activity);
        BuildList.Register(test.Engine.Scenes);
        DirectStart.Prepare(test.Engine, scene);
        test.Engine.Scenes.Open(test.Engine.Scenes.IndexOf(scene));
        test.RunFrames(WarmUpFrames);

        AssertSteady(MeasuredFrames);
    }

    /// <summary>
    /// Regression: Day 7 gives Leo's stumble two state scripts, one of which runs every frame, and walking the
    /// state's scripts boxed an enumerator each frame the stumble played.
    /// </summary>
    [Fact]
    public void SteadyFrames_WhileLeoStumblesOnTheDanceFloor_AllocateNothing()
    {
        using var day = new SchoolDayRig(6);
        Day7Tests.StartTheDance(day);
        var leo = SchoolDayRig.Leo.SceneObject.GetComponent<Animator>()!;

        day.Component<Button>("DanceButton").OnClick.Invoke();
        day.Test.RunFor(0.3f);
        Assert.True(leo.IsInState(0, CharacterStates.Stumble), leo.GetCurrentStateName(0));
        // The press's aftermath (its flashes going out, the star coming back) may allocate on three frames.
        AssertSteady(day.Test, 45, events: 3);
        Assert.True(leo.IsInState(0, CharacterStates.Stumble), "the stumble plays through the measured frames");
    }

    private void AssertSteady(int frames) => AssertSteady(test, frames, frames / FramesPerAllowedEvent);

    private static void AssertSteady(TestEngine test, int frames, int events)
    {
        var allocating = new List<(int Frame, long Bytes)>();
        var switchedAt = int.MinValue;
        for (var frame = 0; frame < frames; frame++)
        {
            var shown = test.Engine.Scenes.ActiveScene;
            var before = GC.GetAllocatedBytesForCurrentThread();
            test.RunFrame();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (test.Engine.Scenes.ActiveScene != shown)
                switchedAt = frame;
            else if (bytes > 0 && frame > switchedAt + 1)
                allocating.Add((frame, bytes));
        }

        var report = string.Join(", ", allocating.Select(a => $"frame {a.Frame}: {a.Bytes} B"));
        Assert.True(allocating.Count <= events, $"{allocating.Count} frames allocated: {report}");
        for (var i = 2; i < allocating.Count; i++)
            Assert.True(allocating[i].Frame - allocating[i - 2].Frame > 2, $"frames {allocating[i - 2].Frame} to {allocating[i].Frame} all allocated: {report}");
    }
}
