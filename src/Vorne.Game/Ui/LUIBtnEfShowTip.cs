namespace Vorne.Game.Ui;

/// <summary>The same long press as <see cref="LUIButtonEffectShowTip"/>, under the second name templates use.</summary>
public class LUIBtnEfShowTip : LUIButtonEffectShowTip
{
}
