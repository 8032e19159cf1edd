/*
 * Builds the practice course's props out of primitive shapes, merging each prop's parts into one
 * mesh in its own local space before a scene object is made for it. PracticeCourse places most of
 * them and keeps the returned objects, renderers and sprays, which its steps then show, hide or
 * pulse. The sponge, the blooming flowers and the balloons come back switched off, while the
 * others start visible. Decoration makes a drawn object and Solid adds a collider to one. Matrices
 * here are System.Numerics ones, so a product applies from left to right: scale, then rotation,
 * then translation.
 */
using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Levels;
using Brightday.Content.Props;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;
using Brightday.Platform.Physics;
using Brightday.Platform.Rendering;

namespace Brightday.Content.Scenes.Yard;

/// <summary>The practice course's props: the shed and bench, the watering can, the flower bed, the muddy paws, the tray and the balloons.</summary>
internal static class CourseProps
{
    private static readonly Color Soil = Color.FromHex("#8A5A3C");
    private static readonly Color Mud = Color.FromHex("#6B4226");
    private static readonly Color Lemonade = Color.FromHex("#FFE873");
    private static readonly Color Glass = Color.FromHex("#E8F6FF");
    /// <summary>
    /// Indexed modulo its length by FlowerBed and Balloons, so colours can be added or removed
    /// freely as long as one remains; an empty array would make the modulo divide by zero.
    /// </summary>
    private static readonly Color[] PetalColours = [Palette.Bubblegum, Palette.SunnyYellow, Palette.Lilac, Palette.Coral, Palette.Sky];

    /// <summary>A little garden shed with a Coral door facing +X and a bench in front of it; both block the way.</summary>
    public static void Shed(Engine engine, Transform parent, Vector3 at, Vector3 benchAt)
    {
        // Modelled with the ground at y = 0 and the middle of the floor at the origin, so "at" is
        // the point where the shed stands.
        var mesh = new MeshBuilder("Shed");
        var size = new Vector3(2.4f, 2.1f, 3f);
        mesh.AppendBox(new Vector3(0f, size.Y / 2f, 0f), size, Palette.Cream);
        // The wall ends at x = 1.2 and the door spans 1.19 to 1.25, so it shows 0.05 in front. The
        // knob reaches out to 1.29 for the same reason.
        mesh.AppendBox(new Vector3(size.X / 2f + 0.02f, 0.9f, 0f), new Vector3(0.06f, 1.8f, 1f), Palette.Coral);
        mesh.AppendBox(new Vector3(size.X / 2f + 0.06f, 0.9f, 0.35f), new Vector3(0.06f, 0.1f, 0.1f), Palette.SunnyYellow);
        var tilt = MathF.PI / 5f;
        // Length of one roof slab along its slope: half the width divided by the cosine, 1.2 / cos
        // 36° ≈ 1.48, plus 0.2. The extra is shared by both ends, so the slabs cross at the ridge
        // and overhang the walls slightly.
        var halfRoof = size.X / 2f / MathF.Cos(tilt) + 0.2f;
        foreach (var side in new[] { -1f, 1f })
        {
            // Each slab is centred a quarter of the width out from the ridge, at x = ±0.6. The
            // angle takes the opposite sign to the side, so both slabs fall outward; the same sign
            // would make a valley.
            var centre = new Vector3(side * size.X / 4f, size.Y + MathF.Sin(tilt) * size.X / 4f, 0f);
            mesh.AppendBox(centre, new Vector3(halfRoof, 0.12f, size.Z + 0.3f), Palette.Brick, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -side * tilt));
        }
        // The collider is the wall box alone, from the ground to 2.1. Roof and door are drawn but
        // not collided.
        Solid(engine, parent, "Shed", at, mesh.Build(), new Vector3(0f, size.Y / 2f, 0f), size, 1.6f);

