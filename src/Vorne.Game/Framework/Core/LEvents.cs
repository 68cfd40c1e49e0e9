namespace Vorne.Game.Framework.Core;

/// <summary>A callback without arguments.</summary>
public delegate void LEventN();

/// <summary>A callback taking one text.</summary>
public delegate void LEventS(string text);

/// <summary>A bus handler; the key comes along so one handler can serve several keys.</summary>
public delegate void LEventNotify(string key, LNotifyParam param);
