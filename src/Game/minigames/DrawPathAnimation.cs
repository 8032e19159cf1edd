using Brightday.Platform.Core;
using Brightday.Platform.Rendering;

namespace Brightday.Game.minigames;

/// <summary>
/// Moves one highlighted mark along the row of marks under this object (its direct children, in order), one
/// mark per step of <see cref="AnimationDuration"/> seconds of real time, looping; the others show white.
/// </summary>
public sealed class DrawPathAnimation : Behaviour
{
    public float AnimationDuration = 0.1f;
    public Color Highlight = new(1f, 0f, 0f, 1f);
    public List<SpriteRenderer> sprites = [];
    public int index;

    /// <summary>Real time since start-up, seconds, of the last step: pausing and time scale do not slow the path.</summary>
    public float lastTimeUpdate;

    public void setAnimationDuration(float duration) => AnimationDuration = duration;

    public void setHighlightColor(Color color) => Highlight = color;

    protected override void OnStart()
    {
        lastTimeUpdate = Time.RealtimeSinceStartup;
        foreach (var child in Transform.Children)
            if (child.SceneObject.GetComponentInChildren<SpriteRenderer>() is { } mark)
                sprites.Add(mark);
    }

    protected override void OnFrame()
    {
        if (sprites.Count == 0)
        {
            Engine.Log.Info("returning");
            return;
        }
        var now = Time.RealtimeSinceStartup;
        if (now - lastTimeUpdate <= AnimationDuration)
            return;
        lastTimeUpdate = now;
        index += 1;
        if (index >= sprites.Count)
            index = 0;
        foreach (var mark in sprites)
            mark.Color = Color.White;
        sprites[index].Color = Highlight;
    }
}
