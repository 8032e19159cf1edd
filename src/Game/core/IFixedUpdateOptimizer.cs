namespace Brightday.Game.core;

/// <summary>A component whose fixed-step work runs through the game manager's fixed-step list.</summary>
public interface IFixedUpdateOptimizer
{
    void AddFixedUpdate();

    void RemoveFixedUpdate();

    void FixedTickUpdate();
}
