/*
 * Builds the smallest scene in which the player can walk, turn and jump, and gives tests short
 * ways to drive it. The constructor loads floor, player and components, lets the caller adjust
 * them through a callback, and then runs one frame, so start-up has already happened when it
 * returns. Tests set stick and buttons, step Test and read Mechanics, Body or Position. Dispose
 * shuts the engine down, so the fixture belongs in a using.
 */
using System.Numerics;
using Brightday.Game.characters;
using Brightday.Game.core;
using Brightday.Platform.Animation;
using Brightday.Platform.Core;
using Brightday.Platform.Physics;
using Brightday.Platform.Testing;

namespace Brightday.Game.Tests.characters;

/// <summary>
/// A player on a floor (top at y = 0): capsule body, animator whose "Grounded" state blends an idle with a
/// run whose root motion is <see cref="RunSpeed"/> m/s, locomotion and input. One fixed step per frame.
/// </summary>
public sealed class PlayerFixture : IDisposable
{
    public const float RunSpeed = 4f;
    public const int PlayerLayer = 8;

    public PlayerFixture(Action<PlayerFixture>? extra = null, Vector3? start = null)
    {
        Test = new TestEngine(frameTime: 0.02f);
        Test.Load("Locomotion", _ =>
        {
            Test.Create("GameManager").AddComponent<GameManager>();
            Floor = Block("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
            Player = Test.Create("Player");
            Player.Layer = PlayerLayer;
            Player.Transform.Position = start ?? Vector3.Zero;
            Body = Player.AddComponent<Rigidbody>();
            var capsule = Player.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.3f;
            capsule.Height = 1.2f;
            // Centre height 0.6 is half of 1.2, which puts the capsule's lowest point at the
            // player's origin, so a standing player has y = 0.
            capsule.Center = new Vector3(0f, 0.6f, 0f);
            Animator = Player.AddComponent<Animator>();
            Animator.Controller = Controller();
            Mechanics = Player.AddComponent<GroundMechanics>();
            // All layers but the player's own; otherwise the ground rays could hit the player's
            // capsule and report it as ground.
            Mechanics.GroundMask = ~(1 << PlayerLayer);
            Input = Player.AddComponent<ControllerInputManager>();
            // Runs after the components exist but before the first frame, so fields set here are
            // in place at start-up.
            extra?.Invoke(this);
        });
        Test.RunFrame();
    }

    public TestEngine Test { get; }

    /// <summary>
    /// The scene callback assigns this and the properties below, which a get-only property doesn't
    /// allow inside a lambda; hence the private setters.
    /// </summary>
    public SceneObject Floor { get; private set; } = null!;

    public SceneObject Player { get; private set; } = null!;

    public Rigidbody Body { get; private set; } = null!;

    public Animator Animator { get; private set; } = null!;

    public GroundMechanics Mechanics { get; private set; } = null!;

    public ControllerInputManager Input { get; private set; } = null!;

    public Vector3 Position => Player.Transform.Position;

    /// <summary>
    /// Takes the centre, not the base: the top lies at centre.Y + size.Y / 2, so the floor's is
    /// -0.5 + 0.5 = 0.
    /// </summary>
    public SceneObject Block(string name, Vector3 centre, Vector3 size)
    {
        var o = Test.Create(name);
        o.Transform.Position = centre;
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    /// <summary>
    /// The values stay in force until set again, so one call drives a whole run of frames.
    /// </summary>
    public void Stick(float horizontal, float vertical)
    {
        Test.Engine.Input.Feed.SetAxis("Horizontal", "test", horizontal);
        Test.Engine.Input.Feed.SetAxis("Vertical", "test", vertical);
    }

    public void Hold(string button, bool held) => Test.Engine.Input.Feed.SetButton(button, "test", held);

    public void Dispose() => Test.Dispose();

    private static AnimatorController Controller()
    {
        var idle = new AnimationClip("Idle", 1f, isLooping: true, (_, _) => { });
        // The pose callbacks do nothing, since only the root velocity matters to the tests. At
        // Forward = 0.5 the tree mixes idle and run equally, which gives half of RunSpeed, 2 m/s.
        var run = AnimationClip.WithRootVelocity("Run", 1f, isLooping: true, new Vector3(0f, 0f, RunSpeed), (_, _) => { });
        var controller = new AnimatorController("Test")
            .AddFloat("Forward").AddFloat("Turn").AddBool("OnGround", true).AddBool("CanMove", true);
        var layer = controller.AddLayer("Base");
        layer.AddState("Grounded", BlendTree.Simple1D("Locomotion", "Forward", (0f, idle), (1f, run)));
        return controller;
    }
}
