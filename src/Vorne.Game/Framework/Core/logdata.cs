namespace Vorne.Game.Framework.Core;

// The design's own name for the entry; it is lower case on purpose.
#pragma warning disable CS8981

/// <summary>One entry of the log viewer: the message and the stack trace reported with it.</summary>
public class logdata
{
    public string output = string.Empty;
    public string stack = string.Empty;

    public static logdata Init(string? output, string? stack) =>
        new() { output = output ?? string.Empty, stack = stack ?? string.Empty };

    // Show (message label, then stack label) comes with the engine's immediate-mode drawing.
}
