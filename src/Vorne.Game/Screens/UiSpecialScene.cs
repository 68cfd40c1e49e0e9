using Vorne.Game.Platform;
using Vorne.Game.State;
using Vorne.Game.State.User;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Screens;

/// <summary>
/// The mysterious-scene panel beside the fishing view: the rare fish collected toward the page's mysterious
/// scene, whether it is open and how many casts remain, its Enter button and a help text. It shows only above
/// level 5 and never in the trial scene.
/// </summary>
public class UiSpecialScene : LUIContent
{
    public const string TemplateName = "UiSpecialScene";

    /// <summary>The panel as an element of its own, for views that make it by name.</summary>
    public static Vorne.Engine.Core.GameObject BuildTemplate() => UiTemplateKit.Element(TemplateName, PanelSize, rt => Fill(rt));

    /// <summary>Level the entry needs to be above.</summary>
    public const int MinLevel = 5;
    public const int EnterId = 81090;
    public const int GoId = 10052;
    public const int ClosedId = 10050;
    public const int CastsId = 1444;
    public const int HelpId = 10051;

    public LUIButton BtnEnter = null!;
    public LUIButton BtnHelp = null!;
    public UiSpecialSceneFishItem[] FishItems = [];
    public Text LbDesc = null!;
    private UserModel? m_UserMod;

    private MysticalObj? Record => m_UserMod?.GetCurrentMySteriousObj();

    protected override void onCtor()
    {
        base.onCtor();
        m_UserMod = LDataManager.Instance.HasModels ? LDataManager.Instance.UserMod : null;
    }

    protected override void onStart()
    {
        base.onStart();
        BtnEnter.OnClick = _ => onBtnEnterClick();
        BtnHelp.OnClick = _ => onBtnHelpClick();
        onRefreshText();
        refreshIcons();
    }

    protected override IEnumerable<(string Key, LEventNotify Handler)> Subscriptions =>
    [
        .. base.Subscriptions,
        (EventKey.Event_MySterious_FishingFish, onGetFish),
        (EventKey.Event_MySterious_SceneOpen, onSceneOpen),
        (EventKey.Event_MySterious_FishingCost, onFishingCount),
        (EventKey.Event_Scene_Changed, onSceneChanged),
    ];

    public override void onRefreshText()
    {
        base.onRefreshText();
        BtnEnter.LabelText = GetString(EnterId);
        LbDesc?.Value = GetString(ClosedId);
        refreshButton(Record);
    }

    public override void Show(bool isAction)
    {
        LDataManager data = LDataManager.Instance;
        if (!data.HasModels || data.UserMod.Level <= MinLevel || data.UserMod.IsInTrialScene())
        {
            // A panel made by name starts active; below the level it must not stand over the view.
            IsShow = false;
            GameObject.SetActive(false);
            return;
        }
        base.Show(isAction);
    }

    public override void onShow()
    {
        base.onShow();
        GameObject.SetActive(true);
    }

    public void refreshIcons()
    {
        MysticalObj? record = Record;
        if (record != null)
        {
            for (int i = 0; i < record.FishIds.Length && i < FishItems.Length; i++)
            {
                FishItems[i].SetItem(record.FishIds[i]);
            }
        }
        refreshButton(record);
    }

    /// <summary>Closed: the collecting line and a disabled Go; open here: disabled; open elsewhere: Go. No record: disabled.</summary>
    public void refreshButton(MysticalObj? record)
    {
        if (record == null || m_UserMod == null)
        {
            BtnEnter.Disabled = true;
            return;
        }
        if (!record.IsExcute)
        {
            LbDesc?.Value = GetString(ClosedId);
            BtnEnter.Disabled = true;
            BtnEnter.LabelText = GetString(GoId);
            return;
        }
        bool here = record.SceneId == m_UserMod.CurrentUser.LastEnterSceneId;
        BtnEnter.Disabled = here;
        BtnEnter.LabelText = GetString(here ? EnterId : GoId);
        LbDesc?.Value = GetString(CastsId, record.MysticalFishingCount);
    }

    private void onGetFish(string key, LNotifyParam param) => refreshIcons();

    private void onSceneOpen(string key, LNotifyParam param) => refreshButton(Record);

    private void onFishingCount(string key, LNotifyParam param) => LbDesc?.Value = GetString(CastsId, Record?.MysticalFishingCount ?? 0);

    private void onSceneChanged(string key, LNotifyParam param)
    {
        if (Record != null)
        {
            refreshIcons();
        }
    }

    private void onBtnEnterClick()
    {
        MysticalObj? record = Record;
        if (m_UserMod == null || record == null || m_UserMod.IsInMySteriousScene() || m_UserMod.IsInTrialScene())
        {
            return;
        }
        DataStatistic.Instance.CustomEvent("点击进入神秘钓场");
        m_UserMod.SendChangeScene(record.SceneId, 1);
        UiLoadingView.SwitchTo(ESceneType.eFishing);
    }

    private void onBtnHelpClick() =>
        LUiManager.Instance.ShowDialog<UiMessageDialog>(UiMessageDialog.TemplateName, true)?
            .SetParam(GetString(StringKey.SID_Notice), GetString(HelpId))
            .AddButton(GetString(StringKey.SID_OK), LUIButton.GreenTemplateName, null, 0f);

    /// <summary>The panel: a card with the three fish slots and their stars, the line under them, Enter and "?".</summary>
    public static UiSpecialScene Build(string name, Transform parent, Vector2 position)
    {
        RectTransform rt = UiTemplateKit.Node(name, parent, position, PanelSize);
        return Fill(rt);
    }

    private static readonly Vector2 PanelSize = new(250f, 150f);

    private static UiSpecialScene Fill(RectTransform rt)
    {
        UiTemplateKit.Picture(rt, UiStyle.Navy.WithAlpha(0.85f), UiSprites.PanelDialog).RaycastTarget = true;
        var items = new UiSpecialSceneFishItem[MysticalObj.FishSlots];
        for (int i = 0; i < items.Length; i++)
        {
            items[i] = UiSpecialSceneFishItem.Build("Fish" + i, rt, new Vector2((i - 1) * 72f, 36f), i + 3);
        }
        Text desc = PopupKit.Body("LbDesc", rt, new Vector2(0f, -18f), new Vector2(230f, 34f), UiStyle.SmallSize - 3);
        LUIButton enter = UiTemplateKit.Button("BtnEnter", rt, new Vector2(-20f, -54f), new Vector2(150f, 40f), UiStyle.Sand, UiSprites.ButtonGold, string.Empty);
        LUIButton help = UiTemplateKit.Button("BtnHelp", rt, new Vector2(90f, -54f), new Vector2(40f, 40f), UiStyle.SeaBlue, UiSprites.ButtonRoundBlue, "?");
        UiSpecialScene panel = rt.GameObject.AddComponent<UiSpecialScene>();
        panel.BtnEnter = enter;
        panel.BtnHelp = help;
        panel.FishItems = items;
        panel.LbDesc = desc;
        return panel;
    }
}
