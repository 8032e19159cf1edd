using Brightday.Content.Cast;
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

    public static SchoolPeople Build(Transform parent, CastBuilder cast)
    {
        var people = new SceneObject(parent.SceneObject.Engine, "SchoolPeople", parent).Transform;
        HumanoidRig Place(string name, string character, HumanoidLook look, bool grownUp, Anchor at) =>
            cast.StoryCharacter(name, character, look, grownUp, at.Position, at.Heading, people);

        var oakley = Place("Oakley", "Mr. Oakley", CastLooks.Oakley, true, SchoolRooms.Office.Oakley);
        Accessories.BowTie(oakley);
        var page = Place("Page", "Mrs. Page", CastLooks.Page, true, SchoolRooms.Office.Page);
        var maple = Place("Maple", "Ms. Maple", CastLooks.MsMaple, true, SchoolRooms.Room3.Maple);
        Accessories.PencilBehindEar(maple);
        var spots = SchoolRooms.Room3.Class;
        HumanoidRig[] pupils =
        [
            Place("Class_Zoe", "Zoe", CastLooks.Zoe, false, spots[0]),
            Place("Class_Ravi", "Ravi", CastLooks.Ravi, false, spots[1]),
            Place("Class_Mia", "Mia", CastLooks.Mia, false, spots[2]),
            Place("Class_Sam", "Sam", CastLooks.Sam, false, spots[3]),
        ];
        return new SchoolPeople(oakley, page, maple, pupils);
    }
}
