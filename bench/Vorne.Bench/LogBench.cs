using BenchmarkDotNet.Attributes;
using Vorne.Game.Framework.Core;

namespace Vorne.Bench;

/// <summary>What a debug log call costs with logging switched off: it should allocate nothing (0 B).</summary>
[MemoryDiagnoser]
[InProcess]
public class LogBench
{
    private int mId = 42;
    private float mRate = 0.5f;

    [GlobalSetup]
    public void Setup() => LDebug.IsPrintLog = false;

    [GlobalCleanup]
    public void Cleanup() => LDebug.IsPrintLog = true;

    [Benchmark(Baseline = true)]
    public void TitleOnly() => LDebug.Log("onLoadAudio");

    [Benchmark]
    public void ThreeValues() => LDebug.Log("EquipModel", "SendUseItemBox", mId, mRate);

    [Benchmark]
    public void WarningWithTwoValues() => LDebug.LogW("EquipModel", "no item row", mId);
}
