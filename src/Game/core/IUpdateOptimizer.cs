namespace Brightday.Game.core;

/// <summary>A component whose per-frame work runs through the game manager's per-frame list.</summary>
public interface IUpdateOptimizer
{
    void AddUpdate();

    void RemoveUpdate();

    void TickUpdate();
}
