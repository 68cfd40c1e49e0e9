namespace Vorne.Game.Framework.Core;

/// <summary>
/// The player's settings as the ground floor needs them (sound switches, the last server login, the chosen
/// language). The settings model implements it; the sound manager and the root manager are handed it.
/// </summary>
public interface IPlayerSettings
{
    bool IsSound { get; }

    bool IsMusic { get; }

    /// <summary>The file time of the last server login, 0 when there was none.</summary>
    long LastServerLoginTime { get; }

    void SetGameLanguage(string lang);
}
