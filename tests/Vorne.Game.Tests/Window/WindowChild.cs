using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Json;
using Vorne.Game.Art;
using Xunit.Abstractions;

namespace Vorne.Game.Tests.Window;

/// <summary>
/// Runs a window test that opens its window in-process in a child process: a window that fails to open, or a
/// display that goes away, can then end that child, never the test run. The parent lends the child a display
/// (and always stops a private one), the child runs the test's body against it.
/// A child serves one test after another (starting one cost seconds of host start, compiling and loading for
/// every case): each case still gets its own outcome and its own output, and a child whose case did not pass is
/// ended, so the next case starts in a fresh one.
/// </summary>
public static class WindowChild
{
    public const string Verb = "window-child";

    private const int PassedExit = 0;
    private const int SkippedExit = 3;
    // Only a guard against a child that hangs: the test's own limits count the window's clock, and a busy machine
    // running window lanes side by side may take long over a whole fight.
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(15);

    /// <summary>True inside the child, where the window test's body runs for real.</summary>
    public static bool IsChild { get; private set; }

    /// <summary>
    /// In the test run: runs <paramref name="test"/> of <paramref name="type"/> with <paramref name="args"/> in a
    /// child on a display, and turns its end into this test's result. Answers false inside the child.
    /// </summary>
    public static bool RunInChild(Type type, string[] args, ITestOutputHelper output, [CallerMemberName] string test = "", string screen = XDisplay.DefaultScreen)
    {
        if (IsChild)
        {
            return false;
        }
        ServingChild? child = ServingChild.Take(screen, out string? whyNot);
        Skip.If(child == null, $"no display for the window test: {whyNot}");
        int exit;
        string said;
        try
        {
            (exit, said) = child!.Run([type.FullName!, test, .. args], Limit);
        }
        catch
        {
            child!.Dispose();
            throw;
        }
        if (exit == PassedExit)
        {
            child.GiveBack();
        }
        else
        {
            child.Dispose();
        }
        output.WriteLine(said);
        Skip.If(exit == SkippedExit, said);
        Assert.True(exit == PassedExit, $"the window test's process ended with {exit}:\n{said}");
        return true;
    }

    /// <summary>
    /// The child's entry: <c>window-child TYPE METHOD ARGS…</c> runs one test and ends with 0 passed, 3 skipped,
    /// 1 failed; <c>window-child --serve</c> reads one test a line (a JSON array of TYPE, METHOD, ARGS…) and
    /// answers each with <see cref="ServingChild.EndMark"/> and its code, until its input ends.
    /// </summary>
    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == Verb && args[1] == ServingChild.ServeFlag)
        {
            IsChild = true;
            // One stream keeps a case's messages together, before its end mark.
            Console.SetError(Console.Out);
            while (Console.In.ReadLine() is { } line)
            {
                string[] request = JsonSerializer.Deserialize<string[]>(line) ?? [];
                int code = RunOne(request);
                ResetForNextCase();
                Console.Out.Flush();
                Console.WriteLine(ServingChild.EndMark + code.ToString(System.Globalization.CultureInfo.InvariantCulture));
                Console.Out.Flush();
            }
            return 0;
        }
        if (args.Length < 3 || args[0] != Verb)
        {
            Console.Error.WriteLine($"usage: {Verb} TYPE METHOD [ARGS...] | {Verb} {ServingChild.ServeFlag}");
            return 2;
        }
        IsChild = true;
        return RunOne(args[1..]);
    }

    /// <summary>What a serving child does between two cases, beyond what the last case's own end reset.</summary>
    internal static void ResetForNextCase()
    {
        // The atlases drawn for the last case let their pixels go once its window had them: the next window draws
        // from fresh ones (read back from the run's kept pages).
        ArtLibrary.ClearCache();
    }

    private static int RunOne(string[] request)
    {
        Type? type = request.Length >= 2 ? typeof(WindowChild).Assembly.GetType(request[0]) : null;
        MethodInfo? method = type?.GetMethod(request[1]);
        if (type == null || method == null)
        {
            Console.WriteLine($"no test {string.Join('.', request.Take(2))}");
            return 2;
        }
        var output = new ConsoleOutput();
        object instance = type.GetConstructor([typeof(ITestOutputHelper)]) is { } withOutput
            ? withOutput.Invoke([output])
            : Activator.CreateInstance(type)!;
        try
        {
            // A fact that names its language itself takes none of the arguments its capture passes on.
            method.Invoke(instance, method.GetParameters().Length == 0 ? null : request[2..]);
            return PassedExit;
        }
        catch (TargetInvocationException e) when (e.InnerException is SkipException skip)
        {
            Console.WriteLine(skip.Message);
            return SkippedExit;
        }
        catch (TargetInvocationException e)
        {
            Console.WriteLine(e.InnerException);
            return 1;
        }
        finally
        {
            (instance as IDisposable)?.Dispose();
        }
    }

    private sealed class ConsoleOutput : ITestOutputHelper
    {
        public void WriteLine(string message) => Console.WriteLine(message);

        public void WriteLine(string format, params object[] args) => Console.WriteLine(format, args);
    }
}

/// <summary>
/// A window child that runs test cases one at a time on the display it holds. The run keeps the children that
/// are free, per screen size, and lends each to one test at a time; every child ends when the run ends (its
/// input closes, which also happens when the run is killed) or when a case it ran did not pass.
/// </summary>
internal sealed class ServingChild : IDisposable
{
    public const string ServeFlag = "--serve";

