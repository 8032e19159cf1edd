using System.Globalization;
using Brightday.Platform.Hosting;

namespace Brightday.Content.Walkthrough;

/// <summary>
/// Plays a level as a player would: every frame, after the screen is laid out, it looks (a <see cref="PlayerView"/>),
/// lets the first of its plan's skills with something to do act through the <see cref="PlayerHands"/>, and writes
/// the hands to the input feed for the next frame. It never calls the level's operations. It ends when the
/// mission-complete panel has been seen for a moment (success), when the mission-failed panel opens, or when
/// nothing a player would notice has changed for <see cref="StuckSeconds"/> (both failures, naming the step). A plan that
/// means to fail (a missed deadline played on purpose) succeeds on the failed panel instead; a journey through several
/// screens succeeds when its goal shows, passing the complete panel like any other screen.
/// </summary>
public sealed class WalkthroughAgent
{
    /// <summary>Seconds of game time without progress after which the walkthrough gives up.</summary>
    public const float StuckSeconds = 60f;

    /// <summary>Seconds the complete (or, when the plan means to fail, the failed) panel stays in view before the run ends, so a person watching sees it.</summary>
    public const float CompleteLinger = 2f;

    /// <summary>Getting this many metres closer to where a skill is going counts as progress.</summary>
    private const float CloserBy = 1f;

    private readonly Engine engine;
    private readonly PlayerView view;
    private readonly PlayerHands hands = new();
    private string signature = "";
    private float failedSince = float.NaN;
    private string failedAt = "";
    private string? task;
    private string? scene;
    private string? doing;
    private float closest = float.PositiveInfinity;
    private float lastProgress;
    private float completeSince = float.NaN;
    private int step;

    private WalkthroughAgent(Engine engine, WalkthroughPlan plan)
    {
        this.engine = engine;
        Plan = plan;
        view = new PlayerView(engine);
    }

    public WalkthroughPlan Plan { get; }

    public bool Finished { get; private set; }

    /// <summary>0 once the level completed; 1 when it failed, got stuck or ran out of frames.</summary>
    public int ExitCode { get; private set; }

    /// <summary>How it ended, in words (null while it plays).</summary>
    public string? Message { get; private set; }

    /// <summary>Starts playing <paramref name="plan"/> in <paramref name="engine"/> from its next frame on; the run quits when it ends.</summary>
    public static WalkthroughAgent Start(Engine engine, WalkthroughPlan plan)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(plan);
        var agent = new WalkthroughAgent(engine, plan);
        // After the camera brains and the UI layout: the agent sees what this frame shows.
        engine.AddSystem(EnginePhase.Late, agent.Frame);
        engine.Log.Info($"Autoplay {plan.Name}: playing.");
        return agent;
    }

    /// <summary>Ends a run that stopped before the walkthrough did (a frame budget), as a failure naming the step.</summary>
    public void Interrupt(long frames)
    {
        if (!Finished)
            Finish(1, $"Autoplay {Plan.Name} did not finish within {frames.ToString(CultureInfo.InvariantCulture)} frames; it was at step \"{view.Task}\", {doing ?? "looking around"}.");
    }

    private void Frame()
    {
        if (Finished)
            return;
        view.Time += engine.Time.UnscaledDeltaTime;
        view.Refresh();
        hands.BeginFrame();
        if (view.MissionFailed)
        {
            if (!Plan.MeansToFail)
                Finish(1, $"Autoplay {Plan.Name} failed: the mission-failed panel opened at step \"{view.Task}\".");
            else if (float.IsNaN(failedSince))
            {
                // Like the complete panel, the failed panel stays in view a moment, so a person watching sees it.
                failedSince = view.Time;
                failedAt = view.Task;
            }
            else if (view.Time - failedSince >= CompleteLinger)
                Finish(0, $"Autoplay {Plan.Name} failed the level as it meant to: the mission-failed panel opened at step \"{failedAt}\".");
            return;
        }
        if (view.MissionComplete && Plan.MeansToFail)
        {
            Finish(1, $"Autoplay {Plan.Name} meant to fail the level but the mission-complete panel opened.");
            return;
        }
        if (Plan.Goal is { } goal && goal(view))
        {
            hands.Apply(engine.Input.Feed);
            Finish(0, $"Autoplay {Plan.Name} reached its goal on \"{view.Scene}\" in {view.Time.ToString("0.0", CultureInfo.InvariantCulture)} s.");
            return;
        }
        if (view.MissionComplete && Plan.Goal is null)
        {
            if (float.IsNaN(completeSince))
            {
                completeSince = view.Time;
                engine.Log.Info($"Autoplay {Plan.Name}: the mission-complete panel is showing.");
            }
            hands.Apply(engine.Input.Feed);
            if (view.Time - completeSince >= CompleteLinger)
                Finish(0, $"Autoplay {Plan.Name} completed the level in {view.Time.ToString("0.0", CultureInfo.InvariantCulture)} s.");
            return;
        }

        var action = Act();
        hands.Apply(engine.Input.Feed);
        NoteProgress(action);
        if (view.Time - lastProgress >= StuckSeconds)
        {
            var where = action is { Remaining: var left } && !float.IsNaN(left) ? $", {left.ToString("0.0", CultureInfo.InvariantCulture)} m away" : "";
            Finish(1, $"Autoplay {Plan.Name} is stuck at step \"{view.Task}\": {action?.What ?? "nothing to walk to and no button to press"}{where}; nothing changed for {StuckSeconds:0} s.");
        }
    }

    private SkillAction? Act()
    {
        foreach (var skill in Plan.Skills)
            if (skill.Act(view, hands) is { } action)
                return action;
        return null;
    }

    private void NoteProgress(SkillAction? action)
    {
        if (view.Scene != scene)
        {
            scene = view.Scene;
            engine.Log.Info($"Autoplay {Plan.Name}: on \"{scene}\".");
        }
        if (view.Task != task)
        {
            task = view.Task;
            engine.Log.Info($"Autoplay {Plan.Name}: step {++step} \"{task}\".");
        }
        var now = view.Signature();
        if (now != signature)
        {
            signature = now;
            lastProgress = view.Time;
        }
        var what = action?.What;
        if (what != doing)
        {
            doing = what;
            closest = float.PositiveInfinity;
            lastProgress = view.Time;
            if (what is not null)
                engine.Log.Info($"Autoplay {Plan.Name}: {what}.");
        }
        if (action is { Remaining: var remaining } && remaining < closest - CloserBy)
        {
            closest = remaining;
            lastProgress = view.Time;
        }
    }

    private void Finish(int exitCode, string message)
    {
        Finished = true;
        ExitCode = exitCode;
        Message = message;
        hands.BeginFrame();
        hands.Apply(engine.Input.Feed);
        if (exitCode == 0)
            engine.Log.Info(message);
        else
            engine.Log.Error(message);
        engine.Quit();
    }
}
