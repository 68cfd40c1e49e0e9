namespace Vorne.Game.Fishing;

/// <summary>The fish information panel: idle while shown, coming in, gone, or shrinking away.</summary>
public enum FISHINFO_STATE
{
    Nil = 0,
    In = 1,
    Out = 2,
    Down = 3,
}
