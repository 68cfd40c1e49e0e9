/*
 * Gives the store a builder for each activity template, keyed by a folder prefix plus the class's
 * own TemplateName. The builders are passed as delegates and not called here. The prefix is part
 * of the key, so a template registered under another folder has a different name.
 */
namespace Vorne.Game.Activities;

/// <summary>Registers the templates of the activity dialogs.</summary>
public static class ActivityTemplates
{
    public static void Register(ResourceStore store)
    {
        Dialog(store, UiDaySignDialog.TemplateName, UiDaySignDialog.BuildTemplate);
        Dialog(store, UiActivityLimitDialog.TemplateName, UiActivityLimitDialog.BuildTemplate);
        // Called a view but registered as a dialog, because a gift-pack icon opens it through
        // ShowDialog with this TemplateName.
        Dialog(store, UiActiveBoxView.TemplateName, UiActiveBoxView.BuildTemplate);
        Dialog(store, UiActivityDialog.TemplateName, UiActivityDialog.BuildTemplate);
        Dialog(store, UiLotteryDialog.TemplateName, UiLotteryDialog.BuildTemplate);
        Dialog(store, UiMysteriousShopDialog.TemplateName, UiMysteriousShopDialog.BuildTemplate);
        Dialog(store, UiEvaluationDialog.TemplateName, UiEvaluationDialog.BuildTemplate);
        Dialog(store, UiNewbieRewardDialog.TemplateName, UiNewbieRewardDialog.BuildTemplate);
        Dialog(store, UiTreasureReviewDialog.TemplateName, UiTreasureReviewDialog.BuildTemplate);
        Dialog(store, UiRechargeDialog.TemplateName, UiRechargeDialog.BuildTemplate);
        // The remaining templates are not dialogs, so they bypass the helper and name their own
        // folder.
        store.RegisterTemplate(LAssetManager.ElementsFolder + UiActiveButtons.TemplateName, UiActiveButtons.BuildTemplate);
        store.RegisterTemplate(LAssetManager.ElementsFolder + UiActiveItem.TemplateName, UiActiveItem.BuildTemplate);
        store.RegisterTemplate(LAssetManager.ViewsFolder + UiTreasureBoxView.TemplateName, UiTreasureBoxView.BuildTemplate);
    }

    private static void Dialog(ResourceStore store, string name, Func<GameObject> build) =>
        store.RegisterTemplate(LAssetManager.DialogsFolder + name, build);
}