        var bench = new MeshBuilder("Bench");
        // The seat's top is at 0.45 + 0.04 = 0.49, the height at which PracticeCourse rests the
        // can on it. Change the two together.
        bench.AppendBox(new Vector3(0f, 0.45f, 0f), new Vector3(0.6f, 0.08f, 1.4f), Palette.WarmWood);
        foreach (var z in new[] { -0.55f, 0.55f })
            bench.AppendBox(new Vector3(0f, 0.2f, z), new Vector3(0.5f, 0.4f, 0.08f), Palette.WarmWood * 0.85f);
        Solid(engine, parent, "Bench", benchAt, bench.Build(), new Vector3(0f, 0.25f, 0f), new Vector3(0.6f, 0.5f, 1.4f), 0.6f);
    }

    /// <summary>A green watering can, about 40 cm long, its spout along +Z.</summary>
    public static SceneObject WateringCan(Engine engine, string name, Transform? parent, Vector3 localPosition, float scale = 1f)
    {
        var b = new MeshBuilder("WateringCan");
        // The body is 0.24 high and raised by half of that, so the can's origin is at its base and
        // it can be set straight onto the ground or the bench.
        b.Append(Primitives.Cylinder, Matrix4x4.CreateScale(0.22f, 0.24f, 0.22f) * Matrix4x4.CreateTranslation(0f, 0.12f, 0f), Palette.Leaf);
        b.AppendBox(new Vector3(0f, 0.29f, -0.02f), new Vector3(0.03f, 0.03f, 0.18f), Palette.Teal);
        // The turn of π / 3.2, about 56 degrees, tips the upright cylinder toward +Z. Its far end
        // comes to about y = 0.23, z = 0.26, where the rose on the next line is placed; Pour
        // starts its water just beyond that.
        b.Append(Primitives.Cylinder, Matrix4x4.CreateScale(0.04f, 0.22f, 0.04f) * Matrix4x4.CreateRotationX(MathF.PI / 3.2f) * Matrix4x4.CreateTranslation(0f, 0.17f, 0.17f), Palette.Teal);
        b.Append(Primitives.Cylinder, Matrix4x4.CreateScale(0.07f, 0.03f, 0.07f) * Matrix4x4.CreateRotationX(MathF.PI / 3.2f) * Matrix4x4.CreateTranslation(0f, 0.25f, 0.26f), Palette.SunnyYellow);
        var can = new SceneObject(engine, name, parent);
        can.Transform.LocalPosition = localPosition;
        can.Transform.LocalScale = new Vector3(scale);
        var renderer = can.AddComponent<MeshRenderer>();
        renderer.Mesh = b.Build();
        // The shadow is scaled by hand along with the can: at the 0.75 used for the one in Leo's
        // hand it becomes 0.12.
        renderer.ShadowRadius = 0.16f * scale;
        return can;
    }

    /// <summary>A yellow sponge with a green scrubbing side, held in a hand; hidden until a scrub is offered.</summary>
    public static SceneObject Sponge(Engine engine, Transform hand)
    {
        var b = new MeshBuilder("Sponge");
        b.AppendBox(Vector3.Zero, new Vector3(0.13f, 0.06f, 0.09f), Palette.SunnyYellow);
        // The green layer reaches down to −0.0425 while the yellow block ends at −0.03, so it
        // shows below as a separate side.
        b.AppendBox(new Vector3(0f, -0.035f, 0f), new Vector3(0.13f, 0.015f, 0.09f), Palette.Leaf);
        var sponge = new SceneObject(engine, "Sponge", hand);
        sponge.Transform.LocalPosition = new Vector3(0f, -0.08f, 0.03f);
        sponge.AddComponent<MeshRenderer>().Mesh = b.Build();
        sponge.SetActive(false);
        return sponge;
    }

    /// <summary>Water from the can's rose, along its spout; it pours while the watering shows.</summary>
    public static Spray Pour(Engine engine, Transform can)
    {
        // A child of the can, so the water's origin and direction follow when the can is moved or
        // tipped.
        var rose = new SceneObject(engine, "Pour", can);
        rose.Transform.LocalPosition = new Vector3(0f, 0.27f, 0.28f);
        // A negative turn about X lifts the local +Z axis, here by 0.5 radians or about 29 degrees
        // above the can's own level.
        rose.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f);
        var spray = rose.AddComponent<Spray>();
        spray.Speed = 2.6f;
        spray.Spread = 0.16f;
        spray.Rate = 70f;
        spray.Size = 0.06f;
        spray.Lifetime = 0.55f;
        spray.Color = new Color(0.3f, 0.62f, 1f, 0.95f);
        return spray;
    }

    /// <summary>Soap bubbles puffing off a wall facing −Z and floating away, a puff per scrub.</summary>
    public static Spray Suds(Engine engine, Transform parent, Vector3 at)
    {
        var puff = new SceneObject(engine, "Suds", parent);
        // The right-hand turn applies first: it lifts +Z by 0.6 radians, then the half turn about
        // Y swings it to −Z, so the puffs leave the wall going outward and up. The pose is set in
        // world space, so "at" isn't relative to the parent.
        puff.Transform.SetPositionAndRotation(at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.6f));
        var spray = puff.AddComponent<Spray>();
        spray.Speed = 0.9f;
        spray.Spread = 0.7f;
        spray.Gravity = 0.4f;
        spray.Drag = 1.8f;
        spray.Size = 0.05f;
        spray.EndSize = 2.2f;
        spray.Lifetime = 1.1f;
        spray.Color = new Color(1f, 1f, 1f, 0.85f);
        return spray;
    }

    /// <summary>
    /// The flower bed along the wall: soil with green buds, and the same bed in bloom (switched off) that watering
    /// switches on in the buds' place.
    /// </summary>
    public static (SceneObject Buds, SceneObject Bloom) FlowerBed(Engine engine, Transform parent, Vector3 centre, Vector2 size)
    {
        var soil = new MeshBuilder("FlowerBedSoil");
        // The wooden frame is 0.1 wider than the soil on each side, and the soil sits 0.02 higher
        // so that its top isn't hidden. Placed 0.05 up, the frame stands on the ground and the
        // soil's top is at 0.12.
        soil.AppendBox(Vector3.Zero, new Vector3(size.X + 0.2f, 0.1f, size.Y + 0.2f), Palette.WarmWood);
        soil.AppendBox(new Vector3(0f, 0.02f, 0f), new Vector3(size.X, 0.1f, size.Y), Soil);
        Decoration(engine, parent, "FlowerBed", centre + new Vector3(0f, 0.05f, 0f), soil.Build());

        var buds = new MeshBuilder("Buds");
        var bloom = new MeshBuilder("Bloom");
        var i = 0;
        // Plants stand 0.5 apart, starting inside the edge. For the 4 by 1.4 bed that
        // PracticeCourse asks for, x runs from −1.65 to 1.85 in eight steps and z takes −0.4 and
        // 0.1, giving 16 plants.
        for (var x = -size.X / 2f + 0.35f; x < size.X / 2f - 0.1f; x += 0.5f)
            for (var z = -size.Y / 2f + 0.3f; z < size.Y / 2f - 0.1f; z += 0.5f)
            {
                // Shifts each plant by up to 0.08 per axis to break up the grid. It comes from the
                // plant's index and not from a random source, so the bed looks the same on every
                // build.
                var jitter = new Vector3(0.08f * MathF.Sin(i * 2.3f), 0f, 0.08f * MathF.Cos(i * 1.7f));
                var p = new Vector3(x, 0.1f, z) + jitter;
                buds.Append(Primitives.Cylinder, Matrix4x4.CreateScale(0.03f, 0.2f, 0.03f) * Matrix4x4.CreateTranslation(p + new Vector3(0f, 0.1f, 0f)), Palette.GrassDark);
                buds.Append(Primitives.Sphere, Matrix4x4.CreateScale(0.08f, 0.1f, 0.08f) * Matrix4x4.CreateTranslation(p + new Vector3(0f, 0.22f, 0f)), Palette.Leaf);
                // Uses the same p as the bud, so each flower opens where its bud stood. The height
                // varies between 0.35 and 0.55, and the petal colour repeats every five plants.
                Flower(bloom, p, 0.45f + 0.1f * MathF.Sin(i * 3.1f), PetalColours[i % PetalColours.Length]);
                i++;
            }
        var budsObject = Decoration(engine, parent, "Buds", centre, buds.Build());
        var bloomObject = Decoration(engine, parent, "Bloom", centre, bloom.Build());
        // Off until the watering is done. PracticeCourse also hangs a sound on this object being
        // enabled, so it has to start disabled for that moment to come.
        bloomObject.SetActive(false);
        return (budsObject, bloomObject);
    }

    /// <summary>
    /// Muddy paw prints on a wall facing −Z: dark pads on a pale splash, in vertex colours under a white material,
    /// so the tap button's fade (the material's opacity) fades the whole sprite.
    /// </summary>
    public static MeshRenderer MudPrints(Engine engine, Transform parent, Vector3 at)
    {
        var b = new MeshBuilder("MudPrints");
        // Lays a flat disc against the wall: its thin axis turns from +Y to −Z and its depth
        // becomes height, so the splash ends up 1.7 wide and 1.2 high.
        var facing = Matrix4x4.CreateRotationX(-MathF.PI / 2f);
        b.Append(Primitives.Cylinder, Matrix4x4.CreateScale(1.7f, 0.01f, 1.2f) * facing, Mud * 1.35f);
        ReadOnlySpan<(float X, float Y, float Turn)> paws = [(-0.5f, -0.3f, 0.3f), (-0.1f, 0.15f, -0.1f), (0.35f, -0.2f, 0.2f), (0.55f, 0.3f, -0.3f)];
        foreach (var (x, y, turn) in paws)
        {
            // Turns a paw in the plane of the wall, then moves it into place 0.012 in front. The
            // splash's face is at −0.005 and the pads' backs at −0.007, so the two surfaces never
            // coincide and flicker.
            var place = Matrix4x4.CreateRotationZ(turn) * Matrix4x4.CreateTranslation(x, y, -0.012f);
            b.Append(Primitives.Cylinder, Matrix4x4.CreateScale(0.2f, 0.01f, 0.17f) * facing * place, Mud);
            for (var toe = -1; toe <= 2; toe++)
            {
                // The toe's offset applies before the paw's placement, so the toes turn with their
                // pad. Subtracting 0.5 centres the four: −1, 0, 1 and 2 give x of about −0.13,
                // −0.04, 0.04 and 0.13, with the middle two 0.03 higher to form an arc.
                var toeAt = Matrix4x4.CreateTranslation((toe - 0.5f) * 0.085f, 0.15f + (toe is 0 or 1 ? 0.03f : 0f), 0f) * place;
                b.Append(Primitives.Cylinder, Matrix4x4.CreateScale(0.07f, 0.01f, 0.07f) * facing * toeAt, Mud);
            }
        }
        var prints = new SceneObject(engine, "MudPrints", parent);
        prints.Transform.Position = at;
        var renderer = prints.AddComponent<MeshRenderer>();
        renderer.Mesh = b.Build();
        // A material made for these prints alone, so fading it leaves other objects as they are.
        renderer.Material = new Material(Color.White);
        return renderer;
    }

    /// <summary>A tray with two glasses of lemonade with straws; its handles are the hand targets of whoever carries it.</summary>
    public static (SceneObject Tray, Transform LeftHandle, Transform RightHandle) Tray(Engine engine, Transform parent, Vector3 localPosition)
    {
        // Handle distance from the middle. The plate is 0.52 wide, so 0.24 keeps the hands just
        // inside its edge; adjust it if the plate's width changes.
        const float halfWidth = 0.24f;
        var b = new MeshBuilder("Tray");
        b.Append(Primitives.Cylinder, Matrix4x4.CreateScale(0.52f, 0.03f, 0.36f), Palette.Cream);
        b.Append(Primitives.Cylinder, Matrix4x4.CreateScale(0.55f, 0.015f, 0.39f) * Matrix4x4.CreateTranslation(0f, -0.01f, 0f), Palette.WarmWood);
        foreach (var x in new[] { -0.1f, 0.1f })
        {
            // The drink is 0.15 high and centred at 0.09, so it starts at 0.015, exactly on the
            // plate's upper face.
            b.Append(Primitives.Cylinder, Matrix4x4.CreateScale(0.09f, 0.15f, 0.09f) * Matrix4x4.CreateTranslation(x, 0.09f, 0f), Lemonade);
            b.Append(Primitives.Cylinder, Matrix4x4.CreateScale(0.1f, 0.02f, 0.1f) * Matrix4x4.CreateTranslation(x, 0.17f, 0f), Glass);
            b.Append(Primitives.Cylinder, Matrix4x4.CreateScale(0.012f, 0.12f, 0.012f) * Matrix4x4.CreateRotationZ(0.3f) * Matrix4x4.CreateTranslation(x + 0.02f, 0.22f, 0f), Palette.Coral);
        }
        var tray = new SceneObject(engine, "Tray", parent);
        tray.Transform.LocalPosition = localPosition;
        var renderer = tray.AddComponent<MeshRenderer>();
        renderer.Mesh = b.Build();
        renderer.ShadowRadius = 0.25f;
        // The handles are empty objects parented to the tray, so a hand that follows one keeps its
        // hold when the tray moves.
        var left = new SceneObject(engine, "LeftHandle", tray.Transform).Transform;
        left.LocalPosition = new Vector3(-halfWidth, 0f, 0f);
        var right = new SceneObject(engine, "RightHandle", tray.Transform).Transform;
        right.LocalPosition = new Vector3(halfWidth, 0f, 0f);
        return (tray, left, right);
    }

    /// <summary>A bunch of balloons on strings, floating over the ground point; each bobs a little.</summary>
    public static SceneObject Balloons(Engine engine, Transform parent, Vector3 ground)
    {
        var bunch = new SceneObject(engine, "Balloons", parent);
        bunch.Transform.Position = ground;
        // Offsets from the ground point. Y is also each balloon's height above the ground, from
        // which its string length is worked out below.
        ReadOnlySpan<(float X, float Y, float Z)> spots = [(-0.9f, 2.6f, 0f), (-0.3f, 3.1f, 0.2f), (0.35f, 2.8f, -0.15f), (0.95f, 3.3f, 0.1f), (0.1f, 3.7f, 0f)];
        for (var i = 0; i < spots.Length; i++)
        {
            var (x, y, z) = spots[i];
            // Each balloon gets its own mesh and object instead of being merged into the bunch,
            // because each one bobs by itself.
            var b = new MeshBuilder("Balloon");
            b.Append(Primitives.Sphere, Matrix4x4.CreateScale(0.5f, 0.6f, 0.5f), PetalColours[i % PetalColours.Length]);
            b.Append(Primitives.Cone, Matrix4x4.CreateScale(0.1f, 0.08f, 0.1f) * Matrix4x4.CreateTranslation(0f, -0.32f, 0f), PetalColours[i % PetalColours.Length] * 0.85f);
            // The string is part of the balloon's mesh, whose origin is the balloon's centre. It
            // starts 0.3 below that, at the underside, and is y − 0.3 long, so it ends at −y, the
            // ground. For y = 2.6 it is 2.3 long and runs from −0.3 to −2.6.
            b.Append(Primitives.Cylinder, Matrix4x4.CreateScale(0.012f, y - 0.3f, 0.012f) * Matrix4x4.CreateTranslation(-x * 0.5f, -0.3f - (y - 0.3f) / 2f, -z * 0.5f), Color.White);
            var balloon = new SceneObject(engine, "Balloon", bunch.Transform);
            balloon.Transform.LocalPosition = new Vector3(x, y, z);
            var renderer = balloon.AddComponent<MeshRenderer>();
            renderer.Mesh = b.Build();
            renderer.ShadowRadius = 0.25f;
            // A different phase for each balloon, so they don't rise and fall together.
            balloon.AddComponent<Bobbing>().Phase = i * 1.3f;
        }
        // Returned switched off; PracticeCourse shows the bunch when its garden camera shot
        // starts.
        bunch.SetActive(false);
        return bunch;
    }

    /// <summary>
    /// Appends one flower to a mesh shared by the whole bed, with p as the foot of the stem. Leaf
    /// and head are placed in proportion to the height, so a taller flower keeps its shape.
    /// </summary>
    private static void Flower(MeshBuilder b, Vector3 p, float height, Color petals)
    {
        b.Append(Primitives.Cylinder, Matrix4x4.CreateScale(0.03f, height, 0.03f) * Matrix4x4.CreateTranslation(p + new Vector3(0f, height / 2f, 0f)), Palette.GrassDark);
        b.Append(Primitives.Sphere, Matrix4x4.CreateScale(0.16f, 0.05f, 0.08f) * Matrix4x4.CreateRotationY(0.6f) * Matrix4x4.CreateTranslation(p + new Vector3(0.05f, height * 0.45f, 0f)), Palette.Leaf);
        var head = p + new Vector3(0f, height, 0f);
        for (var k = 0; k < 5; k++)
        {
            // Five petals 72 degrees apart on a circle of radius 0.08. Neighbouring centres are
            // about 0.094 apart, less than a petal's 0.11 width, so they overlap into a closed
            // ring.
            var angle = k * MathF.Tau / 5f;
            var offset = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 0.08f;
            b.Append(Primitives.Sphere, Matrix4x4.CreateScale(0.11f, 0.05f, 0.11f) * Matrix4x4.CreateTranslation(head + offset), petals);
        }
        b.Append(Primitives.Sphere, Matrix4x4.CreateScale(0.08f) * Matrix4x4.CreateTranslation(head + new Vector3(0f, 0.02f, 0f)), Palette.SunnyYellow);
    }

    /// <summary>
    /// Makes a drawn object without a collider. It sets the world position, so "at" doesn't depend
    /// on where the parent stands.
    /// </summary>
    private static SceneObject Decoration(Engine engine, Transform parent, string name, Vector3 at, Mesh mesh)
    {
        var o = new SceneObject(engine, name, parent);
        o.Transform.Position = at;
        o.AddComponent<MeshRenderer>().Mesh = mesh;
        return o;
    }

    /// <summary>
    /// Builds on Decoration, which always adds the MeshRenderer fetched here; the "!" relies on
    /// that. The box is given in the prop's own space, so boxCentre is measured from its foot and
    /// not from the world origin.
    /// </summary>
    private static void Solid(Engine engine, Transform parent, string name, Vector3 at, Mesh mesh, Vector3 boxCentre, Vector3 boxSize, float shadow)
    {
        var o = Decoration(engine, parent, name, at, mesh);
        o.GetComponent<MeshRenderer>()!.ShadowRadius = shadow;
        var box = o.AddComponent<BoxCollider>();
        box.Center = boxCentre;
        box.Size = boxSize;
    }
}
