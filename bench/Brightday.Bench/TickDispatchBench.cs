using BenchmarkDotNet.Attributes;
using Brightday.Game.core;
using Brightday.Platform.Core;
using Brightday.Platform.Testing;

namespace Brightday.Bench;

/// <summary>
/// The game manager's per-frame fan-out with 10,000 registered ticks. Budget: at most 5 ns per tick and no
/// allocation per frame. Reported per operation = one frame's dispatch (divide by 10,000 for a tick).
/// </summary>
[MemoryDiagnoser]
public class TickDispatchBench
{
    public const int Ticks = 10_000;

    private TestEngine test = null!;
    private GameManager manager = null!;

    [GlobalSetup]
    public void Setup()
    {
        test = new TestEngine();
        test.Load("Bench", _ =>
        {
            manager = test.Create("GameManager").AddComponent<GameManager>();
            var host = test.Create("Ticks");
            for (var i = 0; i < Ticks; i++)
                manager.m_TickUpdate += host.AddComponent<Counter>().TickUpdate;
        });
        test.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => test.Dispose();

    [Benchmark(OperationsPerInvoke = Ticks)]
    public void DispatchOneFrame() => manager.m_TickUpdate!.Invoke();

    /// <summary>A whole engine frame with the same ticks: shows the engine adds no per-frame allocation.</summary>
    [Benchmark]
    public void WholeEngineFrame() => test.RunFrame();

    private sealed class Counter : Behaviour
    {
        private int count;

        public void TickUpdate() => count++;
    }
}
