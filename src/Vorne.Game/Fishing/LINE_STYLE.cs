namespace Vorne.Game.Fishing;

/// <summary>The line-out label's animation: swell, settle, shake while the stunned fish is reeled, shrink back.</summary>
public enum LINE_STYLE
{
    Nil = 0,
    Up = 1,
    Down = 2,
    Shake = 3,
    End = 4,
}
