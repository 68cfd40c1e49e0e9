using Vorne.Engine.Mathx;
using Vorne.Engine.Tween;
using Vorne.Game.State;
using Vorne.Game.State.Equip;
using Vorne.Game.State.User;

namespace Vorne.Game.Ui.Shared;

/// <summary>
/// The reward popup: item icons of a reward box's contents or of added (item, count) lines, and one OK button.
/// A purchase delivered for the box it shows closes it with a toast.
/// </summary>
public partial class UiRewardBoxDialog : LUIDialog, IRewardPopup
{
    public const string ItemAttributeTable = "ItemAttributeData";
    public const int BoughtTextId = 1213;
    public const int GiftPackTextId = 1201;

    /// <summary>From this many rewards the content frame takes its large size.</summary>
    public const int LargeFrom = 5;

    public static readonly Vector2 LargeSize = new(520f, 380f);

    /// <summary>The icon slots, in display order.</summary>
    public UiItemIcon[] Items = [];

    public LUIButton BtnOk = null!;

    /// <summary>Shown only when there is nothing to list.</summary>
    public Text LbDesc = null!;

    /// <summary>The content frame; enlarged for five rewards or more.</summary>
    public RectTransform RectContent = null!;

    /// <summary>The celebration behind the frame; it plays from the first frame.</summary>
    public RectTransform? Effect;

    private EquipModel? m_EquipMod;
    private List<RewardItemInfo> m_Rewards = new();
    private int m_BoxId;
    private float m_EffectAngle;

    /// <summary>The reward box shown, 0 for listed lines.</summary>
    public int BoxId => m_BoxId;

    public IReadOnlyList<RewardItemInfo> Rewards => m_Rewards;

    protected override IEnumerable<DialogButton> Buttons => [new(BtnOk, 0)];

    protected override void onCtor()
    {
        base.onCtor();
        LDataManager dm = LDataManager.Instance;
        m_EquipMod = dm.HasModels ? dm.EquipMod : null;
        m_Rewards = new List<RewardItemInfo>();
    }

    protected override void onStart()
    {
        base.onStart();
        if (Effect != null)
        {
            Effect.GameObject.SetActive(true);
            // A slow turn on real time, so it also plays while the game stands still.
            Tweens.To(this, static o => ((UiRewardBoxDialog)o).m_EffectAngle, static (o, v) => ((UiRewardBoxDialog)o).SetEffectAngle(v), 360f, 24f)
                .SetEase(Ease.Linear)
                .SetLoops(-1)
                .SetUpdate(true);
        }
    }

    protected override IEnumerable<(string Key, LEventNotify Handler)> Subscriptions =>
    [
        .. base.Subscriptions,
        (EventKey.Event_ActiveBox_Buy, onActiveBoxBuy),
    ];

    /// <summary>Shows the contents of reward box <paramref name="id"/> (an "ItemData" id).</summary>
    public UiRewardBoxDialog SetParam(int id)
    {
        m_BoxId = id;
        if (LbTitle != null)
        {
            LbTitle.Value = LDataManager.Instance.GetRow<LCfgItemData>(id)?.Name ?? string.Empty;
        }
        List<int> rows = m_EquipMod != null ? m_EquipMod.GetRewardItemsInBox(id) : new List<int>();
        for (int i = 0; i < Items.Length; i++)
        {
            UiItemIcon slot = Items[i];
            LCfgPeckData? row = i < rows.Count ? LDataManager.Instance.GetRow<LCfgPeckData>(rows[i]) : null;
            if (row == null)
            {
                slot.GameObject.SetActive(false);
                continue;
            }
            slot.GameObject.SetActive(true);
            LCfgItemData? item = slot.SetItem(row.ItemId, row.ItemTypeNum, EQualityType.eColor);
            if (slot.LbStrength != null)
            {
                slot.LbStrength.Value = item != null && item.Attributes.Count > 0 && item.AttributeVals.Count > 0
                    ? getAttValue(item.Attributes[0], item.AttributeVals[0])
                    : string.Empty;
            }
        }
        resize(rows.Count);
        return this;
    }

    /// <summary>Adds a line (item, count) for <see cref="SetParam(string)"/>.</summary>
    public UiRewardBoxDialog AddReward(int id, int count)
    {
        m_Rewards.Add(new RewardItemInfo(id, count));
        return this;
    }

    /// <summary>Shows the added lines under the title.</summary>
    public UiRewardBoxDialog SetParam(string title)
    {
        if (LbTitle != null)
        {
            LbTitle.Value = title;
        }
        for (int i = 0; i < Items.Length; i++)
        {
            UiItemIcon slot = Items[i];
            if (i < m_Rewards.Count)
            {
                slot.GameObject.SetActive(true);
                slot.SetItem(m_Rewards[i].Id, m_Rewards[i].Count, EQualityType.eColor);
            }
            else
            {
                slot.GameObject.SetActive(false);
            }
        }
        resize(m_Rewards.Count);
        return this;
    }

    void IRewardPopup.AddReward(int id, int count) => AddReward(id, count);

    void IRewardPopup.SetTitle(string title) => SetParam(title);

    void IRewardPopup.SetButton(string text, Action? then) => SetButton(text, then == null ? null : _ => then());

    /// <summary>
    /// The OK button's text and what it does once the popup has begun to close (null: it only closes); a
    /// second tap while the popup closes does nothing.
    /// </summary>
    public void SetButton(string name, LUIButton.LEventDelegate? onClick)
    {
        SetButton(new DialogButton(BtnOk, 0, onClick));
        BtnOk.LabelText = name;
    }

    /// <summary>The back key is the popup's OK, its one way on, and does what OK does.</summary>
    public override void onBackKey()
    {
        if (BtnOk.GameObject.ActiveInHierarchy)
        {
            BtnOk.OnClick?.Invoke(BtnOk);
        }
    }

    public void SetNullText(string desc)
    {
        if (LbDesc != null)
        {
            LbDesc.Value = desc;
        }
    }

    /// <summary>
    /// An attribute as "name:value": a percentage attribute shows val × 100 and "%", any other val cut to a
    /// whole number. An attribute the table lacks (the 0 of items without one) gives no text.
    /// </summary>
    public string getAttValue(int id, float val)
    {
        LCfgItemAttributeData? row = LDataManager.Instance.GetRow<LCfgItemAttributeData>(id);
        if (row == null)
        {
            return string.Empty;
        }
        string value = row.IsPercentage > 0
            ? MathF.Round(val * 100f, 2).ToString(CultureInfo.InvariantCulture) + "%"
            : ((int)val).ToString(CultureInfo.InvariantCulture);
        return row.Name + ":" + value;
    }

    private void resize(int count)
    {
        if (LbDesc != null)
        {
            LbDesc.GameObject.SetActive(count == 0);
        }
        if (count >= LargeFrom && RectContent != null)
        {
            RectContent.SizeDelta = LargeSize;
        }
        layoutSlots(Math.Min(count, Items.Length));
    }

    private void onActiveBoxBuy(string key, LNotifyParam param)
    {
        if (param.nNum != m_BoxId)
        {
            return;
        }
        Close(true);
        UiToastLabel.Show(GetString(BoughtTextId, GetString(GiftPackTextId)));
    }

    private void SetEffectAngle(float degrees)
    {
        m_EffectAngle = degrees;
        if (Effect != null)
        {
            Effect.LocalRotation = MathEx.Euler(0f, 0f, -degrees);
        }
    }
}
