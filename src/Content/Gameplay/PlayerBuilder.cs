using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Characters;
using Brightday.Game.characters;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;
using Brightday.Platform.Physics;

namespace Brightday.Content.Gameplay;

/// <summary>Builds Leo as the playable child: body, animator, physics capsule, locomotion and input.</summary>
public static class PlayerBuilder
{
    /// <summary>Upward speed of a jump; with the locomotion's doubled airborne gravity Leo hops about 0.9 m.</summary>
    public const float JumpPower = 6.5f;

    /// <summary>Height of the capsule's bottom above the feet, metres; steps up to this height are walked over.</summary>
    public const float StepOffset = 0.15f;

    public static readonly HumanoidLook Leo = new()
    {
        Skin = Palette.SkinMedium,
        Hair = Color("#7B4A2A"),
        Top = Palette.Ocean,
        Bottom = Palette.Navy,
        Shoes = Platform.Rendering.Color.White,
        HairStyle = HairStyle.Short,
    };

    public static HumanoidRig Create(Engine engine, Vector3 position, float heading = 0f)
    {
        var clips = new ClipLibrary(HumanoidProportions.Child);
        var rig = HumanoidBuilder.Create(engine, "Player", HumanoidProportions.Child, Leo, LocomotionController.Create(clips, "LeoCtrl"), position);
        MakePlayable(rig.Owner, heading);
        return rig;
    }

    /// <summary>
    /// Makes <paramref name="player"/> (a character's root, its animator on it) the one the player walks: the
    /// "Player" tag and layer, its body and capsule, the locomotion and the input, and fall recovery.
    /// </summary>
    public static void MakePlayable(SceneObject player, float heading = 0f)
    {
        ArgumentNullException.ThrowIfNull(player);
        player.Tag = "Player";
        player.Layer = Layers.Player;
        player.Transform.Rotation = MathUtil.FromEulerDegrees(0f, heading, 0f);

        var body = player.AddComponent<Rigidbody>();
        // The airborne pull is a force divided by the mass: a mass of 1 makes it the doubled gravity it is tuned for.
        body.Mass = 1f;
        // The capsule floats a step above the feet: the ground rays carry the child over steps and up slopes, and a
        // capsule touching them with its height frozen would stop it instead.
        var height = HumanoidProportions.Child.Height - StepOffset;
        var capsule = player.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.24f;
        capsule.Height = height;
        capsule.Center = new Vector3(0f, StepOffset + height / 2f, 0f);

        var mechanics = player.AddComponent<GroundMechanics>();
        mechanics.GroundMask = ~(1 << Layers.Player);
        mechanics.ForwarCastHeight = 0.45f;
        mechanics.ForwarCastDistance = 0.45f;
        mechanics.m_JumpPower = JumpPower;
        player.AddComponent<ControllerInputManager>();
        player.AddComponent<FallRecovery>();
    }

    private static Platform.Rendering.Color Color(string hex) => Platform.Rendering.Color.FromHex(hex);
}
