/*
 * Checks two scene operations of the game manager: placing the player on a spot and detaching a
 * transform from its parent. The constructor seats the player under a moved, turned and scaled
 * carrier, so that an operation mixing up local and world values gives a visibly wrong result.
 */
using System.Numerics;
using Brightday.Game.core;
using Brightday.Platform.Animation;
using Brightday.Platform.Core;
using Brightday.Platform.Testing;

namespace Brightday.Game.Tests.characters;

public sealed class GameManagerPlayerOperationsTests : IDisposable
{
    private readonly TestEngine test = new();
    private GameManager game = null!;
    private Transform player = null!;
    private Transform carrier = null!;

    public GameManagerPlayerOperationsTests()
    {
        test.Load("Street", _ =>
        {
            game = test.Create("GameManager").AddComponent<GameManager>();
            carrier = test.Create("Bus").Transform;
            carrier.Position = new Vector3(4f, 0.5f, 2f);
            carrier.Rotation = MathUtil.FromEulerDegrees(0f, -35f, 0f);
            // The scale is equal on all axes, because an uneven one would skew a turned child and
            // leave no plain scale to compare.
            carrier.LocalScale = new Vector3(2f, 2f, 2f);
            player = test.Create("Leo", carrier).Transform;
            player.LocalPosition = new Vector3(0.5f, 0.2f, -1f);
            game.Player = player.SceneObject.AddComponent<Animator>();
        });
        test.RunFrame();
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void SetPlayerRotationAndPosition_PlacesThePlayerOnTheSpotInWorldSpace_EvenUnderARotatedParent()
    {
        var spot = test.Create("FrontDoor").Transform;
        spot.Position = new Vector3(-3f, 0f, 7f);
        spot.Rotation = MathUtil.FromEulerDegrees(0f, 180f, 0f);
        // Written as a local position, the spot would end up at height 0.5 + 2 * 0 = 0.5 instead
        // of 0.
        game.SetPlayerRotationAndPosition(spot);
        Assert.True(Vector3.Distance(spot.Position, player.Position) < 1e-5f);
        // q and -q are the same rotation, so the dot product's sign is dropped; a value near 1
        // means equal.
        Assert.True(MathF.Abs(Quaternion.Dot(spot.Rotation, player.Rotation)) > 0.99999f);
        Assert.Same(carrier, player.Parent);
    }

    [Fact]
    public void UnParent_MovesToTheSceneRoot_KeepingPositionRotationAndScale()
    {
        // Read before the call, while the carrier still contributes. Afterwards its factor of 2
        // must be part of the player's own scale.
        var (position, rotation, scale) = (player.Position, player.Rotation, player.LossyScale);
        game.UnParent(player);
        Assert.Null(player.Parent);
        Assert.True(Vector3.Distance(position, player.Position) < 1e-5f);
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, player.Rotation)) > 0.99999f);
        Assert.Equal(scale, player.LocalScale);
    }
}
