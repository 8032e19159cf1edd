/*
 * Checks that a SpriteRenderer shows its Shape through a MeshRenderer which it puts on its own
 * object, and that its Color reaches that renderer's material both when set during loading and
 * when changed after a frame has run.
 */
using Brightday.Platform.Rendering;
using Brightday.Platform.Testing;

namespace Brightday.Platform.Tests.Rendering;

public sealed class SpriteRendererTests
{
    [Fact]
    public void Sprite_DrawsItsShapeThroughARendererOfItsOwn_InTheColourSetBeforeOrAfterActivation()
    {
        using var test = new TestEngine();
        var builder = new MeshBuilder("Footprint");
        builder.AppendBox(System.Numerics.Vector3.Zero, new(0.2f, 0.02f, 0.3f), Color.White);
        var shape = builder.Build();
        SpriteRenderer mark = null!, other = null!;
        test.Load("Path", _ =>
        {
            mark = test.Create("Step").AddComponent<SpriteRenderer>();
            mark.Shape = shape;
            mark.Color = new Color(0f, 0f, 1f);
            other = test.Create("Other").AddComponent<SpriteRenderer>();
            other.Shape = shape;
        });
        test.RunFrame();
        // The test adds no MeshRenderer itself, so finding one proves that the sprite created it.
        var renderer = mark.SceneObject.GetComponent<MeshRenderer>()!;
        Assert.Same(shape, renderer.Mesh);
        Assert.Equal(new Color(0f, 0f, 1f), renderer.Material.Color);
        Assert.True(renderer.Material.Unlit);

        // Alpha 0 must also turn the material transparent, not just change its colour.
        mark.Color = new Color(1f, 0f, 0f, 0f);
        Assert.Equal(new Color(1f, 0f, 0f, 0f), renderer.Material.Color);
        Assert.True(renderer.Material.Transparent);
        // Both sprites share one mesh but not a material: the other one, whose colour was never
        // set, stays white.
        Assert.Equal(Color.White, other.SceneObject.GetComponent<MeshRenderer>()!.Material.Color);
    }
}
