using System.Diagnostics;
using System.Globalization;

namespace Vorne.Game.Tests.Window;

/// <summary>
/// An X display for window tests: the one in DISPLAY when set, otherwise an Xvfb of this test run. The run keeps
/// the servers it starts, per screen size, and lends each to one test at a time (starting one per test cost
/// seconds on a busy machine): a test that runs while the others are lent gets one more, and every server stops
/// when the run ends, or with its watcher when the run is killed.
/// </summary>
internal sealed class XDisplay : IDisposable
{
    // Servers not lent at the moment, per screen size.
    private static readonly Dictionary<string, Stack<Server>> Free = new(StringComparer.Ordinal);
    private static readonly List<Server> All = [];
    private static bool stopsAtExit;

    private readonly Server? _server;
    private bool _returned;

    private XDisplay(string name, Server? server)
    {
        Name = name;
        _server = server;
    }

    /// <summary>The value to put in DISPLAY, e.g. ":93".</summary>
    public string Name { get; }

    /// <summary>The screen of a server the test starts, unless it asks for a larger one (a wide window's test).</summary>
    public const string DefaultScreen = "1280x720";

    /// <summary>The test run started this server, so its screen is the known 1280×720 (or the size it asked for).</summary>
    public bool IsPrivate => _server != null;

