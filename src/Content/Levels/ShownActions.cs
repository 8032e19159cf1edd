using System.Numerics;
using Brightday.Platform.Rendering;

namespace Brightday.Content.Levels;

/// <summary>
/// The child's work shown on him for the plain holds and taps of a level: he turns to what he works on, and bits
/// fly up from it (egg and batter from a bowl, sprinkles on a cake, sparks at a wick) while the button is held
/// or at each tap, so a press visibly does something before the task's result appears.
/// </summary>
internal static class ShownActions
{
    /// <summary>While the child stands in <paramref name="spot"/> and holds its button, he faces <paramref name="facing"/> and <paramref name="color"/> bits rise from <paramref name="bitsAt"/>; the finished hold ends it.</summary>
    public static ActionShow ShowWhileHeld(this Level level, string name, ContextSpot spot, Vector3 facing, Vector3 bitsAt, Color color)
    {
        ArgumentNullException.ThrowIfNull(spot);
        var show = level.ShowAction("Show_" + name, facing);
        show.Button = spot.Choice.Binder.Button;
        show.Effect = level.Bits(show.SceneObject.Name + "_Bits", bitsAt, color);
        spot.Spot.OnEnter.Show(show.SceneObject);
        spot.Spot.OnExit.Hide(show.SceneObject);
        spot.OnPress.Hide(show.SceneObject);
        return show;
    }

    /// <summary>Once <paramref name="offered"/> has run, each tap of <paramref name="taps"/> turns the child to <paramref name="facing"/> and puffs <paramref name="color"/> bits up from it; the full bar ends it.</summary>
    public static ActionShow ShowOnTaps(this Level level, string name, Steps offered, Taps taps, Vector3 facing, Color color)
    {
        ArgumentNullException.ThrowIfNull(taps);
        var show = level.ShowAction("Show_" + name, facing);
        show.Effect = level.Bits(show.SceneObject.Name + "_Bits", facing, color);
        offered.Show(show.SceneObject);
        taps.OnTap.Call(show, show.Pulse);
        taps.OnFilled.Hide(show.SceneObject);
        return show;
    }

    /// <summary>Small bits thrown up at <paramref name="at"/> that fall back: a hold streams them, a tap sends a puff.</summary>
    private static Spray Bits(this Level level, string name, Vector3 at, Color color)
    {
        var bits = level.Thing(name, at);
        bits.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        var spray = bits.AddComponent<Spray>();
        spray.Speed = 1.4f;
        spray.Spread = 0.55f;
        spray.Gravity = -5f;
        spray.Rate = 30f;
        spray.Size = 0.035f;
        spray.Lifetime = 0.5f;
        spray.Color = color;
        return spray;
    }
}
