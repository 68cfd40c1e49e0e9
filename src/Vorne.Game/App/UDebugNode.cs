using Vorne.Engine.Input;

namespace Vorne.Game.App;

/// <summary>The debug node of a debug start: the backquote key shows and hides the console under it.</summary>
public class UDebugNode : Component
{
    public LUIDebug Console = null!;

    protected override void LateUpdate()
    {
        if (Console == null || !GameInput.IsKeyPressed(Key.Backquote))
        {
            return;
        }
        Console.IsDebug = !Console.IsDebug;
        if (Console.InputCommond is { } field)
        {
            // The key's own character is no part of a command.
            field.Text = field.Text.Replace("`", string.Empty, StringComparison.Ordinal);
            if (Console.IsDebug)
            {
                field.ActivateInputField();
            }
        }
    }
}
