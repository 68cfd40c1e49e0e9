using System.Globalization;
using System.Text;
using Vorne.Engine.Core;
using Vorne.Engine.Platform;

namespace Vorne.Desktop;

/// <summary>
/// Collects the per-frame times of a run and writes them as JSON: median, p95 and p99 of the whole frame, the
/// update and the draw submission, after the first frames of warm-up, and of start-up (the frames up to the one
/// that first showed the main view): their number, their total wall time and the longest of them; beside them the
/// bytes the main thread allocated in each frame, and the process's peak resident memory where the system tells it.
/// </summary>
public sealed class FrameStats
{
    public const int WarmUpFrames = 60;

    private readonly List<double> _frame = new();
    private readonly List<double> _update = new();
    private readonly List<double> _draw = new();
    private readonly List<double> _bytes = new();
    private int _seen;
    private double _startupLongest;
    private double _startupSeconds;
    private int _startupFrames;
    private bool _ready;
    private TimeSpan _cpuAtFirst;

    public int Frames => _frame.Count;

    /// <summary>Takes one frame's times and the main thread's allocations in it; <paramref name="mainViewReady"/> says
    /// whether start-up is over.</summary>
    public void Add(FrameTimings t, bool mainViewReady, long mainThreadBytes = 0)
    {
        if (!_ready)
        {
            _startupLongest = Math.Max(_startupLongest, t.FrameSeconds);
            _startupSeconds += t.FrameSeconds;
            _startupFrames++;
            _ready = mainViewReady;
        }
        if (++_seen <= WarmUpFrames)
        {
            return;
        }
        // The process's processor time from here to the run's end, all its threads (the software renderer's too).
        if (_frame.Count == 0)
        {
            _cpuAtFirst = ProcessorTime();
        }
        _frame.Add(t.FrameSeconds * 1000.0);
        _update.Add(t.UpdateSeconds * 1000.0);
        _draw.Add(t.DrawSeconds * 1000.0);
        _bytes.Add(mainThreadBytes);
    }

    public string ToJson()
    {
        var sb = new StringBuilder();
        sb.Append("{\"frames\": ").Append(_frame.Count.ToString(CultureInfo.InvariantCulture));
        Append(sb, "frame_ms", _frame);
        Append(sb, "update_ms", _update);
        Append(sb, "draw_ms", _draw);
        double total = 0;
        double most = 0;
        foreach (double b in _bytes)
        {
            total += b;
            most = Math.Max(most, b);
        }
        Append(sb, "main_thread_bytes", _bytes);
        sb.Length--;
        sb.Append(", \"max\": ").Append(Number(most)).Append(", \"total\": ").Append(Number(total)).Append('}');
        if (_frame.Count > 0)
        {
            sb.Append(", \"process_cpu_ms_per_frame\": ").Append(Number((ProcessorTime() - _cpuAtFirst).TotalMilliseconds / _frame.Count));
        }
        if (PeakResidentKib() is long peak)
        {
            sb.Append(", \"peak_resident_kib\": ").Append(peak.ToString(CultureInfo.InvariantCulture));
        }
        sb.Append(", \"startup_frames\": ").Append(_startupFrames.ToString(CultureInfo.InvariantCulture));
        sb.Append(", \"startup_ms\": ").Append(Number(_startupSeconds * 1000.0));
        sb.Append(", \"startup_longest_frame_ms\": ").Append(Number(_startupLongest * 1000.0)).Append("}\n");
        return sb.ToString();
    }

    /// <summary>Writes the JSON through the atomic writer, so a reader never sees half a file.</summary>
    public void Write(string path)
    {
        string? folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        AtomicFile.WriteAllText(path, ToJson());
    }

    /// <summary>The value below which the share of the sorted samples lies (nearest rank); 0 without samples.</summary>
    public static double Percentile(List<double> sorted, double share)
    {
        if (sorted.Count == 0)
        {
            return 0.0;
        }
        int rank = (int)Math.Ceiling(share * sorted.Count);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Count - 1)];
    }

    private static void Append(StringBuilder sb, string name, List<double> values)
    {
        var sorted = new List<double>(values);
        sorted.Sort();
        sb.Append(", \"").Append(name).Append("\": {\"median\": ").Append(Number(Percentile(sorted, 0.5)))
          .Append(", \"p95\": ").Append(Number(Percentile(sorted, 0.95)))
          .Append(", \"p99\": ").Append(Number(Percentile(sorted, 0.99))).Append('}');
    }

    private static TimeSpan ProcessorTime()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    }

    // The high-water mark of the process's resident memory (VmHWM), where /proc tells it.
    private static long? PeakResidentKib()
    {
        const string status = "/proc/self/status";
        if (!File.Exists(status))
        {
            return null;
        }
        foreach (string line in File.ReadLines(status))
        {
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal)
                && long.TryParse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out long kib))
            {
                return kib;
            }
        }
        return null;
    }

    private static string Number(double v) => Math.Round(v, 3).ToString("0.###", CultureInfo.InvariantCulture);
}
