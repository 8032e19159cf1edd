using System.Numerics;
using Brightday.Content.Art;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;
using Brightday.Platform.Rendering;

namespace Brightday.Content.Props;

/// <summary>
/// A burst of paper confetti each time its object is switched on: the pieces shoot up and out from the middle,
/// tumble and drift down, and are gone after <see cref="Lifetime"/> seconds (scaled time).
/// </summary>
public sealed class Confetti : Behaviour
{
    private const float Gravity = 3.2f;
    private readonly List<(Transform Piece, Vector3 Velocity, Vector3 Spin)> pieces = [];
    private float age;

    public float Lifetime { get; set; } = 2.4f;

    /// <summary>A burst of <paramref name="count"/> pieces in the palette's bright colours, on a new object under <paramref name="parent"/>.</summary>
    public static Confetti Create(Engine engine, string name, Transform? parent, int count = 48)
    {
        var owner = new SceneObject(engine, name, parent);
        var burst = owner.AddComponent<Confetti>();
        Color[] colors = [Palette.Coral, Palette.SunnyYellow, Palette.Sky, Palette.Leaf, Palette.Bubblegum, Palette.Tangerine, Palette.Lilac];
        for (var i = 0; i < count; i++)
        {
            var piece = new SceneObject(engine, "Piece", owner.Transform);
            var renderer = piece.AddComponent<MeshRenderer>();
            renderer.Mesh = Primitives.Box;
            renderer.Material = new Material(colors[i % colors.Length]) { Unlit = true };
            piece.Transform.LocalScale = new Vector3(0.1f, 0.015f, 0.07f);
            // A fixed spread from the piece's number: the same burst every time, no random source needed.
            var around = i * 2.39996f;
            var up = 1.6f + (i * 7 % 11) * 0.1f;
            var outward = 1.3f + (i * 5 % 7) * 0.25f;
            burst.pieces.Add((piece.Transform, new Vector3(MathF.Cos(around) * outward, up, MathF.Sin(around) * outward),
                new Vector3(300f + i * 13 % 200, 200f + i * 29 % 260, 0f)));
        }
        return burst;
    }

    protected override void OnActivate()
    {
        age = 0f;
        foreach (var (piece, _, _) in pieces)
        {
            piece.LocalPosition = Vector3.Zero;
            piece.SceneObject.SetActive(true);
        }
    }

    protected override void OnFrame()
    {
        age += Time.DeltaTime;
        var done = age >= Lifetime;
        foreach (var (piece, velocity, spin) in pieces)
        {
            if (done)
            {
                piece.SceneObject.SetActive(false);
                continue;
            }
            // Paper slows quickly in the air: the outward speed fades, the fall is gentle.
            var drag = MathF.Exp(-1.6f * age);
            var flight = new Vector3(velocity.X, 0f, velocity.Z) * (1f - drag) / 1.6f;
            var height = velocity.Y * (1f - drag) / 1.6f - Gravity * 0.25f * age * age;
            piece.LocalPosition = flight + new Vector3(0f, height, 0f);
            piece.LocalRotation = MathUtil.FromEulerDegrees(spin.X * age, spin.Y * age, 0f);
        }
    }
}
