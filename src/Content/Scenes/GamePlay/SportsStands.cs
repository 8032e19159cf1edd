/*
 * Builds a three-tier bleacher at a given anchor and seats the family on its bottom tier, set to
 * cheer. Build places the stand object first, then gathers the drawn boxes into one mesh while
 * giving each tier its own collider, and last turns local seat offsets into anchors for the
 * family. The returned instance only carries that family.
 */
using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Cast;
using Brightday.Content.Characters;
using Brightday.Content.Levels;
using Brightday.Content.Props;
using Brightday.Platform.Animation;
using Brightday.Platform.Core;
using Brightday.Platform.Physics;
using Brightday.Platform.Rendering;

namespace Brightday.Content.Scenes.GamePlay;

/// <summary>
/// Sports Day's stand beside the track or the pitch: three tiers of benches, with Mum, Lila and Baby Bo sitting on
/// them and cheering Leo on. Built under the day that needs it, facing <see cref="Anchor.Heading"/> from its front.
/// </summary>
internal sealed class SportsStands
{
    public const float TierHeight = 0.45f;
    public const float TierDepth = 0.8f;
    public const float Width = 8f;

    private SportsStands(PebbleFamily family) => Family = family;

    public PebbleFamily Family { get; }

    /// <param name="front">The middle of the bottom tier's front edge, facing the field.</param>
    public static SportsStands Build(Level day, CastBuilder cast, Anchor front)
    {
        var stand = day.Thing("Bleachers");
        stand.Transform.SetPositionAndRotation(front.Position, front.Rotation);
        var kit = new PropKit("Bleachers");
        Color[] seats = [Palette.Ocean, Palette.SunnyYellow, Palette.Coral];
        for (var tier = 0; tier < 3; tier++)
        {
            // Each tier is a solid block from the ground up, so its centre is at half its height.
            // Tops are at 0.45, 0.9 and 1.35, and centres 0.4, 1.2 and 2 behind the front edge.
            var top = TierHeight * (tier + 1);
            var back = -TierDepth * (tier + 0.5f);
            kit.Box(new Vector3(0f, top / 2f, back), new Vector3(Width, top, TierDepth), Palette.Slate * 1.1f)
                .Box(new Vector3(0f, top + 0.03f, back + 0.1f), new Vector3(Width - 0.2f, 0.06f, TierDepth * 0.55f), seats[tier]);
            var collider = day.Thing("Tier" + tier, parent: stand);
            collider.Transform.LocalPosition = new Vector3(0f, top / 2f, back);
            collider.AddComponent<BoxCollider>().Size = new Vector3(Width, top, TierDepth);
        }
        foreach (var x in new[] { -Width / 2f, Width / 2f })
            kit.Box(new Vector3(x, TierHeight * 1.5f, -TierDepth * 1.5f), new Vector3(0.1f, TierHeight * 3f, TierDepth * 3f), Palette.Navy);
        var renderer = stand.AddComponent<MeshRenderer>();
        renderer.Mesh = kit.Build();
        renderer.ShadowRadius = 0f;

        // TransformPoint uses the stand's pose, so this must run after SetPositionAndRotation.
        // Tier 0 gives a local seat height of 0.48, 0.36 behind the front edge.
        Anchor Seat(int tier, float x) => new(stand.Transform.TransformPoint(new Vector3(x, TierHeight * (tier + 1) + 0.03f, -TierDepth * (tier + 0.45f))), front.Heading);
        var family = PebbleFamily.OnSeats(day.Engine, stand.Transform, cast, Seat(0, -0.4f), Seat(0, 0.5f), Seat(0, -1.1f));
        // Both figures need an Animator whose controller really is an AnimatorController; another
        // type throws at the cast.
        SportsClips.Add((AnimatorController)family.Mum.Animator!.Controller!, HumanoidProportions.Adult, SportsClips.SitCheer);
        SportsClips.Add((AnimatorController)family.Lila.Animator!.Controller!, HumanoidProportions.Child, SportsClips.SitCheer);
        foreach (var fan in new[] { family.Mum, family.Lila })
            fan.Owner.GetComponent<Game.scripting.HumanoidBehavior>()!.DefaultAction!.ActionToPerform = SportsClips.SitCheer;
        return new SportsStands(family);
    }
}
