using Brightday.Content.Kit;
using Brightday.Content.Scenes;
using Brightday.Platform.Testing;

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

        var allocating = new List<(int Frame, long Bytes)>();
        var switchedAt = int.MinValue;
        for (var frame = WarmUpFrames; frame < WarmUpFrames + MeasuredFrames; frame++)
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
        Assert.True(allocating.Count <= MeasuredFrames / FramesPerAllowedEvent, $"{allocating.Count} frames allocated: {report}");
        for (var i = 2; i < allocating.Count; i++)
            Assert.True(allocating[i].Frame - allocating[i - 2].Frame > 2, $"frames {allocating[i - 2].Frame} to {allocating[i].Frame} all allocated: {report}");
    }
}
