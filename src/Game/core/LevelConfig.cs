namespace Brightday.Game.core;

/// <summary>
/// A level's tasks, start list and completion outside the activity manager: on when its scene loads, it shows
/// its first task and runs its start list at once, like an activity the manager switched on.
/// </summary>
public sealed class LevelConfig : ActivityBase;
