namespace Vorne.Game.Framework.Config;

/// <summary>
/// Reads one file of the table folder whole. The game's asset manager delivers on the frame after the request;
/// a direct source may call back before <see cref="ReadFile"/> returns. Exactly one of the two callbacks runs.
/// </summary>
public interface ICfgFileSource
{
    /// <param name="fileName">A plain file name with its extension ("ItemData.bytes"), never a path.</param>
    /// <param name="onBytes">Gets the whole content.</param>
    /// <param name="onError">Gets a message that names the file.</param>
    void ReadFile(string fileName, Action<byte[]> onBytes, Action<string> onError);
}
