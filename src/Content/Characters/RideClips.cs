using System.Numerics;
using Brightday.Platform.Animation;
using static Brightday.Content.Characters.PoseKit;

namespace Brightday.Content.Characters;

/// <summary>
/// A rider on a bike, for the models that sit on one: the hips on the saddle, the hands on the bars and the feet
/// on the pedals, going round once per cycle of the clip. The rider's root stands where the wheels touch the
/// ground; the bike's measurements come in as a <see cref="RideGeometry"/>.
/// </summary>
internal static class RideClips
{
    public const string Ride = "Ride";

    /// <summary>A controller that only rides (its animator's speed turns the pedals).</summary>
    public static AnimatorController Controller(HumanoidProportions p, RideGeometry bike)
    {
        var controller = new AnimatorController("RiderCtrl");
        controller.AddLayer("Base").AddState(Ride, Pedal(p, bike));
        return controller;
    }

    /// <summary>One turn of the cranks; the feet follow the pedals by solving each leg as two bones in the bike's plane.</summary>
    private static AnimationClip Pedal(HumanoidProportions p, RideGeometry bike) => new(Ride, 1f, isLooping: true, (w, t) =>
    {
        var phase = t.Normalized * Tau;
        var hip = new Vector2(bike.SaddleBack, bike.SaddleHeight);
        w.Offset(BoneNames.Hips, new Vector3(0f, bike.SaddleHeight - p.LegLength, bike.SaddleBack));
        foreach (var side in new[] { Side.Left, Side.Right })
        {
            var angle = phase + (side == Side.Left ? MathF.PI : 0f);
            var pedal = new Vector2(bike.CrankForward + bike.CrankRadius * MathF.Sin(angle), bike.CrankHeight - bike.CrankRadius * MathF.Cos(angle));
            var (forward, knee) = TwoBoneLeg(pedal - hip, p.ThighLength, p.ShinLength + p.AnkleHeight);
            Leg(w, side, forward, knee, knee - forward + 10f, 4f);
        }
        Torso(w, bike.Lean, 0f, 0f);
        Arm(w, Side.Left, 62f, 8f, 18f);
        Arm(w, Side.Right, 62f, 8f, 18f);
        Head(w, -bike.Lean * 0.8f, 4f * MathF.Sin(phase * 0.5f), 0f);
        Mouth(w, 1.15f);
        Blink(w, t.TotalSeconds);
    });

    /// <summary>
    /// Thigh swing forward from hanging straight down and knee bend, in degrees, that put the end of a leg of
    /// <paramref name="thigh"/> and <paramref name="shin"/> at <paramref name="reach"/> (forward, up) from the hip.
    /// </summary>
    public static (float Forward, float Knee) TwoBoneLeg(Vector2 reach, float thigh, float shin)
    {
        var length = Math.Clamp(reach.Length(), MathF.Abs(thigh - shin) + 1e-4f, thigh + shin - 1e-4f);
        var down = MathF.Atan2(reach.X, -reach.Y);
        var atHip = MathF.Acos(Math.Clamp((thigh * thigh + length * length - shin * shin) / (2f * thigh * length), -1f, 1f));
        var atKnee = MathF.Acos(Math.Clamp((thigh * thigh + shin * shin - length * length) / (2f * thigh * shin), -1f, 1f));
        return ((down + atHip) * Rad2Deg, (MathF.PI - atKnee) * Rad2Deg);
    }

    private const float Rad2Deg = 180f / MathF.PI;
}

/// <summary>Where a rider sits, holds and pedals on a bike, in metres from the point under the bike's middle (+Z forward).</summary>
internal sealed record RideGeometry(float SaddleHeight, float SaddleBack, float CrankHeight, float CrankForward, float CrankRadius, float Lean);
