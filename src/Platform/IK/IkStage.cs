namespace Brightday.Platform.IK;

/// <summary>When a solver runs among the others: the body first, the fingers last.</summary>
internal enum IkStage
{
    /// <summary>Feet on the ground and the hips moved with them.</summary>
    Grounding,

    /// <summary>Chest, neck and head; before the arms, which hang from the chest.</summary>
    LookAt,

    Limbs,

    Fingers,
}
