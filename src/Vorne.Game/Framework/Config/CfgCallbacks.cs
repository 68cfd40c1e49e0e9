namespace Vorne.Game.Framework.Config;

/// <summary>Progress of a step that works through a list: <paramref name="index"/> of <paramref name="total"/> done.</summary>
public delegate void CheckProgress(int index, int total);

/// <summary>A step that works through a list has finished.</summary>
public delegate void CheckDone();

/// <summary>A step could not finish; the message names what failed (a file, a row).</summary>
public delegate void CheckFailed(string message);
