using Brightday.Content.Tests.Playthrough;
using Brightday.Content.Walkthrough;
using Brightday.Game.core;
using Brightday.Platform.Core;

namespace Brightday.Content.Tests.Days;

/// <summary>The School scene on one saved day, with a data folder of its own: find things by name, play the day's walkthrough, read what it saved.</summary>
internal sealed class SchoolDayRig : SchoolScene
{
    /// <summary>Generous: a day takes a few minutes, and a stuck walkthrough gives up 60 s after its last progress.</summary>
    public const int MaxFrames = 60 * 400;

    public SchoolDayRig(int day)
        : base(prefs =>
        {
            prefs.SetInt("Activity", day);
            prefs.SetInt("CurrentActiveLevel", day);
        })
    {
    }

    public T Component<T>(string name) where T : class =>
        Named(name).GetComponent<T>() ?? throw new InvalidOperationException($"{name} has no {typeof(T).Name}.");

    public static Transform Leo => GameManager.Instance!.Player!.Transform;

    public static string Task => GameManager.Instance!.taskDisc!.Text;

    /// <summary>Waits until the day's opening has handed Leo his controls.</summary>
    public void WaitForControls() =>
        Test.RunUntil(() => Test.Engine.Time.FrameCount > 10 && GameManager.Instance!.Controller!.CanControl && UIManager.Instance!.ControlsGroup!.Alpha > 0.99f,
            60 * 20, "the opening gives Leo his controls");

    public WalkthroughAgent Play(string plan)
    {
        var agent = WalkthroughAgent.Start(Test.Engine, WalkthroughPlans.Find(plan)!);
        Test.RunUntil(() => agent.Finished, MaxFrames, "the walkthrough ends");
        return agent;
    }
}
