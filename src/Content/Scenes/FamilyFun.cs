namespace Brightday.Content.Scenes;

/// <summary>
/// Whether Family Fun can be played: its gameplay scene ("Gameplay", build index 7) is built by the family levels.
/// Until it is, the build list holds a stand-in at that index, so the indices never shift, and no button leads to it.
/// </summary>
public static class FamilyFun
{
    public const string GameplayScene = "Gameplay";

    /// <summary>Turned on together with the family gameplay scene.</summary>
    public static bool Playable => true;
}