    /// <summary>Starts the line that ends a case's output in the child's answer; the case's code follows it.</summary>
    public const string EndMark = "\u001ewindow-child-end:";

    // The exit a case reports when its child ended under it.
    private const int ChildEnded = -1;

    /// <summary>Sets how many cases a child serves before it ends (unset or 0: no limit; 1: a fresh child for every case).</summary>
    public const string CasesVariable = "VORNE_WINDOW_CHILD_CASES";

    private static readonly int MaxCases =
        int.TryParse(Environment.GetEnvironmentVariable(CasesVariable), out int asked) && asked > 0 ? asked : int.MaxValue;

    private static readonly Dictionary<string, Stack<ServingChild>> Free = new(StringComparer.Ordinal);
    private static readonly List<ServingChild> All = [];
    private static bool stopsAtExit;

    private readonly Process process;
    private readonly XDisplay display;
    private readonly string screen;
    private readonly StringBuilder said = new();
    private TaskCompletionSource<int>? ended;
    private int served;
    private bool disposed;

    private ServingChild(Process process, XDisplay display, string screen)
    {
        this.process = process;
        this.display = display;
        this.screen = screen;
        process.OutputDataReceived += (_, e) => OnLine(e.Data);
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null)
            {
                OnLine(e.Data);
            }
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>A free child on a display of <paramref name="screen"/>, or a new one; null with the reason when there is no display.</summary>
    public static ServingChild? Take(string screen, out string? whyNot)
    {
        whyNot = null;
        lock (Free)
        {
            if (!stopsAtExit)
            {
                AppDomain.CurrentDomain.ProcessExit += (_, _) => StopAll();
                stopsAtExit = true;
            }
            if (Free.TryGetValue(screen, out Stack<ServingChild>? free))
            {
                while (free.TryPop(out ServingChild? kept))
                {
                    if (!kept.process.HasExited && kept.display.ReadyForNextTest())
                    {
                        return kept;
                    }
                    kept.Dispose();
                }
            }
        }
        XDisplay? display = XDisplay.Open(out whyNot, screen);
        if (display == null)
        {
            return null;
        }
        Process process;
        try
        {
            process = Process.Start(DesktopProcess.StartInfo(
                typeof(WindowChild).Assembly.Location,
                [WindowChild.Verb, ServeFlag],
                new Dictionary<string, string?> { ["DISPLAY"] = display.Name, [WindowArtPages.Variable] = WindowArtPages.Folder }))!;
        }
        catch
        {
            display.Dispose();
            throw;
        }
        var child = new ServingChild(process, display, screen);
        lock (Free)
        {
            All.Add(child);
        }
        return child;
    }

    /// <summary>Runs one case (TYPE, METHOD, ARGS…): its code and everything it said.</summary>
    public (int Exit, string Output) Run(IReadOnlyList<string> request, TimeSpan limit)
    {
        var end = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (said)
        {
            said.Clear();
            ended = end;
        }
        if (process.HasExited)
        {
            return (ChildEnded, "the window child had ended before its case");
        }
        served++;
        process.StandardInput.WriteLine(JsonSerializer.Serialize(request));
        process.StandardInput.Flush();
        if (!end.Task.Wait(limit))
        {
            string so = Text();
            End(kill: true);
            throw new TimeoutException($"the window child did not finish {string.Join('.', request.Take(2))} within {limit.TotalSeconds} s; output so far:\n{so}");
        }
        int exit = end.Task.Result;
        string output = Text();
        if (exit == ChildEnded)
        {
            process.WaitForExit(10_000);
            output += $"\nthe window child ended with {(process.HasExited ? process.ExitCode : ChildEnded)} during the case";
        }
        return (exit, output);
    }

    /// <summary>Keeps this child for the next case on its screen.</summary>
    public void GiveBack()
    {
        if (served >= MaxCases)
        {
            Dispose();
            return;
        }
        lock (Free)
        {
            if (!Free.TryGetValue(screen, out Stack<ServingChild>? free))
            {
                Free[screen] = free = new Stack<ServingChild>();
            }
            free.Push(this);
        }
    }

    /// <summary>Ends the child and gives its display back.</summary>
    public void Dispose() => End(kill: false);

    private void End(bool kill)
    {
        lock (Free)
        {
            if (disposed)
            {
                return;
            }
            disposed = true;
            All.Remove(this);
        }
        try
        {
            // Its input closing ends a waiting child; one still busy is stopped.
            process.StandardInput.Close();
            if (kill || !process.WaitForExit(10_000))
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit(10_000);
            }
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or System.ComponentModel.Win32Exception)
        {
        }
        process.Dispose();
        display.Dispose();
    }

    private void OnLine(string? line)
    {
        lock (said)
        {
            if (line == null)
            {
                // The child's output ended: so did the child.
                ended?.TrySetResult(ChildEnded);
            }
            else if (line.StartsWith(EndMark, StringComparison.Ordinal))
            {
                ended?.TrySetResult(int.Parse(line[EndMark.Length..], System.Globalization.CultureInfo.InvariantCulture));
            }
            else
            {
                said.AppendLine(line);
            }
        }
    }

    private string Text()
    {
        lock (said)
        {
            return said.ToString();
        }
    }

    private static void StopAll()
    {
        List<ServingChild> all;
        lock (Free)
        {
            all = [.. All];
            Free.Clear();
        }
        foreach (ServingChild child in all)
        {
            child.Dispose();
        }
    }
}
