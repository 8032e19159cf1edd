using Brightday.Platform.Core;
using Brightday.Platform.Hosting;

namespace Brightday.Game.core;

/// <summary>
/// The scene managers' shared accessor: keep a live instance in a static field, or find the first active one
/// in the loaded scenes; the first manager created claims the field and later ones keep running unclaimed.
/// </summary>
public static class SceneSingleton
{
    /// <summary>The instance when live; otherwise the first active one found (possibly none), stored for next time.</summary>
    public static T? Resolve<T>(ref T? instance) where T : Component
    {
        if (instance.IsLive())
            return instance;
        instance = Engine.Current?.Scenes.FindFirst<T>();
        return instance;
    }

    /// <summary>Creation step: claims the field unless it already holds a live instance.</summary>
    public static void Claim<T>(ref T? instance, T self) where T : Component
    {
        if (!instance.IsLive())
            instance = self;
    }

    /// <summary>Creation step of a manager with an initialiser: appends it to the initialise-all list when asked to.</summary>
    public static void RegisterInit(bool initFromGameManager, GameManager.m_InitAll init)
    {
        if (initFromGameManager)
            GameManager.Instance!.m_InitAllBehavior += init;
    }
}
