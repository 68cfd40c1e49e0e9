using System.Reflection;
using System.Runtime.CompilerServices;
using Xunit.Abstractions;

namespace Vorne.Game.Tests.Window;

/// <summary>
/// Runs a window test that opens its window in-process in a child process of its own: a window that fails to
/// open, or a display that goes away, can then end that child, never the test run. The parent starts the
/// display (and always stops a private one), the child runs the test's body against it.
/// </summary>
public static class WindowChild
{
    public const string Verb = "window-child";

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
        using XDisplay? display = XDisplay.Open(out string? whyNot, screen);
        Skip.If(display == null, $"no display for the window test: {whyNot}");
        DesktopProcess.Result run = DesktopProcess.RunAssembly(
            typeof(WindowChild).Assembly.Location,
            new[] { Verb, type.FullName!, test }.Concat(args),
            new Dictionary<string, string?> { ["DISPLAY"] = display!.Name, [WindowArtPages.Variable] = WindowArtPages.Folder },
            Limit);
        int exit = run.ExitCode;
        string said = run.Output;
        output.WriteLine(said);
        Skip.If(exit == SkippedExit, said);
        Assert.True(exit == 0, $"the window test's process ended with {exit}:\n{said}");
        return true;
    }

    /// <summary>The child's entry: <c>window-child TYPE METHOD ARGS…</c>; 0 passed, 3 skipped, 1 failed.</summary>
    public static int Main(string[] args)
    {
        if (args.Length < 3 || args[0] != Verb)
        {
            Console.Error.WriteLine($"usage: {Verb} TYPE METHOD [ARGS...]");
            return 2;
        }
        IsChild = true;
        Type? type = typeof(WindowChild).Assembly.GetType(args[1]);
        MethodInfo? method = type?.GetMethod(args[2]);
        if (type == null || method == null)
        {
            Console.Error.WriteLine($"no test {args[1]}.{args[2]}");
            return 2;
        }
        var output = new ConsoleOutput();
        object instance = type.GetConstructor([typeof(ITestOutputHelper)]) is { } withOutput
            ? withOutput.Invoke([output])
            : Activator.CreateInstance(type)!;
        try
        {
            // A fact that names its language itself takes none of the arguments its capture passes on.
            method.Invoke(instance, method.GetParameters().Length == 0 ? null : args[3..]);
            return 0;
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
