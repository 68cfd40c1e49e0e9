namespace Vorne.Game.Platform;

/// <summary>A host callback: the host's JSON text, or null.</summary>
public delegate void PlatCallBack(string? json);
