/*
 * Translates engine keys to raylib's through an array filled once at type initialisation and
 * indexed by the key's number, so a lookup is a bounds check and one read.
 */
using Vorne.Engine.Input;
using Rl = Raylib_cs;

namespace Vorne.Engine.Backends.Raylib;

/// <summary>The engine's keys as raylib names them.</summary>
internal static class KeyMap
{
    private static readonly Rl.KeyboardKey[] Table = Build();

    public static Rl.KeyboardKey ToRaylib(Key key)
    {
        int i = (int)key;
        // Zero, negative and past-the-end values give Null instead of throwing.
        return i > 0 && i < Table.Length ? Table[i] : Rl.KeyboardKey.Null;
    }

    private static Rl.KeyboardKey[] Build()
    {
        // Slots left unassigned stay 0, which is raylib's Null, so a key without a line here maps
        // to no key; Key.Count must exceed every index written below.
        var t = new Rl.KeyboardKey[(int)Key.Count];
        t[(int)Key.Escape] = Rl.KeyboardKey.Escape;
        t[(int)Key.Enter] = Rl.KeyboardKey.Enter;
        t[(int)Key.Space] = Rl.KeyboardKey.Space;
        t[(int)Key.Backspace] = Rl.KeyboardKey.Backspace;
        t[(int)Key.Delete] = Rl.KeyboardKey.Delete;
        t[(int)Key.Tab] = Rl.KeyboardKey.Tab;
        t[(int)Key.Left] = Rl.KeyboardKey.Left;
        t[(int)Key.Right] = Rl.KeyboardKey.Right;
        t[(int)Key.Up] = Rl.KeyboardKey.Up;
        t[(int)Key.Down] = Rl.KeyboardKey.Down;
        t[(int)Key.Home] = Rl.KeyboardKey.Home;
        t[(int)Key.End] = Rl.KeyboardKey.End;
        t[(int)Key.LeftShift] = Rl.KeyboardKey.LeftShift;
        t[(int)Key.LeftControl] = Rl.KeyboardKey.LeftControl;
        t[(int)Key.Backquote] = Rl.KeyboardKey.Grave;
        // Needs F1 to F12 consecutive in both enums: i = 2 pairs F3 with F3.
        for (int i = 0; i < 12; i++)
        {
            t[(int)Key.F1 + i] = Rl.KeyboardKey.F1 + i;
        }
        for (int i = 0; i < 26; i++)
        {
            t[(int)Key.A + i] = Rl.KeyboardKey.A + i;
        }
        for (int i = 0; i < 10; i++)
        {
            t[(int)Key.Digit0 + i] = Rl.KeyboardKey.Zero + i;
        }
        return t;
    }
}
