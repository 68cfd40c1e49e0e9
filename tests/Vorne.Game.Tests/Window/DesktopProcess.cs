using System.Diagnostics;
using System.Text;
using Vorne.Game.Platform;

namespace Vorne.Game.Tests.Window;

/// <summary>The built desktop executable (Vorne.dll, copied beside the tests) run as a child process.</summary>
internal static class DesktopProcess
{
    public sealed record Result(int ExitCode, string Output);

    public static string Executable => Path.Combine(AppContext.BaseDirectory, "Vorne.dll");

    public static Result Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?> environment, TimeSpan limit) =>
        RunAssembly(Executable, args, environment, limit);

    /// <summary>Any built assembly with an entry point, run by the same host.</summary>
    public static Result RunAssembly(string assembly, IEnumerable<string> args, IReadOnlyDictionary<string, string?> environment, TimeSpan limit)
    {
        var output = new StringBuilder();
        using Process p = Process.Start(StartInfo(assembly, args, environment))!;
        p.OutputDataReceived += (_, e) => Append(output, e.Data);
        p.ErrorDataReceived += (_, e) => Append(output, e.Data);
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        p.StandardInput.Close();
        if (!p.WaitForExit(limit))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            throw new TimeoutException($"{Path.GetFileName(assembly)} did not finish within {limit.TotalSeconds} s; output so far:\n{Text(output)}");
        }
        p.WaitForExit();
        return new Result(p.ExitCode, Text(output));
    }

    /// <summary>How an assembly is started by the host, its output and input redirected, with the test run's environment.</summary>
    public static ProcessStartInfo StartInfo(string assembly, IEnumerable<string> args, IReadOnlyDictionary<string, string?> environment)
    {
        var psi = new ProcessStartInfo(DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        psi.ArgumentList.Add(assembly);
        foreach (string a in args)
        {
            psi.ArgumentList.Add(a);
        }
        // A test in the test process may set the backend's variables for a moment: a child plays offline unless
        // its own test names a backend.
        foreach (string key in new[] { BackendSettings.UrlVariable, BackendSettings.AppIdVariable, BackendSettings.KeyVariable, BackendSettings.PayNotifyVariable, BackendSettings.CheckoutVariable })
        {
            psi.Environment[key] = null;
        }
        // Window tests run in lanes side by side, each drawing with the software rasteriser: each takes its share
        // of the cores rather than a thread for every core.
        if (Environment.GetEnvironmentVariable("LP_NUM_THREADS") == null)
        {
            psi.Environment["LP_NUM_THREADS"] = RasteriserThreads.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        foreach ((string key, string? value) in environment)
        {
            psi.Environment[key] = value;
        }
        return psi;
    }

    private static int RasteriserThreads => Math.Clamp(Environment.ProcessorCount / 3, 2, 8);

    private static void Append(StringBuilder sb, string? line)
    {
        if (line == null)
        {
            return;
        }
        lock (sb)
        {
            sb.AppendLine(line);
        }
    }

    private static string Text(StringBuilder sb)
    {
        lock (sb)
        {
            return sb.ToString();
        }
    }

    // The SDK names its own host while tests run; the host running the tests is the next best.
    internal static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host))
        {
            return host;
        }
        string? self = Environment.ProcessPath;
        return self != null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
