using System.Runtime.InteropServices;

namespace Vorne.Game.Tests.Window;

/// <summary>
/// Sets a variable in the process's own C environment as well as in .NET's copy: a window opened in the test
/// process (raylib's GLFW) reads DISPLAY with getenv, which .NET's setter does not reach on Unix.
/// </summary>
internal static class NativeEnvironment
{
    public static void Set(string name, string? value)
    {
        Environment.SetEnvironmentVariable(name, value);
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD() && !OperatingSystem.IsMacOS())
        {
            return;
        }
        if (value == null)
        {
            _ = UnsetEnv(name);
        }
        else
        {
            _ = SetEnv(name, value, 1);
        }
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);

    [DllImport("libc", EntryPoint = "unsetenv")]
    private static extern int UnsetEnv([MarshalAs(UnmanagedType.LPUTF8Str)] string name);
}
