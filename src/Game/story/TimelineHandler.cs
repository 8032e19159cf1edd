using Brightday.Platform.Core;
using Brightday.Platform.IK;

namespace Brightday.Game.story;

/// <summary>On the player character: gives the feet their ground-following IK back when a cutscene ends.</summary>
public sealed class TimelineHandler : Behaviour
{
    public FootGrounder? grounder;

    protected override void OnCreate() => grounder = GetComponent<FootGrounder>();

    public void IsTimeLine(bool timeline)
    {
        if (!SceneObject.ActiveInHierarchy)
            return;
        if (timeline)
        {
            Engine.Log.Info("Null Animator ==> check here");
            return;
        }
        if (grounder is not null)
            grounder.Enabled = true;
    }
}
