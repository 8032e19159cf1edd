namespace Brightday.Content.Characters;

/// <summary>State names of the humanoid controller; action triggers cross-fade to these.</summary>
public static class CharacterStates
{
    /// <summary>Layer 0: the locomotion blend tree on "Forward" and "Turn"; the default state.</summary>
    public const string Grounded = "Grounded";

    /// <summary>Layer 0: jumping up, flowing into the falling pose.</summary>
    public const string Airborne = "Airborne";

    public const string Fall = "Fall";

    public const string Land = "Land";

    /// <summary>Layer 0: leaves at once for "Grounded"; ending an action cross-fades here.</summary>
    public const string None = "none";

    /// <summary>Layer 0: standing still (speakers' default action).</summary>
    public const string Idle = "Idle";

    public const string Wave = "Wave";
    public const string Talk = "Talk";
    public const string Sit = "Sit";
    public const string SleepInBed = "SleepInBed";
    public const string LookAround = "LookAround";
    public const string PickUp = "PickUp";

    /// <summary>At the basin with the brush ready ("isbrushingidle"); "Brush" while "isbrushing".</summary>
    public const string AtSink = "AtSink";

    public const string Brush = "Brush";

    /// <summary>The dance loop while "isidle " is set.</summary>
    public const string Groove = "Groove";

    public const string Spin = "Spin";

    /// <summary>"isbad": a stumble that ends disappointed.</summary>
    public const string Stumble = "Stumble";

    /// <summary>"iscelebarate": jumping for joy.</summary>
    public const string Cheer = "Cheer";

    /// <summary>Layer 1 (upper body): nothing, so the body below shows.</summary>
    public const string Empty = "Empty";

    public const string CarryChair = "CarryChair";

    public const string HoldCan = "HoldCan";

    /// <summary>Layer 2 (left arm, weight 0 until raised): a basket on the hip.</summary>
    public const string BasketOnHip = "BasketOnHip";
}
