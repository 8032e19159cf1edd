/*
 * Exercises GameManager's vehicle and character operations, and CarCharacters, in a running scene
 * with physics, cameras and stick input. The constructor builds the scene inside the PlayerFixture
 * callback and then hands the models, avatars, controllers, bikes and chase camera to the
 * GameManager instance. The tests select a bike with controller(index) before calling operations
 * that act on the selected one, then run the engine for a while and look at positions, active
 * states and the live camera. The character chosen by ChangePlayer reaches CarCharacters through
 * the stored "CurrentPlayer" value.
 */
using System.Numerics;
using Brightday.Game.characters;
using Brightday.Game.core;
using Brightday.Platform.Animation;
using Brightday.Platform.Cameras;
using Brightday.Platform.Core;
using Brightday.Platform.Physics;
using Brightday.Platform.Rendering;
using Brightday.Platform.Testing;
using Brightday.Platform.Vehicles;

namespace Brightday.Game.Tests.characters;

/// <summary>
/// The player of <see cref="PlayerFixture"/> with three character models, a free-look camera on him, two bikes
/// beside him and the bikes' chase camera (off until a ride starts), all under a camera brain that cuts.
/// </summary>
public sealed class VehicleOperationsTests : IDisposable
{
    private const int VehicleLayer = 9;

    private readonly PlayerFixture f;
    private readonly GameManager game;
    private CameraBrain brain = null!;
    private FreeLookCamera follow = null!;
    private VehicleCamera chase = null!;
    private readonly List<SceneObject> models = [];
    /// <summary>
    /// Models, avatars and controllers are matched by index. Two avatars share the name "Kid" but
    /// are separate objects, so the checks compare references and not names.
    /// </summary>
    private readonly List<Avatar> avatars = [.. new[] { "Mum", "Kid", "Kid" }.Select(n => new Avatar(n, new Dictionary<string, AvatarBone>()))];
    private readonly List<AnimatorOverrideController> controllers = [];

