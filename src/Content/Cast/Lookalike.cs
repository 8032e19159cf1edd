using Brightday.Content.Characters;
using Brightday.Platform.Rendering;

namespace Brightday.Content.Cast;

/// <summary>A second body of someone who is already in the scene (a rider model, a race puppet), dressed in that person's own materials.</summary>
internal static class Lookalike
{
    /// <summary>
    /// Swaps every material of <paramref name="rig"/>'s body for the one the other body wears in the same place, so
    /// a saved outfit or colour change on the one shows on the other too.
    /// </summary>
    public static void Dress(HumanoidRig rig, HumanoidMaterials wear)
    {
        var own = rig.Materials;
        var swap = new Dictionary<Material, Material>(ReferenceEqualityComparer.Instance)
        {
            [own.Skin] = wear.Skin, [own.Top] = wear.Top, [own.Bottom] = wear.Bottom, [own.Shoes] = wear.Shoes,
            [own.Hair] = wear.Hair, [own.Eyes] = wear.Eyes, [own.Detail] = wear.Detail,
        };
        foreach (var renderer in rig.Body.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (swap.TryGetValue(renderer.Material, out var worn))
                renderer.Material = worn;
    }
}
