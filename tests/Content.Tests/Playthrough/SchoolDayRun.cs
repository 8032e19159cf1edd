using Brightday.Content.Walkthrough;

namespace Brightday.Content.Tests.Playthrough;

/// <summary>A school day opened as the walkthrough's plan chooses it, in a data folder of its own, with the ways a test looks at it.</summary>
public sealed class SchoolDayRun : SchoolScene
{
    /// <summary>Generous: a day takes two minutes or so, and a stuck walkthrough gives up 60 s after its last progress.</summary>
    public const int MaxFrames = 60 * 300;

    public SchoolDayRun(string plan)
        : this(WalkthroughPlans.Find(plan) ?? throw new ArgumentException($"No plan {plan}.", nameof(plan)))
    {
    }

    private SchoolDayRun(WalkthroughPlan plan)
        : base(prefs => plan.Prepare?.Invoke(prefs)) => Plan = plan;

    public WalkthroughPlan Plan { get; }

    /// <summary>Plays the plan to its end; <paramref name="each"/> looks at every frame on the way.</summary>
    public WalkthroughAgent Play(Action? each = null)
    {
        var agent = WalkthroughAgent.Start(Test.Engine, Plan);
        Test.RunUntil(() =>
        {
            each?.Invoke();
            return agent.Finished;
        }, MaxFrames, "the walkthrough ends");
        return agent;
    }

    /// <summary>The "Autoplay …: step n" lines the run logged, in order.</summary>
    public IReadOnlyList<string> Steps() => [.. Test.Log.Entries.Select(e => e.Message).Where(m => m.StartsWith($"Autoplay {Plan.Name}: step ", StringComparison.Ordinal))];
}
