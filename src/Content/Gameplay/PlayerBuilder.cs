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
        var player = rig.Owner;
        player.Tag = "Player";
        player.Layer = Layers.Player;
        player.Transform.Rotation = MathUtil.FromEulerDegrees(0f, heading, 0f);

        var body = player.AddComponent<Rigidbody>();
        body.Mass = 30f;
        var height = HumanoidProportions.Child.Height;
        var capsule = player.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.24f;
        capsule.Height = height;
        capsule.Center = new Vector3(0f, height / 2f, 0f);

        var mechanics = player.AddComponent<GroundMechanics>();
        mechanics.GroundMask = ~(1 << Layers.Player);
        mechanics.ForwarCastHeight = 0.45f;
        mechanics.ForwarCastDistance = 0.45f;
        mechanics.m_JumpPower = JumpPower;
        player.AddComponent<ControllerInputManager>();
        return rig;
    }

    private static Platform.Rendering.Color Color(string hex) => Platform.Rendering.Color.FromHex(hex);
}
