using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Rl = Raylib_cs;

namespace Vorne.Engine.Backends.Raylib;

/// <summary>
/// What the backend hooks into raylib. Its own messages go into the engine log, so a glyph that did not fit an
/// atlas (which raylib only logs) reaches the same listeners as everything else, and tests can fail on it.
/// Its file saving is switched off.
/// </summary>
internal static unsafe class RaylibHooks
{
    /// <summary>Put in front of every raylib message, so its lines can be told apart.</summary>
    public const string Prefix = "raylib: ";

    /// <summary>The exit code of a process whose window could not be opened after all.</summary>
    public const int NoWindowExitCode = 1;

    // What raylib logs when GLFW cannot reach the display. Raylib then goes on setting up GL without a context
    // and dies in its first texture, so the process is ended here instead, with the reason.
    private const string NoPlatformMessage = Prefix + "GLFW: Failed to initialize GLFW";

    // How raylib names the GL renderer among the window's info lines.
    private const string RendererLine = "> Renderer:";

    private static bool _installed;
    private static bool _openingWindow;

    /// <summary>The GL renderer's name as raylib logged it when the window opened; empty before.</summary>
    public static string GlRenderer { get; private set; } = "";

    public static void Install()
    {
        if (_installed)
        {
            return;
        }
        _installed = true;
        Rl.Raylib.SetTraceLogLevel(Rl.TraceLogLevel.Info);
        Rl.Raylib.SetTraceLogCallback(&OnMessage);
        // F12 would otherwise make raylib drop screenshot files into the working folder behind the game's back.
        // The backend writes its own files through .NET, so raylib never needs to save one.
        Rl.Raylib.SetSaveFileDataCallback(&RefuseSave);
    }

    /// <summary>
    /// Set around raylib's window opening. The display can refuse GLFW's connection even right after the
    /// backend's own check reached it (a busy X server under several starting programs does).
    /// </summary>
    public static bool OpeningWindow
    {
        set => _openingWindow = value;
    }

    /// <summary>
    /// Once the window, its GPU and its sound are up (their info lines logged), only warnings and errors are
    /// taken: the info lines after that are one per mesh, texture or target going to or from the GPU, each made
    /// into a string in the middle of play, the first time a fish or a splash is drawn.
    /// </summary>
    public static void QuietAfterStart() => Rl.Raylib.SetTraceLogLevel(Rl.TraceLogLevel.Warning);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        try
        {
            string message = Prefix + Rl.Logging.GetLogMessage((nint)text, (nint)args);
            if (_openingWindow && message.StartsWith(NoPlatformMessage, StringComparison.Ordinal))
            {
                EndWithoutWindow();
            }
            ReadOnlySpan<char> line = message.AsSpan(Prefix.Length).TrimStart();
            if (line.StartsWith(RendererLine, StringComparison.Ordinal))
            {
                GlRenderer = line[RendererLine.Length..].Trim().ToString();
            }
            switch ((Rl.TraceLogLevel)level)
            {
                case Rl.TraceLogLevel.Trace:
                case Rl.TraceLogLevel.Debug:
                    break;
                case Rl.TraceLogLevel.Info:
                    Log.Info(message);
                    break;
                case Rl.TraceLogLevel.Warning:
                    Log.Warning(message);
                    break;
                default:
                    Log.Error(message);
                    break;
            }
        }
        catch (Exception)
        {
            // An exception must never unwind into native code; a lost log line is the lesser harm.
        }
    }

    // Nothing of the game has started yet (no record is open), so there is nothing to save on the way out.
    private static void EndWithoutWindow()
    {
        string display = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        Log.Error($"the window could not be opened: the display {display} refused the connection");
        Console.Error.WriteLine($"Vorne: cannot open a window: the display {display} refused the connection.");
        Console.Error.Flush();
        Environment.Exit(NoWindowExitCode);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static Rl.CBool RefuseSave(sbyte* fileName, void* data, int size) => false;
}
