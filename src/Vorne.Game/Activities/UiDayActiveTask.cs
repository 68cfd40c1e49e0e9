using Vorne.Game.Platform;
using Vorne.Game.State;
using Vorne.Game.State.Progress;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Activities;

/// <summary>
/// The daily-activity panel of the task dialog: the daily tasks' list, today's activity points with their bar
/// and the four activity boxes along it (taken ones grey, reached ones rocking).
/// </summary>
public class UiDayActiveTask : LUIContent
{
    public const int DescId = 2706, OpenId = 2703, GotItId = 2704;

    public LUIListView ListView = null!;
    public Text lbActiveCount = null!;
    public Text lbDesc = null!;
    public Image DayActiveBar = null!;
    public LUIButtonDataInt[] Boxes = [];

    /// <summary>The points at which the four boxes open.</summary>
    public static readonly int[] progress = [30, 60, 90, 120];

    /// <summary>The four box ids of the scene for the player's level; null before the first refresh.</summary>
    private List<int>? boxes;

    public IReadOnlyList<int>? BoxIds => boxes;

    protected override void onStart()
    {
        lbDesc.Value = GetString(DescId);
        foreach (LUIButtonDataInt box in Boxes)
        {
            box.OnClick = onBtnClick;
        }
    }

    protected override IEnumerable<(string Key, LEventNotify Handler)> Subscriptions =>
        [.. base.Subscriptions, (EventKey.Event_User_DayActiveGet, onRewardBoxOpen)];

    public override void onRefreshText()
    {
        base.onRefreshText();
        if (lbDesc != null)
        {
            lbDesc.Value = GetString(DescId);
        }
    }

    public void RefreshBox()
    {
        LDataManager data = LDataManager.Instance;
        int points = data.UserMod.CurrentUser.DayTaskActiveValue.CurrentVal;
        // Without a scene for the level the boxes keep what they showed.
        if (data.UserMod.GetSceneInfoByLevel() is not { } scene)
        {
            return;
        }
        boxes = data.GetRow<LCfgMapData>(scene.Id)?.ActiveBox.ToList() ?? boxes;
        bool[] taken = data.TaskMod.CurrentTask.DayActiveRewardState;
        for (int i = 0; i < Boxes.Length && i < taken.Length; i++)
        {
            Boxes[i].Disabled = taken[i];
            BoxWobble wobble = Boxes[i].GetComponent<BoxWobble>()!;
            if (!taken[i] && points >= progress[i])
            {
                wobble.Play();
            }
            else
            {
                wobble.Stop();
            }
        }
    }

    public bool IsBoxWobbling(int index) => Boxes[index].GetComponent<BoxWobble>() is { } w && w.IsPlaying();

    /// <summary>Shows the box's contents; a reached box's button opens it, decided at that click.</summary>
    private void onBtnClick(LUIButton go)
    {
        int index = ((LUIButtonDataInt)go).ButtonData;
        if (boxes == null || index < 0 || index >= boxes.Count
            || LUiManager.Instance.ShowDialog<UiRewardBoxDialog>(UiRewardBoxDialog.TemplateName, true) is not { } popup)
        {
            return;
        }
        int boxId = boxes[index];
        popup.SetParam(boxId);
        string at = index.ToString(CultureInfo.InvariantCulture);
        bool reached = LDataManager.Instance.UserMod.CurrentUser.DayTaskActiveValue.CurrentVal >= progress[index];
        if (reached)
        {
            popup.SetButton(GetString(OpenId), _ =>
            {
                LDataManager.Instance.TaskMod.SendOpenDayActiveBox(index, boxId, progress[index]);
                hideAds(at);
            });
        }
        else
        {
            // No rays for a box still out of reach: without its effect the popup's start leaves them off.
            popup.Effect?.GameObject.SetActive(false);
            popup.Effect = null;
            popup.SetButton(GetString(GotItId), _ => hideAds(at));
        }
        PlatformManager.Instance.ShowAds(true, AdsDefine.eTaskDayActiveBox, null, at, reached ? "1" : "0");
    }

    private static void hideAds(string index) => PlatformManager.Instance.ShowAds(false, AdsDefine.eTaskDayActiveBox, null, index, null);

    private void onRewardBoxOpen(string key, LNotifyParam param)
    {
        if (param.nNum >= 0 && param.nNum < Boxes.Length)
        {
            Boxes[param.nNum].Disabled = true;
            Boxes[param.nNum].GetComponent<BoxWobble>()?.Stop();
        }
    }

    /// <summary>The panel inside <paramref name="parent"/>: the bar with its boxes on top, the list under it.</summary>
    public static UiDayActiveTask Build(string name, Transform parent, Vector2 position, Vector2 size)
    {
        RectTransform rt = UiTemplateKit.Node(name, parent, position, size);
        float top = (size.Y / 2f) - 40f;
        Text count = UiTemplateKit.Label("lbActiveCount", rt, new Vector2(-(size.X / 2f) + 120f, top), new Vector2(220f, 32f), string.Empty, UiStyle.BodySize);
        count.Color = UiStyle.TextGold;
        Image fill = UiTemplateKit.FilledBar("DayActiveBar", rt, new Vector2(100f, top), new Vector2(size.X - 300f, 20f), UiSprites.BarFillGold);
        Text desc = UiTemplateKit.Label("lbDesc", rt, new Vector2(0f, top - 44f), new Vector2(size.X - 40f, 26f), string.Empty, UiStyle.SmallSize);
        desc.Color = UiStyle.TextSoft;
        var boxes = new LUIButtonDataInt[TaskDataInfo.DayActiveBoxCount];
        for (int i = 0; i < boxes.Length; i++)
        {
            float x = 100f - ((size.X - 300f) / 2f) + ((size.X - 300f) * (i + 1) / boxes.Length);
            boxes[i] = UiTemplateKit.Button<LUIButtonDataInt>("Box" + i, rt, new Vector2(x - 10f, top + 6f), new Vector2(50f, 50f), UiStyle.Sand, "icon_box_atlas_" + ((i % 3) + 1), string.Empty);
            boxes[i].ButtonData = i;
            BoxWobble wobble = boxes[i].GameObject.AddComponent<BoxWobble>();
            wobble.SetStart(0f, 0f, -10f);
            wobble.m_EndV3 = new Vector3(0f, 0f, 10f);
            wobble.fDTime = 0.3f;
        }
        LUIListView list = UiTemplateKit.List("ListView", rt, new Vector2(0f, -52f), new Vector2(size.X - 20f, size.Y - 132f), true,
            new Template(UiDayActiveItem.TemplateName, UiDayActiveItem.BuildRow), new Vector2(0f, 8f));
        UiDayActiveTask panel = rt.GameObject.AddComponent<UiDayActiveTask>();
        panel.ListView = list;
        panel.lbActiveCount = count;
        panel.lbDesc = desc;
        panel.DayActiveBar = fill;
        panel.Boxes = boxes;
        return panel;
    }
}
