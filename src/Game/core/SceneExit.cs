using System.Runtime.CompilerServices;
using Brightday.Platform.Core;
using Brightday.Platform.Scenes;

namespace Brightday.Game.core;

/// <summary>
/// One way out of a screen: the first scene change a screen asks for claims its exit, and every later request made
/// while that screen is still up (a second tap before the loading bar has filled) is turned away.
/// </summary>
public static class SceneExit
{
    private static readonly ConditionalWeakTable<Scene, object> Claimed = [];
    private static readonly object Mark = new();

    /// <summary>True when <paramref name="requester"/>'s request is the active scene's first; false (and logged) otherwise.</summary>
    public static bool TryClaim(Component requester)
    {
        var scene = requester.Engine.Scenes.ActiveScene;
        if (Claimed.TryGetValue(scene, out _))
        {
            requester.Engine.Log.Info($"'{scene.Name}' is already on its way to another scene; {requester} asked again and is ignored.");
            return false;
        }
        Claimed.Add(scene, Mark);
        return true;
    }

    /// <summary>Gives the exit back after a request that could not be made (a scene the build list doesn't have).</summary>
    public static void Release(Component requester) => Claimed.Remove(requester.Engine.Scenes.ActiveScene);
}
