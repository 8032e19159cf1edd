using System.Numerics;
using Brightday.Content.Cast;
using Brightday.Content.Characters;
using Brightday.Game.scripting;
using Brightday.Platform.Core;

namespace Brightday.Content.Scenes.GamePlay;

/// <summary>
/// Sunnyhill's people, each written once (name, look, what they wear), for every school day to place under its
/// own root where its plan wants them: as a story character the day talks with and acts on, or as an extra with
/// an idle action of its own. <see cref="SchoolPeople"/> puts the staff and the class in their usual places.
/// </summary>
internal sealed class SchoolCast(CastBuilder cast)
{
    /// <summary>Who a school person is: the name the dialogues and subtitles use, the look, and what they put on.</summary>
    public sealed record Person(string Name, HumanoidLook Look, bool GrownUp, Action<HumanoidRig>? Dress = null);

    public static readonly Person Oakley = new("Mr. Oakley", CastLooks.Oakley, true, Accessories.BowTie);
    public static readonly Person Page = new("Mrs. Page", CastLooks.Page, true);
    public static readonly Person Maple = new("Ms. Maple", CastLooks.MsMaple, true, Accessories.PencilBehindEar);
    public static readonly Person Zoe = new("Zoe", CastLooks.Zoe, false);
    public static readonly Person Ravi = new("Ravi", CastLooks.Ravi, false);
    public static readonly Person Mia = new("Mia", CastLooks.Mia, false);
    public static readonly Person Sam = new("Sam", CastLooks.Sam, false);

    public HumanoidRig Speaker(Person who, string objectName, Vector3 position, float heading, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(who);
        var rig = cast.StoryCharacter(objectName, who.Name, who.Look, who.GrownUp, position, heading, parent);
        who.Dress?.Invoke(rig);
        return rig;
    }

    public HumanoidRig Extra(Person who, string objectName, Vector3 position, float heading, AIActions idle, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(who);
        var rig = cast.Extra(objectName, who.Look, who.GrownUp, position, heading, idle, parent);
        who.Dress?.Invoke(rig);
        return rig;
    }
}
