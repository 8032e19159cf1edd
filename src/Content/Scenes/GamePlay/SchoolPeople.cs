using Brightday.Content.Characters;
using Brightday.Content.Levels;
using Brightday.Platform.Core;

namespace Brightday.Content.Scenes.GamePlay;

/// <summary>
/// The people who work and learn inside Sunnyhill, placed for a day that has them (under its root, so another day
/// can stage them its own way): Mr. Oakley behind his desk and Mrs. Page at the front desk in the office, Ms. Maple
/// at her desk in Room 3 with the class (Zoe, Ravi, Mia and Sam). All are story characters, so the day can talk
/// with them and act on them; they stand idle otherwise.
/// </summary>
internal sealed record SchoolPeople(HumanoidRig Oakley, HumanoidRig Page, HumanoidRig Maple, IReadOnlyList<HumanoidRig> Class)
{
    public HumanoidRig Zoe => Class[0];

    public HumanoidRig Ravi => Class[1];

    public static SchoolPeople Build(Transform parent, SchoolCast cast)
    {
        var people = new SceneObject(parent.SceneObject.Engine, "SchoolPeople", parent).Transform;
        HumanoidRig Place(SchoolCast.Person who, string name, Anchor at) => cast.Speaker(who, name, at.Position, at.Heading, people);

        var spots = SchoolRooms.Room3.Class;
        return new SchoolPeople(
            Place(SchoolCast.Oakley, "Oakley", SchoolRooms.Office.Oakley),
            Place(SchoolCast.Page, "Page", SchoolRooms.Office.Page),
            Place(SchoolCast.Maple, "Maple", SchoolRooms.Room3.Maple),
            [
                Place(SchoolCast.Zoe, "Class_Zoe", spots[0]),
                Place(SchoolCast.Ravi, "Class_Ravi", spots[1]),
                Place(SchoolCast.Mia, "Class_Mia", spots[2]),
                Place(SchoolCast.Sam, "Class_Sam", spots[3]),
            ]);
    }
}
