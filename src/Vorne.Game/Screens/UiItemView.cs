using Vorne.Game.Framework.Config;
using Vorne.Game.Ui;

namespace Vorne.Game.Screens;

/// <summary>The bag and shop view. (Outline: a stand-in until the main screens arrive.)</summary>
public class UiItemView : LUIView
{
    public void SetParam(EItemType itemType, int uid, bool isBag)
    {
    }
}
