/*
 * Pairs each main view with its template name and component type and hands both to the UI
 * manager's ShowUI. The names for the main and item views come from the view classes, the others
 * from the constants here. Each opener returns a nullable view, so callers chain with ?. as the
 * unlock dialog does on ShowWould.
 */
using Vorne.Game.Screens.Items;
using Vorne.Game.Screens.Main;
using Vorne.Game.Screens.Progress;
using Vorne.Game.Ui;

namespace Vorne.Game.Screens;

/// <summary>
/// One opener per main view on the UI manager, each naming the view's template. Views whose screens are not
/// built yet come back as plain views.
/// </summary>
public static class Extension
{
    /// <summary>
    /// Handed to ShowUI as plain text, so a name that stops matching its template still compiles
    /// and shows up only at run time.
    /// </summary>
    public const string LevelSelectView = "UiLevelSelectView";
    public const string AtlasView = "UiAtlasViewN";
    public const string TrialLevelView = "UiTrialLevelView";
    public const string TrialLoseView = "UiTrialLoseView";
    public const string FightView = "UiFightMainView";
    public const string WinView = "UiWinView";
    public const string TrialWinView = "UiTrialWinView";
    public const string SpecialWinView = "UiSpecialWinView";
    public const string LoseView = "UiLoseView";
    public const string AquaView = "UiAquaView";
    public const string TreasureBoxView = "UiTreasureBoxView";

    public static UiMainView? ShowMainView(this LUiManager ui) => ui.ShowUI<UiMainView>(UiMainView.TemplateName);

    /// <summary>
    /// Takes the name from UiItemView itself, so renaming that template needs no change here.
    /// </summary>
    public static UiItemView? ShowItemView(this LUiManager ui) => ui.ShowUI<UiItemView>(UiItemView.TemplateName);

    /// <summary>The world map.</summary>
    public static UiLevelSelectView? ShowWould(this LUiManager ui) => ui.ShowUI<UiLevelSelectView>(LevelSelectView);

    public static UiAtlasViewN? ShowAtlasView(this LUiManager ui) => ui.ShowUI<UiAtlasViewN>(AtlasView);

    public static UiTrialLevelView? ShowTrialLevelView(this LUiManager ui) => ui.ShowUI<UiTrialLevelView>(TrialLevelView);

    /// <summary>
    /// Typed as the base LUIView, so a caller gets no members of a specific screen without a cast.
    /// </summary>
    public static LUIView? ShowTrialLoseView(this LUiManager ui) => ui.ShowUI<LUIView>(TrialLoseView);

    public static LUIView? ShowFightView(this LUiManager ui) => ui.ShowUI<LUIView>(FightView);

    public static LUIView? ShowWinView(this LUiManager ui) => ui.ShowUI<LUIView>(WinView);

    public static LUIView? ShowTrialWinView(this LUiManager ui) => ui.ShowUI<LUIView>(TrialWinView);

    public static LUIView? ShowSpecialWinView(this LUiManager ui) => ui.ShowUI<LUIView>(SpecialWinView);

    public static LUIView? ShowLoseView(this LUiManager ui) => ui.ShowUI<LUIView>(LoseView);

    /// <summary>
    /// Aquarium is resolved from the enclosing Vorne.Game.Screens namespace, which is why no using
    /// names it.
    /// </summary>
    public static Aquarium.UiAquaView? ShowAquaView(this LUiManager ui) => ui.ShowUI<Aquarium.UiAquaView>(AquaView);

    public static LUIView? ShowTreasureBoxView(this LUiManager ui) => ui.ShowUI<LUIView>(TreasureBoxView);
}
