namespace Brightday.Platform.Scenes;

/// <summary>
/// A background scene load. Progress rises from 0 to 0.9 while the scene builds; the load completes, with
/// progress 1, when the scene is activated at a frame boundary.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(SceneDefinition definition, int buildIndex)
    {
        Definition = definition;
        BuildIndex = buildIndex;
    }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>With activation held the load stops at 0.9 until this is set back to true.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public event Action<SceneLoadOperation>? Completed;

    internal SceneDefinition Definition { get; }

    internal int BuildIndex { get; }

    internal Scene? Staging { get; set; }

    internal System.Collections.IEnumerator? Steps { get; set; }

    internal int StepsTaken { get; set; }

    internal bool Built { get; set; }

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
