using System.Numerics;
using Brightday.Content.Cast;
using Brightday.Content.Levels;
using Brightday.Content.Walkthrough;
using Brightday.Game.scripting;

namespace Brightday.Content.Scenes.GamePlay;

/// <summary>
/// One school day's fixed data: its reward, objective, task texts, the line the failed panel shows, where Leo
/// starts (and which way he and the camera face), the day's main destination his head looks toward, and where
/// its three gold stickers hide (none where the day's places are not built yet).
/// </summary>
internal sealed record SchoolDay(
    int Index, string Title, int Cash, string Objective, string[] Tasks, string FailReason,
    Vector3 Spawn, float Heading, float CameraHeading, Vector3 Goal, Vector3[] Stickers);

/// <summary>
/// A day of the School mode as the registry (<see cref="SchoolDays"/>) holds it: its data, its script and how the
/// walkthrough plays it. The scene, the stickers, the panels and <c>--autoplay story:N</c> all read the registry.
/// </summary>
internal interface ISchoolDay
{
    SchoolDay Data { get; }

    /// <summary>Builds the day's own places and steps under its activity (<see cref="Level.Root"/>).</summary>
    void Build(Level day, SchoolSet school);

    /// <summary>
    /// A fresh walkthrough plan for the day (<c>story:N</c>) or, with <paramref name="fail"/>, one that fails it on
    /// purpose (<c>story:N:fail</c>); null where there is none.
    /// </summary>
    WalkthroughPlan? Plan(bool fail);
}

/// <summary>
/// What the School scene has for its days beyond every gameplay scene's parts: its HUD extras, sets, neighbours
/// and the wardrobe, the look target that follows each day's goal, the cast builder every day places people with,
/// and the school's own people.
/// </summary>
internal sealed record SchoolSet(
    SchoolHudRefs Hud, PebbleRooms Pebble, SchoolRoomRefs Rooms, Neighbourhood Neighbours, WardrobeSet Wardrobe,
    PositionRotationSet HeadTarget, CastBuilder Cast, SchoolCast People);

/// <summary>A day whose script is not written yet: it greets the child with the objective card and can be neither completed nor failed.</summary>
internal sealed class UnwrittenDay(SchoolDay data) : ISchoolDay
{
    public SchoolDay Data { get; } = data;

    public void Build(Level day, SchoolSet school) => day.OnStart.Objective();

    public WalkthroughPlan? Plan(bool fail) => null;
}
