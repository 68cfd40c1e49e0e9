using System.Globalization;
using System.Text;
using Vorne.Engine.Core;
using Vorne.Engine.Platform;

namespace Vorne.Desktop;

/// <summary>
/// Collects the per-frame times of a run and writes them as JSON: median, p95 and p99 of the whole frame, the
/// update and the draw submission, after the first frames of warm-up, and of start-up (the frames up to the one
/// that first showed the main view): their number, their total wall time and the longest of them.
/// </summary>
public sealed class FrameStats
{
    public const int WarmUpFrames = 60;

    private readonly List<double> _frame = new();
    private readonly List<double> _update = new();
    private readonly List<double> _draw = new();
    private int _seen;
    private double _startupLongest;
    private double _startupSeconds;
    private int _startupFrames;
    private bool _ready;

    public int Frames => _frame.Count;

    /// <summary>Takes one frame's times; <paramref name="mainViewReady"/> says whether start-up is over.</summary>
    public void Add(FrameTimings t, bool mainViewReady)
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
        _frame.Add(t.FrameSeconds * 1000.0);
        _update.Add(t.UpdateSeconds * 1000.0);
        _draw.Add(t.DrawSeconds * 1000.0);
    }

    public string ToJson()
    {
        var sb = new StringBuilder();
        sb.Append("{\"frames\": ").Append(_frame.Count.ToString(CultureInfo.InvariantCulture));
        Append(sb, "frame_ms", _frame);
        Append(sb, "update_ms", _update);
        Append(sb, "draw_ms", _draw);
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

    private static string Number(double v) => Math.Round(v, 3).ToString("0.###", CultureInfo.InvariantCulture);
}
