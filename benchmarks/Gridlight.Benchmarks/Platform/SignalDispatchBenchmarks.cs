/*
 * Compares sending a signal to plain listeners with sending one that runs an injected command.
 * Setup adds eight listeners to one signal and starts a small context that binds the other signal
 * to CountCommand. Both benchmarks return a running total, so the dispatched work has a visible
 * result.
 */
using BenchmarkDotNet.Attributes;
using Gridlight.Platform.Injection;

namespace Gridlight.Benchmarks.Platform;

/// <summary>A dispatch to listeners runs in steady frames and must not allocate; a command dispatch makes its command.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class SignalDispatchBenchmarks
{
    private readonly Signal<int> listened = new();
    private BenchContext context = null!;
    private CountingSignal commanded = null!;
    private int heard;

    [GlobalSetup]
    public void Setup()
    {
        for (var i = 0; i < 8; i++)
        {
            // Each listener adds the payload to the same field, so one dispatch of 1 raises heard
            // by 8.
            listened.AddListener(v => heard += v);
        }

        context = new BenchContext(new ContextHub());
        context.Start();
        commanded = context.Get<CountingSignal>();
    }

    [Benchmark]
    public int DispatchToEightListeners()
    {
        listened.Dispatch(1);
        return heard;
    }

    [Benchmark]
    public int DispatchToOneCommand()
    {
        commanded.Dispatch(1);
        return context.Get<Counter>().Total;
    }

    public sealed class CountingSignal : Signal<int>;

    public sealed class Counter
    {
        public int Total { get; set; }
    }

    /// <summary>
    /// The amount comes from the dispatched value and the counter from the bindings.
    /// </summary>
    public sealed class CountCommand(int amount, Counter counter) : Command
    {
        public override void Execute() => counter.Total += amount;
    }

    private sealed class BenchContext(ContextHub hub) : InjectionContext(hub)
    {
        protected override void MapBindings()
        {
            // A single shared counter is needed so that the benchmark reads the total the command
            // changed.
            Bind<Counter>().ToSingleton();
            BindCommand<CountingSignal, CountCommand>();
        }
    }
}
