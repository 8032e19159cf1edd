namespace Brightday.Game.core;

/// <summary>One task of an activity: the text the task label shows while it is the current one.</summary>
public sealed class LevelTask
{
    public string TaskDiscription = "";
}
