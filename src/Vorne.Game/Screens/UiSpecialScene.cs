using Vorne.Game.Framework.Config;
using Vorne.Game.State;
using Vorne.Game.Ui;

namespace Vorne.Game.Screens;

/// <summary>
/// The mysterious-scene entry beside the fishing view. It shows only above level 5 and never in the trial
/// scene. This is its least form; the main screens' work gives it its panel and its way in.
/// </summary>
public class UiSpecialScene : LUIContent
{
    public const string TemplateName = "UiSpecialScene";

    /// <summary>An empty panel at the fishing view's right edge, for the entry's own work to fill.</summary>
    public static Vorne.Engine.Core.GameObject BuildTemplate()
    {
        Vorne.Engine.Core.GameObject root = UiTemplateKit.BeginRoot(TemplateName);
        ((Vorne.Engine.Ui.RectTransform)root.Transform).SizeDelta = new System.Numerics.Vector2(120f, 120f);
        root.AddComponent<UiSpecialScene>();
        return UiTemplateKit.Finish(root);
    }

    /// <summary>Level the entry needs to be above.</summary>
    public const int MinLevel = 5;

    public override void Show(bool isAction)
    {
        LDataManager data = LDataManager.Instance;
        if (!data.HasModels || data.UserMod.Level <= MinLevel || data.UserMod.IsInTrialScene())
        {
            Hide(false);
            return;
        }
        base.Show(isAction);
    }
}
