using Brightday.Game.core;
using Brightday.Platform.Core;

namespace Brightday.Game.frontend;

/// <summary>
/// A light list of the activity flow's levels: each entry's first child, its lock overlay, is shown while the level
/// is locked. Level 0 is stored as unlocked whenever the list is switched on.
/// </summary>
/// <remarks>
/// With fewer slots than entries the extra entries are left as they are; slots without an entry show nothing.
/// There is no key that wipes saved progress: a child pressing it would lose every day.
/// </remarks>
public sealed class LevelLockUnlock : Behaviour
{
    public SceneObject? levelContainer;
    public SceneObject?[] levels = new SceneObject?[8];

    protected override void OnActivate() => Util.SetLevelStatus(0, 1);

    protected override void OnStart()
    {
        var container = levelContainer!.Transform;
        for (var i = 0; i < container.ChildCount && i < levels.Length; i++)
            levels[i] = container.GetChild(i).SceneObject;
        for (var i = 0; i < levels.Length; i++)
        {
            if (levels[i] is not { } entry || entry.Transform.ChildCount == 0)
                continue;
            entry.Transform.GetChild(0).SceneObject.SetActive(Util.GetLevelStatus(i) != 1);
        }
    }
}
