namespace Vorne.Game.Framework.Core;

/// <summary>A callback without arguments.</summary>
public delegate void LEventN();

/// <summary>A callback taking one text.</summary>
public delegate void LEventS(string text);

/// <summary>A bus handler; the key comes along so one handler can serve several keys.</summary>
public delegate void LEventNotify(string key, LNotifyParam param);

/// <summary>A callback taking one int32.</summary>
public delegate void LEventI(int value);

/// <summary>A callback taking one float.</summary>
public delegate void LEventF(float value);

/// <summary>A step that answers whether it has finished.</summary>
public delegate bool LEventRetB();

/// <summary>A completion callback without arguments (the end of a curve action).</summary>
public delegate void LCallAction();

/// <summary>A callback taking one bool.</summary>
public delegate void LEventB(bool value);
