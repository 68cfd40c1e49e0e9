using Vorne.Game.Screens;

namespace Vorne.Game.Ui.Shared;

/// <summary>One opener per main view on the UI manager. (Outline: the shared-popups module fills it in.)</summary>
public static class Extension
{
    public static UiItemView? ShowItemView(this LUiManager ui) => ui.ShowUI<UiItemView>("UiItemView");
}
