using BenchmarkDotNet.Attributes;
using Brightday.Content.Kit;
using Brightday.Content.Scenes;
using Brightday.Platform.Testing;

namespace Brightday.Bench;

/// <summary>
/// One steady frame of the School Days scene, headless: the whole engine frame (input, physics, every component,
/// routines, animation, IK, camera brains and UI layout), with the day waiting for its player. Budget: 0 B
/// allocated per frame, and logic well under a millisecond.
/// </summary>
[MemoryDiagnoser]
public class GamePlayFrameBench
{
    private TestEngine test = null!;

    /// <summary>School Day 1's bedroom (a cutscene at the start) and Day 2's bus stop before the school gate.</summary>
    [Params(0, 1)]
    public int Activity { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        test = new TestEngine();
        test.Engine.Prefs.SetInt("Activity", Activity);
        BuildList.Register(test.Engine.Scenes);
        DirectStart.Prepare(test.Engine, GamePlayScene.Name);
        test.Engine.Scenes.Open(test.Engine.Scenes.IndexOf(GamePlayScene.Name));
        // Past the opening: Day 1's wake-up hands over the controls after ten seconds.
        test.RunFrames(900);
    }

    [GlobalCleanup]
    public void Cleanup() => test.Dispose();

    [Benchmark]
    public void SteadyFrame() => test.RunFrame();
}
