/*
 * Checks when the character looks at the camera and how the solver's weight fades. The handler is
 * ticked through the game manager: it compares the camera's direction with the character's front,
 * sets look, and moves w, which it hands to the solver, toward 1 or 0. The constructor leaves the
 * camera in front, so tests start with a weight of 0. With 0.05 s frames, a half-second fade takes
 * 10 frames of 0.1 each.
 */
using System.Numerics;
using Brightday.Game.characters;
using Brightday.Game.core;
using Brightday.Platform.IK;
using Brightday.Platform.Rendering;
using Brightday.Platform.Testing;

namespace Brightday.Game.Tests.characters;

public sealed class LookAtIKHandlerTests : IDisposable
{
    private readonly TestEngine test = new(0.05f);
    private GameManager game = null!;
    private LookAtIKHandler handler = null!;
    private LookAtIK solver = null!;
    private Camera camera = null!;

    public LookAtIKHandlerTests()
    {
        test.Load("Look", _ =>
        {
            game = test.Create("GameManager").AddComponent<GameManager>();
            var leo = test.Create("Leo");
            solver = leo.AddComponent<LookAtIK>();
            handler = leo.AddComponent<LookAtIKHandler>();
            camera = test.Create("RenderCamera").AddComponent<Camera>();
            handler.camera = camera;
            CameraAt(0f, 1f, 5f);
        });
        test.RunFrame();
    }

    public void Dispose() => test.Dispose();

    private void CameraAt(float x, float y, float z) => camera.Transform.Position = new Vector3(x, y, z);

    [Fact]
    public void Tick_CameraBehind_FadesInOverHalfASecond_ThenThirtyDegreesOffTheFront_FadesOutOverHalfASecond()
    {
        Assert.Same(solver, handler.LIK);
        Assert.Equal(0f, handler.w);
        CameraAt(0f, 1f, -5f);
        test.RunFrames(5);
        Assert.True(handler.look);
        Assert.Equal(0.5f, handler.w, 5);
        Assert.Equal(handler.w, solver.Weight);
        test.RunFrames(5);
        Assert.Equal(1f, handler.w);

        // Places the camera 5 m away, 30 degrees off the front (+Z) and well inside the cone.
        // After nine frames about 0.1 of the weight is left, and the tenth takes it to exactly 0.
        CameraAt(5f * MathF.Sin(MathF.PI / 6f), 0f, 5f * MathF.Cos(MathF.PI / 6f));
        test.RunFrames(9);
        Assert.False(handler.look);
        Assert.True(handler.w > 0f);
        test.RunFrame();
        Assert.Equal(0f, handler.w);
        Assert.Equal(0f, solver.Weight);
    }

    /// <summary>
    /// The default view angle of 150 gives 75 degrees to either side. The first two rows sit half a
    /// degree inside and outside that limit, one on each side of the character; looking happens
    /// only outside it.
    /// </summary>
    [Theory]
    [InlineData(-74.5f, false)]
    [InlineData(75.5f, true)]
    [InlineData(110f, true)]
    public void Tick_ConeOfHalfTheViewAngle_DecidesWhetherToLook(float degrees, bool looks)
    {
        var a = degrees * MathF.PI / 180f;
        CameraAt(5f * MathF.Sin(a), 0f, 5f * MathF.Cos(a));
        test.RunFrame();
        Assert.Equal(looks, handler.look);
    }

    [Fact]
    public void Tick_CameraOnTheCharacter_CountsAsInFront_AndFadesOut()
    {
        CameraAt(0f, 1f, -5f);
        test.RunFrames(10);
        // At zero distance there is no direction to measure an angle from, so this case needs a
        // defined answer: in front, and the weight fades.
        CameraAt(0f, 0f, 0f);
        test.RunFrames(10);
        Assert.False(handler.look);
        Assert.Equal(0f, solver.Weight);
    }

    [Fact]
    public void Deactivation_StopsTheTick_SolverKeepsItsLastWeight_WithoutAGameManagerToo()
    {
        CameraAt(0f, 1f, -5f);
        test.RunFrames(3);
        var held = solver.Weight;
        handler.Enabled = false;
        test.RunFrames(5);
        Assert.Equal(held, solver.Weight);
        // A delegate becomes null when its last handler is removed, so this shows that disabling
        // unsubscribed the handler.
        Assert.Null(game.m_TickUpdate);

        handler.Enabled = true;
        // With the manager gone, disabling has nothing to unsubscribe from and must pass without
        // an error.
        test.Engine.DestroyNow(game.SceneObject);
        handler.Enabled = false;
        Assert.Empty(test.Errors);
    }
}