    /// <summary>Whether window tests draw on the display the developer gave in DISPLAY, which they then share.</summary>
    public static bool UsesGivenDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>A display to draw on, or null with the reason there is none.</summary>
    public static XDisplay? Open(out string? whyNot, string screen = DefaultScreen)
    {
        whyNot = null;
        string? existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            return new XDisplay(existing, null);
        }
        if (!OperatingSystem.IsLinux())
        {
            whyNot = "window tests start their own X server only on Linux";
            return null;
        }
        string? xvfb = FindOnPath("Xvfb");
        if (xvfb == null)
        {
            whyNot = "DISPLAY is not set and Xvfb is not installed (apt-get install xvfb, or run .ci/run)";
            return null;
        }
        lock (Free)
        {
            if (!stopsAtExit)
            {
                AppDomain.CurrentDomain.ProcessExit += (_, _) => StopAll();
                stopsAtExit = true;
            }
            if (Free.TryGetValue(screen, out Stack<Server>? free))
            {
                while (free.TryPop(out Server? kept))
                {
                    if (kept.IsUp() && kept.ResetPointer())
                    {
                        return new XDisplay(kept.Name, kept);
                    }
                    // The server went down with an earlier test (or was killed): the test gets another.
                    All.Remove(kept);
                    kept.Stop();
                }
            }
        }
        Server? started = Start(xvfb, screen);
        if (started == null)
        {
            whyNot = "no free display number for Xvfb between :90 and :189";
            return null;
        }
        lock (Free)
        {
            All.Add(started);
        }
        return new XDisplay(started.Name, started);
    }

    /// <summary>
    /// For a display kept by one holder over several tests: puts the pointer back where a fresh server has it and
    /// says whether the server still answers. One the developer gave is left alone.
    /// </summary>
    public bool ReadyForNextTest() => _server == null || (_server.IsUp() && _server.ResetPointer());

    /// <summary>Gives a server back to the run for the next test; one the developer gave is left alone.</summary>
    public void Dispose()
    {
        if (_server == null || _returned)
        {
            return;
        }
        _returned = true;
        lock (Free)
        {
            if (!Free.TryGetValue(_server.Screen, out Stack<Server>? free))
            {
                Free[_server.Screen] = free = new Stack<Server>();
            }
            free.Push(_server);
        }
    }

    private static void StopAll()
    {
        lock (Free)
        {
            foreach (Server server in All)
            {
                server.Stop();
            }
            All.Clear();
            Free.Clear();
        }
    }

    private static Server? Start(string xvfb, string screen)
    {
        // Test runs of several checkouts can start servers at the same moment: one at a time picks a number,
        // so none takes another's half-started server for a stale one.
        using FileStream guard = LockChoice();
        for (int n = 90; n < 190; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                if (ServerAlive(n))
                {
                    continue;
                }
                RemoveStaleFiles(n.ToString(CultureInfo.InvariantCulture));
            }
            Process? p = TryStart(xvfb, n, screen);
            if (p != null)
            {
                return new Server($":{n}", screen, p);
            }
        }
        return null;
    }

    /// <summary>A server the run started, with the screen size it was started with.</summary>
    private sealed class Server(string name, string screen, Process xvfb)
    {
        public string Name { get; } = name;

        public string Screen { get; } = screen;

        public bool IsUp() => !xvfb.HasExited && Accepts($"/tmp/.X11-unix/X{Name.TrimStart(':')}");

        // The next test finds the pointer where a fresh server has it, in the middle with no button held, whatever
        // the last test's mouse did (a test that failed mid-press leaves the button down).
        public bool ResetPointer()
        {
            try
            {
                using XTestMouse? mouse = XTestMouse.Open(Name);
                if (mouse == null)
                {
                    return false;
                }
                string[] size = Screen.Split('x');
                mouse.MoveTo(new System.Numerics.Vector2(
                    int.Parse(size[0], CultureInfo.InvariantCulture) / 2, int.Parse(size[1], CultureInfo.InvariantCulture) / 2));
                mouse.Button(false);
                return true;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // Without the X test library no test can have moved the pointer either.
                return true;
            }
        }

        public void Stop()
        {
            try
            {
                if (!xvfb.HasExited)
                {
                    // A polite stop lets the server remove its lock file and socket; a hard kill leaves them behind.
                    using (Process term = Process.Start("kill", ["-TERM", xvfb.Id.ToString(CultureInfo.InvariantCulture)]))
                    {
                        term.WaitForExit(2000);
                    }
                    if (!xvfb.WaitForExit(5000))
                    {
                        xvfb.Kill(entireProcessTree: true);
                        xvfb.WaitForExit(5000);
                    }
                }
            }
            catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
            {
            }
            RemoveStaleFiles(Name.TrimStart(':'));
            xvfb.Dispose();
        }
    }

    private static Process? TryStart(string xvfb, int n, string screen)
    {
        // The server runs under a small watcher that stops it when this test process goes, even when it is
        // killed and never gets to Dispose; a TERM to the watcher stops the server at once.
        var psi = new ProcessStartInfo("/bin/sh")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // A server that has ended stays a zombie until waited for, so "alive" also looks at its state. Without
        // -noreset the server starts over each time its last client goes, and refuses the window a child opens
        // for its next case right after closing the last one.
        string watch = "alive() { kill -0 \"$1\" 2>/dev/null && ! grep -qs '^State:[[:space:]]*Z' /proc/\"$1\"/status; }; "
            + "\"$0\" \"$1\" -screen 0 \"$3\"x24 -nolisten tcp -noreset & x=$!; "
            + "trap 'kill $x 2>/dev/null' TERM; "
            + "while alive \"$2\" && alive $x; do sleep 0.2; done; "
            + "kill $x 2>/dev/null; wait $x";
        foreach (string a in new[] { "-c", watch, xvfb, $":{n}", Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture), screen })
        {
            psi.ArgumentList.Add(a);
        }
        Process p = Process.Start(psi)!;
        // Xvfb's chatter is drained so a full pipe never stalls it.
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();

        // A loaded machine can take long to bring a server up; it is ready once its socket takes a connection.
        var ready = Stopwatch.StartNew();
        while (ready.Elapsed < TimeSpan.FromSeconds(60))
        {
            if (p.HasExited)
            {
                // Another server took the number between the check and the start.
                p.Dispose();
                return null;
            }
            if (Accepts($"/tmp/.X11-unix/X{n}"))
            {
                return p;
            }
            Thread.Sleep(50);
        }
        p.Kill(entireProcessTree: true);
        p.Dispose();
        return null;
    }

    private static bool Accepts(string socketPath)
    {
        if (!File.Exists(socketPath))
        {
            return false;
        }
        try
        {
            using var socket = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Unspecified);
            socket.Connect(new System.Net.Sockets.UnixDomainSocketEndPoint(socketPath));
            return true;
        }
        catch (System.Net.Sockets.SocketException)
        {
            return false;
        }
    }

    // A lock file names its server's process; one whose process is gone was left by a server that was killed.
    private static FileStream LockChoice()
    {
        string path = Path.Combine(Path.GetTempPath(), "vorne-xvfb-choice.lock");
        var waited = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException) when (waited.Elapsed < TimeSpan.FromSeconds(60))
            {
                Thread.Sleep(100);
            }
        }
    }

    private static bool ServerAlive(int n)
    {
        try
        {
            string text = File.ReadAllText($"/tmp/.X{n}-lock").Trim();
            return int.TryParse(text, out int pid) && Directory.Exists($"/proc/{pid}");
        }
        catch (IOException)
        {
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
    }

    private static void RemoveStaleFiles(string n)
    {
        foreach (string f in new[] { $"/tmp/.X{n}-lock", $"/tmp/.X11-unix/X{n}" })
        {
            try
            {
                File.Delete(f);
            }
            catch (IOException)
            {
            }
            catch (UnauthorizedAccessException)
            {
            }
        }
    }

    private static string? FindOnPath(string name)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator))
        {
            string candidate = Path.Combine(dir, name);
            if (dir.Length > 0 && File.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }
}
