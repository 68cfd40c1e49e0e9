namespace Vorne.Engine.Backends.Raylib;

/// <summary>No window can be opened here: there is no display server, or it refused the connection.</summary>
public sealed class DisplayUnavailableException : Exception
{
    public DisplayUnavailableException(string message)
        : base(message)
    {
    }
}
