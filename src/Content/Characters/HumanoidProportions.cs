namespace Brightday.Content.Characters;

/// <summary>
/// Body measurements in metres, from which the rig's joints, the parts' sizes and the clips' strides follow.
/// The head is big on purpose (a chibi look): about a third of a child's height, a quarter of a grown-up's.
/// </summary>
public sealed record HumanoidProportions
{
    /// <summary>An eight-year-old: 1.2 m, walking 1.5 m/s and running 3.0 m/s.</summary>
    public static readonly HumanoidProportions Child = new()
    {
        Height = 1.2f,
        HeadDiameter = 0.4f,
        NeckLength = 0.035f,
        LegLength = 0.46f,
        ArmLength = 0.34f,
        ShoulderHalfWidth = 0.15f,
        HipHalfWidth = 0.07f,
        ChestHalfDepth = 0.1f,
        ArmRadius = 0.04f,
        LegRadius = 0.052f,
        FootLength = 0.15f,
        WalkSpeed = 1.5f,
    };

    /// <summary>A grown-up: 1.72 m, walking 1.8 m/s and running 3.6 m/s.</summary>
    public static readonly HumanoidProportions Adult = new()
    {
        Height = 1.72f,
        HeadDiameter = 0.44f,
        NeckLength = 0.07f,
        LegLength = 0.8f,
        ArmLength = 0.58f,
        ShoulderHalfWidth = 0.2f,
        HipHalfWidth = 0.09f,
        ChestHalfDepth = 0.125f,
        ArmRadius = 0.05f,
        LegRadius = 0.068f,
        FootLength = 0.22f,
        WalkSpeed = 1.8f,
    };

    /// <summary>A one-year-old (Baby Bo): a big head on a small body, toddling at 0.5 m/s.</summary>
    public static readonly HumanoidProportions Baby = Child with
    {
        Height = 0.72f,
        HeadDiameter = 0.3f,
        NeckLength = 0.02f,
        LegLength = 0.2f,
        ArmLength = 0.2f,
        ShoulderHalfWidth = 0.1f,
        HipHalfWidth = 0.06f,
        ChestHalfDepth = 0.085f,
        ArmRadius = 0.032f,
        LegRadius = 0.04f,
        FootLength = 0.08f,
        WalkSpeed = 0.5f,
    };

    public float Height { get; init; }

    public float HeadDiameter { get; init; }

    public float NeckLength { get; init; }

    /// <summary>Hip joint to the ground.</summary>
    public float LegLength { get; init; }

    /// <summary>Shoulder joint to wrist.</summary>
    public float ArmLength { get; init; }

    /// <summary>Centre to the side of the chest; the shoulder joints sit just outside it.</summary>
    public float ShoulderHalfWidth { get; init; }

    /// <summary>Centre to each hip joint.</summary>
    public float HipHalfWidth { get; init; }

    public float ChestHalfDepth { get; init; }

    public float ArmRadius { get; init; }

    public float LegRadius { get; init; }

    public float FootLength { get; init; }

    /// <summary>Root speed of the walk clip, m/s ("Forward" 0.5). The run clip is twice as fast ("Forward" 1).</summary>
    public float WalkSpeed { get; init; }

    public float RunSpeed => WalkSpeed * 2f;

    public float HeadRadius => HeadDiameter / 2f;

    public float AnkleHeight => LegRadius * 1.1f;

    /// <summary>Hip joint to ankle, split evenly between thigh and shin.</summary>
    public float ThighLength => (LegLength - HipDrop - AnkleHeight) / 2f;

    public float ShinLength => ThighLength;

    /// <summary>How far the hip joints sit below the hips bone.</summary>
    public float HipDrop => LegRadius * 0.4f;

    public float NeckBaseHeight => Height - HeadDiameter - NeckLength;

    public float TorsoLength => NeckBaseHeight - LegLength;

    public float UpperArmLength => ArmLength * 0.52f;

    public float LowerArmLength => ArmLength * 0.48f;

    public float SpineHeight => TorsoLength * 0.25f;

    public float ChestHeight => TorsoLength * 0.55f;

    /// <summary>Shoulder joint, measured down from the top of the torso.</summary>
    public float ShoulderDrop => ArmRadius * 1.2f;

    public float ShoulderOffset => ShoulderHalfWidth + ArmRadius * 0.55f;
}
