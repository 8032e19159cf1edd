namespace Brightday.Game.core;

/// <summary>The registration pattern of tick registrants: add on activation, remove on deactivation.</summary>
public static class TickRegistration
{
    public static void AddUpdate(GameManager.TickUpdate tick) => GameManager.Instance!.m_TickUpdate += tick;

    /// <summary>Removes the tick; skipped when no live game manager exists (scene teardown).</summary>
    public static void RemoveUpdate(GameManager.TickUpdate tick)
    {
        if (GameManager.Instance is { } manager)
            manager.m_TickUpdate -= tick;
    }

    public static void AddFixedUpdate(GameManager.FixedTickUpdate tick) => GameManager.Instance!.m_FixedTickUpdate += tick;

    public static void RemoveFixedUpdate(GameManager.FixedTickUpdate tick)
    {
        if (GameManager.Instance is { } manager)
            manager.m_FixedTickUpdate -= tick;
    }
}
