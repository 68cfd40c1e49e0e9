using System.Numerics;
using Vorne.Engine.Assets;
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Art;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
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
    public LUIListView ListView = null!;
    public Text lbActiveCount = null!;
    public Image DayActiveBar = null!;
    public LUIButton[] Boxes = [];

    /// <summary>The points at which box <paramref name="index"/> of <paramref name="count"/> opens, along a bar to <paramref name="max"/>.</summary>
    public static int BoxThreshold(int index, int count, int max) => max * (index + 1) / count;

    public void RefreshBox()
    {
        LLimitIntValue active = LDataManager.Instance.UserMod.CurrentUser.DayTaskActiveValue;
        bool[] taken = LDataManager.Instance.TaskMod.CurrentTask.DayActiveRewardState;
        for (int i = 0; i < Boxes.Length; i++)
        {
            bool isTaken = i < taken.Length && taken[i];
            Boxes[i].Disabled = isTaken;
            BoxWobble wobble = Boxes[i].GetComponent<BoxWobble>()!;
            if (!isTaken && active.nMax > 0 && active.nCurrent >= BoxThreshold(i, Boxes.Length, active.nMax))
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

    /// <summary>The panel inside <paramref name="parent"/>: the bar with its boxes on top, the list under it.</summary>
    public static UiDayActiveTask Build(string name, Transform parent, Vector2 position, Vector2 size)
    {
        RectTransform rt = UiTemplateKit.Node(name, parent, position, size);
        float top = (size.Y / 2f) - 40f;
        Text count = UiTemplateKit.Label("lbActiveCount", rt, new Vector2(-(size.X / 2f) + 120f, top), new Vector2(220f, 32f), string.Empty, UiStyle.BodySize);
        count.Color = UiStyle.TextGold;
        RectTransform track = UiTemplateKit.Node("DayActiveBar", rt, new Vector2(100f, top), new Vector2(size.X - 300f, 20f));
        UiTemplateKit.Picture(track, UiStyle.NavyDeep, UiSprites.BarTrack).RaycastTarget = false;
        RectTransform fillRt = UiTemplateKit.Stretch("Fill", track);
        fillRt.SizeDelta = new Vector2(-4f, -4f);
        Image fill = UiTemplateKit.Picture(fillRt, UiStyle.Sand, UiSprites.BarFillGold);
        fill.RaycastTarget = false;
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0f;
        var boxes = new LUIButton[TaskDataInfo.DayActiveBoxCount];
        for (int i = 0; i < boxes.Length; i++)
        {
            float x = 100f - ((size.X - 300f) / 2f) + ((size.X - 300f) * (i + 1) / boxes.Length);
            boxes[i] = UiTemplateKit.Button("Box" + i, rt, new Vector2(x - 10f, top + 6f), new Vector2(50f, 50f), UiStyle.Sand, "icon_box_atlas_" + ((i % 3) + 1), string.Empty);
            BoxWobble wobble = boxes[i].GameObject.AddComponent<BoxWobble>();
            wobble.SetStart(0f, 0f, -10f);
            wobble.m_EndV3 = new Vector3(0f, 0f, 10f);
            wobble.fDTime = 0.3f;
        }
        LUIListView list = UiTemplateKit.List("ListView", rt, new Vector2(0f, -36f), new Vector2(size.X - 20f, size.Y - 100f), true,
            new Template(UiDayActiveItem.TemplateName, UiDayActiveItem.BuildRow), new Vector2(0f, 8f));
        UiDayActiveTask panel = rt.GameObject.AddComponent<UiDayActiveTask>();
        panel.ListView = list;
        panel.lbActiveCount = count;
        panel.DayActiveBar = fill;
        panel.Boxes = boxes;
        return panel;
    }
}