    public VehicleOperationsTests()
    {
        List<VehicleController> bikes = [];
        f = new PlayerFixture(p =>
        {
            foreach (var name in new[] { "MumMesh", "LilaMesh", "LeoMesh" })
                models.Add(p.Test.Create(name, p.Player.Transform));
            // Each override controller is built on the controller the player's animator already
            // has, so the player can go on walking after a change of character.
            controllers.AddRange(avatars.Select(a => new AnimatorOverrideController((AnimatorController)p.Animator.Controller!, a.Name)));
            var eye = p.Test.Create("Main Camera");
            eye.AddComponent<Camera>();
            brain = eye.AddComponent<CameraBrain>();
            // A cut of zero length makes the brain jump to the new camera, so camera positions are
            // not read in the middle of a blend.
            brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.Cut, 0f);
            follow = p.Test.Create("Free Look").AddComponent<FreeLookCamera>();
            follow.Follow = p.Player.Transform;
            var rig = p.Test.Create("Bike Camera");
            // The rig is switched off before the camera is added, so the free-look camera stays
            // live until a test switches the rig on.
            rig.SetActive(false);
            chase = rig.AddComponent<VehicleCamera>();
            chase.Priority = 12;
            bikes = [Bike(p, "Bike A", new Vector3(3f, 0f, 0f)), Bike(p, "Bike B", new Vector3(-3f, 0f, 0f))];
        });
        game = GameManager.Instance!;
        game.Player = f.Animator;
        game.PlayerMeshes = [.. models];
        game.PlayerAvatars = avatars;
        game.overrideController = controllers;
        game.carCamera = chase;
        game.car = bikes;
    }

    public void Dispose() => f.Dispose();

    [Fact]
    public void StartEngine_StartsTheSelectedVehicleOnly()
    {
        // The index chosen here decides which bike StartEngine acts on; the other engine must stay
        // off.
        game.controller(1);
        game.StartEngine();

        Assert.False(game.car[0].IsEngineRunning);
        Assert.True(game.car[1].IsEngineRunning);
    }

    [Fact]
    public void EnterAndLeave_TheStickDrivesTheBikeUnderTheChaseCamera_ThenWalksThePlayerUnderHisOwn()
    {
        var bike = game.car[0];
        game.controller(0);
        f.Player.SetActive(false);
        game.StartEngine();
        game.CarCamera();
        chase.SceneObject.SetActive(true);
        // The stick stays pushed forward to the end of the test, so the same input first drives
        // the bike and later walks the player.
        f.Stick(0f, 1f);
        f.Test.RunFor(2f);

        Assert.Same(chase, brain.ActiveVirtualCamera);
        Assert.Same(bike, chase.Target);
        Assert.InRange(bike.Transform.Position.Z, 4f, 9f);
        // The bike drives along +Z, so a smaller Z by more than 3 m means the camera trails behind
        // it.
        Assert.True(brain.Transform.Position.Z < bike.Transform.Position.Z - 3f, $"camera at {brain.Transform.Position}");

        bike.StopEngine();
        chase.SceneObject.SetActive(false);
        f.Player.SetActive(true);
        var socket = f.Test.Create("Bike Side").Transform;
        // The player is put down 1 m beside the bike, not at its old starting place.
        socket.Position = bike.Transform.Position + new Vector3(-1f, 0f, 0f);
        game.SetPlayerRotationAndPosition(socket);
        // The bike gets 1.5 s to come to rest before its place is noted; after that it may move
        // less than 1 cm although the stick is still pushed.
        f.Test.RunFor(1.5f);
        var parked = bike.Transform.Position;
        var walkedFrom = f.Position;
        f.Test.RunFor(1f);

        Assert.Same(follow, brain.ActiveVirtualCamera);
        Assert.True(Vector3.Distance(parked, bike.Transform.Position) < 0.01f, "the bike rolled on by itself");
        Assert.True(f.Position.Z > walkedFrom.Z + 1f, $"the player stood at {f.Position}");
    }

    [Fact]
    public void SetCarRotationAndPosition_PutsTheSelectedBikeOnTheSpot()
    {
        var spot = f.Test.Create("Rack").Transform;
        spot.Position = new Vector3(10f, 0f, 10f);
        spot.Rotation = MathUtil.FromEulerDegrees(0f, 90f, 0f);
        game.controller(1);
        game.SetCarRotationAndPosition(spot);
        // Half a second of simulation shows that the bike stays where it was put and is not pulled
        // back or pushed away by physics.
        f.Test.RunFor(0.5f);

        Assert.True(Vector3.Distance(spot.Position, game.car[1].Transform.Position) < 0.01f);
        // A quaternion and its negative describe the same rotation, hence the absolute value;
        // 0.9999 allows a difference of about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(spot.Rotation, game.car[1].Transform.Rotation)) > 0.9999f);
        Assert.Equal(new Vector3(3f, 0f, 0f), game.car[0].Transform.Position);
    }

    [Fact]
    public void ChangePlayer_ShowsOneModelWithItsAvatarAndController_AndTheDriverModelFollows()
    {
        var drivers = new[] { "MumDriver", "LilaDriver", "LeoDriver" }.Select(n => f.Test.Create(n, game.car[0].Transform)).ToList();
        var seats = game.car[0].SceneObject.AddComponent<CarCharacters>();
        seats.PlayerMeshes = drivers;

        game.ChangePlayer(2);
        // This call takes no index and shows the stored character, so it has to come after
        // game.ChangePlayer(2), which stores it.
        seats.ChangePlayer();

        Assert.Equal([false, false, true], models.Select(m => m.ActiveSelf));
        Assert.Same(avatars[2], f.Animator.Avatar);
        Assert.Same(controllers[2], f.Animator.Controller);
        Assert.Equal(2, f.Test.Engine.Prefs.GetInt("CurrentPlayer"));
        Assert.Equal([false, false, true], drivers.Select(m => m.ActiveSelf));
    }

    [Fact]
    public void ChangePlayer_KeepsTheCameraOnThePlayer_WhoWalksOnAsTheNewCharacter()
    {
        f.Stick(0f, 1f);
        f.Test.RunFor(1f);
        game.ChangePlayer(1);
        f.Test.RunFor(1f);
        // The offset is taken a second after the change and compared a second later; it stays
        // within 5 cm only if the camera moves along with the walking player.
        var offset = brain.Transform.Position - f.Position;
        f.Test.RunFor(1f);

        Assert.Same(follow, brain.ActiveVirtualCamera);
        Assert.True(Vector3.Distance(offset, brain.Transform.Position - f.Position) < 0.05f, "the camera stayed behind");
        Assert.True(models[1].ActiveInHierarchy);
        Assert.True(f.Position.Z > 2f, $"the new character stands at {f.Position}");
    }

    [Fact]
    public void ChangePlayer_ToACharacterThatIsNotThere_ChangesNothing()
    {
        // A valid choice first gives a known state, so the refused index 5 must leave model 0
        // showing and 0 stored, and log an error.
        game.ChangePlayer(0);
        game.ChangePlayer(5);

        Assert.Equal([true, false, false], models.Select(m => m.ActiveSelf));
        Assert.Equal(0, f.Test.Engine.Prefs.GetInt("CurrentPlayer"));
        Assert.Contains(f.Test.Errors, e => e.Message.Contains("ChangePlayer(5)"));
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData(1, 1)]
    [InlineData(7, 0)]
    public void CarCharacters_ShowsTheStoredCharacter_OrTheFirstWithoutAUsableOne(int? stored, int shown)
    {
        // For null nothing is written, which covers a missing key; 7 covers a stored index beyond
        // the three models. Both fall back to model 0.
        if (stored is { } value)
            f.Test.Engine.Prefs.SetInt("CurrentPlayer", value);
        var drivers = new[] { "A", "B", "C" }.Select(n => f.Test.Create(n)).ToList();
        var seats = f.Test.Create("Car").AddComponent<CarCharacters>();
        seats.PlayerMeshes = drivers;

        seats.ChangePlayer();

        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == shown), drivers.Select(d => d.ActiveSelf));
    }

    [Fact]
    public void DisableEnterExitBtn_HidesEveryButton()
    {
        game.enterExitBTns = [f.Test.Create("Get on"), f.Test.Create("Get off")];
        game.disableEnterExitBtn();
        Assert.All(game.enterExitBTns, b => Assert.False(b.ActiveSelf));
    }

    private static VehicleController Bike(PlayerFixture p, string name, Vector3 at)
    {
        var vehicle = TestBike.Create(p.Test.Engine, name, at, VehicleLayer);
        // Clears only the player's layer bit from the mask, so the bike does not take the player's
        // collider for ground.
        vehicle.GroundMask &= ~(1 << PlayerFixture.PlayerLayer);
        return vehicle;
    }
}
