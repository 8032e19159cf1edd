using Brightday.Content.Scenes;
using Brightday.Content.Scenes.Yard;

namespace Brightday.Content.Walkthrough;

/// <summary>The levels the walkthrough can play, by the name <c>--autoplay</c> takes.</summary>
public static class WalkthroughPlans
{
    private static readonly Dictionary<string, Func<WalkthroughPlan>> Plans = new(StringComparer.Ordinal)
    {
        ["yard"] = Yard,
        ["story:0"] = () => StoryPlans.Day1(missBus: false),
        ["story:0:miss-bus"] = () => StoryPlans.Day1(missBus: true),
    };

    public static IReadOnlyCollection<string> Names => Plans.Keys;

    /// <summary>A fresh plan (skills keep their state while they play) for <paramref name="what"/>, or null if there is none.</summary>
    public static WalkthroughPlan? Find(string what) => Plans.TryGetValue(what, out var make) ? make() : null;

    /// <summary>The practice course: arrows and context buttons, and the ramp as the way up to the deck.</summary>
    private static WalkthroughPlan Yard() => new("yard", YardScene.Name,
    [
        new PressContextButtons(),
        new WalkToArrows([new Route(PracticeCourse.DeckSpot, [PracticeCourse.RampFoot, PracticeCourse.RampTop])]),
    ]);
}
