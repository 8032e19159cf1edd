/*
 * Checks that an animation player stays idle until Play, runs a 2 s clip once to its exact end,
 * stops, and starts from zero when played again.
 */
using Brightday.Platform.Animation;
using Brightday.Platform.Testing;

namespace Brightday.Platform.Tests.Animation;

public sealed class AnimationPlayerTests : IDisposable
{
    private readonly TestEngine test = new(frameTime: 0.1f);
    private readonly AnimationPlayer player;
    /// <summary>
    /// -1 lies outside the clip's 0 to 2 s, so it means that no pose has been written.
    /// </summary>
    private float written = -1f;

    public AnimationPlayerTests()
    {
        player = test.Create("Countdown").AddComponent<AnimationPlayer>();
        player.Clip = new AnimationClip("Count", 2f, isLooping: false, (pose, time) => pose.SetChannel("count", time.Seconds));
        player.Animator.BindChannel("count", v => written = v);
        test.RunFrame();
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void Play_RunsTheClipFromItsStartToItsEnd_AndAgainOnTheNextPlay()
    {
        test.RunFrames(5);
        Assert.False(player.IsPlaying);
        Assert.Equal(-1f, written);

        player.Play();
        test.RunFrames(10);
        Assert.True(player.IsPlaying);
        // Ten frames of 0.1 s come to 0.9 or 1.0 s, depending on whether the first one advances
        // time; the range takes both.
        Assert.InRange(written, 0.85f, 1.05f);
        test.RunFrames(20);
        Assert.False(player.IsPlaying);
        Assert.Equal(2f, written, 3);

        player.Play();
        test.RunFrames(3);
        Assert.True(player.IsPlaying);
        Assert.InRange(written, 0.15f, 0.35f);
    }
}
