using Vorne.Game.Ui;

namespace Vorne.Game.Hud.MainView;

/// <summary>The small pause corner that the fishing face keeps while everything else makes room for the HUD.</summary>
public class UiLeftTop : LUIContent
{
    public LUIButton BtnPause = null!;
}
