using Vorne.Engine.Tween;
using Vorne.Game.State;
using Vorne.Game.State.User;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Widgets.Tabs;

namespace Vorne.Game.Aquarium;

/// <summary>A row of the aquarium's buttons in three groups: the box's actions, buying a box, the chosen fish's actions.</summary>
public class UiAquaOperaButtons : LUIContent
{
    public static readonly int[] TextIds = [1117, 1010, 1119, 1246, 1103, 163, 15];

    public LUIButton BtnEnter = null!;
    public LUIButton BtnBuy = null!;
    public LUIButton BtnExpand = null!;
    public LUIButton BtnSellAll = null!;
    public LUIButton BtnSellMax = null!;
    public LUIButton BtnChange = null!;
    public LUIButton BtnSell = null!;
    public GameObject AquaActButtons = null!;
    public GameObject InfoActButtons = null!;
    public GameObject FishInfoButtons = null!;
    public AquaBoxObj? NowAqua;
    public bool isSell;

    protected override void onStart()
    {
        base.onStart();
        LUIButton[] buttons = [BtnEnter, BtnBuy, BtnExpand, BtnSellAll, BtnSellMax, BtnChange, BtnSell];
        for (int i = 0; i < buttons.Length; i++)
        {
            buttons[i].LabelText = GetString(TextIds[i]);
        }
    }

    public void ShowSellAll() => show(AquaActButtons);

    public void ShowBuyAqua() => show(InfoActButtons);

    public void ShowFishOpera() => show(FishInfoButtons);

    private void show(GameObject group)
    {
        AquaActButtons.SetActive(group == AquaActButtons);
        InfoActButtons.SetActive(group == InfoActButtons);
        FishInfoButtons.SetActive(group == FishInfoButtons);
    }
}

/// <summary>A box tab: its title and count turn green while it is chosen; the tab's own select handler is not raised.</summary>
public class UiAquaTabButton : LUITabButton
{
    public Text? LbTitle;
    public Text? LbCount;

    protected override void onSelect(bool select)
    {
        Color color = select ? UiStyle.Green : Color.White;
        LbTitle?.Color = color;
        LbCount?.Color = color;
    }
}

/// <summary>
/// A box's panel with its list sliding in and out: enter, buy or expand the box, make it the main one, and its
/// name with its places or the word for a locked box.
/// </summary>
public class UiAquaBoxInfo : LUIContent
{
    public const int LockedTextId = 10088;

    public LUIButton BtnEnter = null!;
    public LUIButton BtnBuy = null!;
    public LUIButton BtnExpand = null!;
    public LUIButton BtnSetMain = null!;
    public LUIButton BtnLeft = null!;
    public LUIButton BtnRight = null!;
    public LUIButton BtnHide = null!;
    public LUIListView AquaBoxList = null!;
    public Text LbContent = null!;

    /// <summary>How far the box list slides out.</summary>
    public float SlideDistance = 300f;

    private RectTransform? m_ListRect;
    private bool m_IsOut;

    protected override void onStart()
    {
        base.onStart();
        BtnEnter.LabelText = GetString(1117);
        BtnBuy.LabelText = GetString(1010);
        BtnExpand.LabelText = GetString(1119);
        BtnSetMain.LabelText = GetString(1116);
        BtnHide.OnClick = _ => onBtnHideClick();
        m_ListRect = (RectTransform)AquaBoxList.Transform;
    }

    public void SetButtonState(AquaBoxObj box)
    {
        LCfgAquriumData? row = LDataManager.Instance.GetRow<LCfgAquriumData>(box.Id);
        string name = row?.Name ?? string.Empty;
        BtnBuy.GameObject.SetActive(box.IsLock);
        BtnEnter.GameObject.SetActive(!box.IsLock);
        BtnExpand.GameObject.SetActive(!box.IsLock);
        LbContent.Value = box.IsLock
            ? name + "\n(" + GetString(LockedTextId) + ")"
            : name + "\n" + box.FishsInBox.Count.ToString(CultureInfo.InvariantCulture) + "/" + box.GetCurrBoxCount().ToString(CultureInfo.InvariantCulture);
        BtnSetMain.GameObject.SetActive(!box.IsLock && LDataManager.Instance.UserMod.MainAquaBox?.Id != box.Id);
    }

    /// <summary>Slides the box list out, or back in; the arrow turns to point the way it will go next.</summary>
    public void onBtnHideClick()
    {
        RectTransform rt = m_ListRect ??= (RectTransform)AquaBoxList.Transform;
        Tweens.Kill(this);
        Vector2 to = rt.AnchoredPosition + new Vector2(m_IsOut ? SlideDistance : -SlideDistance, 0f);
        m_IsOut = !m_IsOut;
        bool isOut = m_IsOut;
        Tweens.To(this, _ => rt.AnchoredPosition, (_, v) => rt.AnchoredPosition = v, to, 0.3f)
            .OnComplete(() => BtnHide.Transform.LocalScale = new Vector3(isOut ? -0.5f : 0.5f, 0.5f, 1f));
    }

    protected override void onDestructor()
    {
        base.onDestructor();
        Tweens.Kill(this);
    }
}
