namespace Brightday.Platform.Timeline;

/// <summary>
/// A node of a play graph: an optional behaviour and a fixed number of weighted inputs. A track's mixer has one
/// input per clip, in the track's clip order; the sequencer sets each input's weight before calling the mixer.
/// </summary>
public sealed class Playable
{
    private readonly Playable?[] inputs;
    private readonly float[] weights;

    internal Playable(PlayableGraph graph, PlayableBehaviour? behaviour, int inputCount)
    {
        Graph = graph;
        Behaviour = behaviour;
        inputs = new Playable?[inputCount];
        weights = new float[inputCount];
    }

    public PlayableGraph Graph { get; }

    public PlayableBehaviour? Behaviour { get; }

    public int InputCount => inputs.Length;

    /// <summary>Seconds since the start of this playable's clip at the last evaluation (a clip's own time).</summary>
    public double Time { get; internal set; }

    public T? GetBehaviour<T>() where T : PlayableBehaviour => Behaviour as T;

    public Playable? GetInput(int index) => inputs[index];

    public float GetInputWeight(int index) => weights[index];

    internal void SetInputWeight(int index, float weight) => weights[index] = weight;

    internal void Connect(int index, Playable input) => inputs[index] = input;
}
