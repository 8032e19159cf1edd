using System.Numerics;
using Brightday.Platform.Core;
using Brightday.Platform.Rendering;

namespace Brightday.Content.Levels;

/// <summary>
/// Little flying bits that show an action: water pouring from a can, suds off a sponge, foam, sparkles. A fixed
/// pool of small balls flies from this object along its forward direction, spread a little, pulled by gravity (or
/// floating, for bubbles), growing or shrinking as they age; they live in the world, so a moving emitter leaves a
/// trail. It emits while <see cref="Emitting"/> and on <see cref="Burst"/>; its own random numbers leave the game's alone.
/// </summary>
public sealed class Spray : Behaviour
{
    private static readonly Lazy<Mesh> Ball = new(() => Primitives.BuildSphere(8, 5));

    private Particle[] particles = [];
    private float owed;
    private uint random = 2463534242;

    /// <summary>Whether it emits <see cref="Rate"/> bits a second.</summary>
    public bool Emitting { get; set; }

    public float Rate { get; set; } = 45f;

    /// <summary>Metres a second along the emitter's forward.</summary>
    public float Speed { get; set; } = 1.6f;

    /// <summary>Radians the bits may leave the forward by.</summary>
    public float Spread { get; set; } = 0.18f;

    /// <summary>Metres a second squared, up positive: −9.8 for water, a little above 0 for bubbles.</summary>
    public float Gravity { get; set; } = -9.8f;

    /// <summary>Share of its speed a bit loses a second (air slowing bubbles).</summary>
    public float Drag { get; set; }

    public float Lifetime { get; set; } = 0.6f;

    /// <summary>Diameter in metres at birth, and its factor at the end of its life.</summary>
    public float Size { get; set; } = 0.045f;

    public float EndSize { get; set; } = 1f;

    public Color Color { get; set; } = new(0.45f, 0.75f, 1f, 0.9f);

    public int Capacity { get; set; } = 36;

    /// <summary>Bits in flight.</summary>
    public int Alive { get; private set; }

    /// <summary>Sends <paramref name="count"/> bits at once (a tap's puff).</summary>
    public void Burst(int count)
    {
        Pool();
        for (var i = 0; i < count; i++)
            Spawn();
    }

    protected override void OnFrame()
    {
        Pool();
        var dt = Time.DeltaTime;
        if (Emitting)
        {
            owed += Rate * dt;
            while (owed >= 1f)
            {
                owed -= 1f;
                Spawn();
            }
        }
        else
            owed = 0f;
        var alive = 0;
        for (var i = 0; i < particles.Length; i++)
        {
            ref var p = ref particles[i];
            if (!p.Flying)
                continue;
            p.Age += dt;
            if (p.Age >= Lifetime)
            {
                p.Flying = false;
                p.Renderer.Enabled = false;
                continue;
            }
            p.Velocity += new Vector3(0f, Gravity * dt, 0f);
            p.Velocity *= MathF.Max(0f, 1f - Drag * dt);
            p.Position += p.Velocity * dt;
            var size = Size * (1f + (EndSize - 1f) * p.Age / Lifetime);
            p.Renderer.Transform.Position = p.Position;
            p.Renderer.Transform.LocalScale = new Vector3(size);
            alive++;
        }
        Alive = alive;
    }

    protected override void OnDeactivate()
    {
        foreach (ref var p in particles.AsSpan())
        {
            p.Flying = false;
            p.Renderer.Enabled = false;
        }
        Alive = 0;
    }

    private void Pool()
    {
        if (particles.Length == Capacity)
            return;
        var material = new Material(Color) { Unlit = true };
        var name = SceneObject.Name;
        particles = new Particle[Capacity];
        for (var i = 0; i < Capacity; i++)
        {
            // At the scene's root: a bit keeps its own size however small the hand or can it came from is scaled.
            var bit = new SceneObject(Engine, name + "_Bit");
            var renderer = bit.AddComponent<MeshRenderer>();
            renderer.Mesh = Ball.Value;
            renderer.Material = material;
            renderer.Enabled = false;
            particles[i] = new Particle { Renderer = renderer };
        }
    }

    private void Spawn()
    {
        for (var i = 0; i < particles.Length; i++)
        {
            ref var p = ref particles[i];
            if (p.Flying)
                continue;
            var turn = Quaternion.CreateFromYawPitchRoll(Next() * Spread, Next() * Spread, 0f);
            p.Velocity = Vector3.Transform(Vector3.Transform(Vector3.UnitZ, turn), Transform.Rotation) * Speed * (0.85f + 0.3f * MathF.Abs(Next()));
            p.Position = Transform.Position;
            p.Age = 0f;
            p.Flying = true;
            p.Renderer.Enabled = true;
            p.Renderer.Transform.Position = p.Position;
            p.Renderer.Transform.LocalScale = new Vector3(Size);
            return;
        }
    }

    /// <summary>A number in −1..1 from the spray's own sequence.</summary>
    private float Next()
    {
        random ^= random << 13;
        random ^= random >> 17;
        random ^= random << 5;
        return random / (float)uint.MaxValue * 2f - 1f;
    }

    private struct Particle
    {
        public MeshRenderer Renderer;
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public bool Flying;
    }
}
