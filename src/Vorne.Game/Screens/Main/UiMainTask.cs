using Vorne.Game.State.Progress;
using Vorne.Game.Ui;

namespace Vorne.Game.Screens.Main;

/// <summary>The main screen's task panel: a titled list that a task's state is set on; it shows no row of its own yet.</summary>
public class UiMainTask : LUIContent
{
    public const string TemplateName = "UiMainTask";
    public const int TitleId = 20;
    public static readonly Vector2 PanelSize = new(320f, 400f);

    public LUIListView ListView = null!;
    public Text LbTitle = null!;

    /// <summary>The quest row of the last state set, kept for the rows the panel will show.</summary>
    public LCfgQuestData? CurrentQuest { get; private set; }

    protected override void onStart()
    {
    }

    public override void onRefreshText() => LbTitle?.Value = GetString(TitleId);

    public void SetState(TaskState state, TaskModel task)
    {
        _ = task;
        CurrentQuest = LDataManager.Instance.GetRow<LCfgQuestData>(state.TaskId);
    }

    public void refreshRewards(LCfgQuestData quest) => _ = quest;

    public void onBtnGoClick()
    {
    }

    public void onBtnGetRewardClick()
    {
    }

    public static GameObject BuildTemplate() => UiTemplateKit.Element(TemplateName, PanelSize, rt =>
    {
        Text title = UiRank.TitledFrame(rt, PanelSize, TitleId);
        LUIListView list = UiTemplateKit.List("ListView", rt, new Vector2(0f, -24f), new Vector2(PanelSize.X - 20f, PanelSize.Y - 70f), true,
            new Template("UiMainTaskRow", BuildRow), new Vector2(0f, 6f));
        UiMainTask panel = rt.GameObject.AddComponent<UiMainTask>();
        panel.ListView = list;
        panel.LbTitle = title;
    });

    private static GameObject BuildRow() => UiTemplateKit.Element("UiMainTaskRow", new Vector2(PanelSize.X - 30f, 56f), rt =>
    {
        UiTemplateKit.Picture(rt, UiStyle.SeaBlue, UiSprites.CellItem);
        rt.GameObject.AddComponent<LUIListItem>();
    });
}
