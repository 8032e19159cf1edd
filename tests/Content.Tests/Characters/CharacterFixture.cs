/*
 * Builds one humanoid with a locomotion controller inside a test engine, so character tests can
 * drive its animator and measure the result. The constructor loads a scene whose callback creates
 * the rig. Callers then set parameters through Animator, advance frames through Test and read the
 * pose from Rig or Bounds. Disposing the fixture disposes the engine.
 */
using System.Numerics;
using Brightday.Content.Characters;
using Brightday.Platform.Animation;
using Brightday.Platform.Rendering;
using Brightday.Platform.Testing;

namespace Brightday.Content.Tests.Characters;

/// <summary>One humanoid playing the locomotion controller, on a 60 fps test clock.</summary>
internal sealed class CharacterFixture : IDisposable
{
    public CharacterFixture(HumanoidProportions proportions, HumanoidLook? look = null, Func<AnimatorController, ClipLibrary, RuntimeAnimatorController>? controller = null)
    {
        Test = new TestEngine(1f / 60f);
        var clips = new ClipLibrary(proportions);
        var baseController = LocomotionController.Create(clips);
        // The controller factory receives the base controller and the same clips, so it can derive
        // an override; a missing factory or a null result falls back to the base.
        Test.Load("Characters", _ =>
            Rig = HumanoidBuilder.Create(Test.Engine, "Character", proportions, look ?? new HumanoidLook(), controller?.Invoke(baseController, clips) ?? baseController));
    }

    public TestEngine Test { get; }

    public HumanoidRig Rig { get; private set; } = null!;

    public Animator Animator => Rig.Animator!;

    /// <summary>World-space box around every vertex of the body as posed now.</summary>
    public (Vector3 Min, Vector3 Max) Bounds()
    {
        // Starting inverted lets the first vertex set both corners; with no vertices the inverted
        // extremes come back unchanged.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var renderer in Rig.Owner.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.Mesh is not { } mesh)
                continue;
            var toWorld = renderer.Transform.LocalToWorld;
            foreach (var v in mesh.Vertices)
            {
                var p = Vector3.Transform(v, toWorld);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        return (min, max);
    }

    public void Dispose() => Test.Dispose();
}
