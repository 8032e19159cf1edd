using System.Numerics;
using Brightday.Content.Levels;
using Brightday.Platform.Core;

namespace Brightday.Content.Scenes.GamePlay;

/// <summary>
/// The school's main entrance under the clock tower, as a place of a day: walking in darkens the screen and,
/// under the black, brings Leo into the corridor by the office (the inside of the school is a set of its own).
/// A day shows <see cref="Door"/> and continues <see cref="WalkIn"/> with what happens inside.
/// </summary>
internal sealed class SchoolEntrance
{
    /// <summary>The fade's black holds from 1.0 s to 2.0 s; the move happens in it.</summary>
    private const float MoveAfter = 1.2f;

    private readonly Delay goIn;

    private SchoolEntrance(Place door, Delay goIn)
    {
        Door = door;
        this.goIn = goIn;
    }

    public Place Door { get; }

    public static SchoolEntrance Build(Level day)
    {
        var door = day.Place("Entrance", new Anchor(TownPlan.Porch + new Vector3(2f, 0f, 0f), 90f), new Vector3(2.4f, 2.5f, 3.6f));
        var inside = SchoolRooms.Corridor.FromYard;
        var pose = day.Pose("Spot_Inside", inside);
        var goIn = day.Delay("DTE_GoInside");
        goIn.Then.Teleport(pose).TurnCamera(inside.Heading);
        return new SchoolEntrance(door, goIn);
    }

    /// <summary>The entrance's enter list: the door's spot and arrow go and the fade takes Leo in; the day goes on from here.</summary>
    public Steps WalkIn() => Door.Arrive().Hide(Door.Arrow).Fade(1f).After(goIn, MoveAfter);

    /// <summary>Where Leo comes out inside.</summary>
    public static Vector3 Inside => SchoolRooms.Corridor.FromYard.Position;

    public SceneObject Arrow => Door.Arrow;
}
