using Vorne.Game.Activities.Entries;
using Vorne.Game.Hud.MainView;
using Vorne.Game.State;
using Vorne.Game.State.User;
using Vorne.Game.Ui;

namespace Vorne.Game.Activities;

/// <summary>
/// A strip of offer icons (a column on the main view, a row on the fishing view): one icon for each running offer
/// that shows on the strip, in the order of the user's activity list; a press runs the offer's entry. An icon
/// goes when its offer stops showing, at most one a step. The strip only drops icons: closing a bought pack's
/// offers and granting it are the user model's and the delivery's.
/// </summary>
public class UiActiveButtons : LUIContent, IActiveStrip
{
    public const string TemplateName = "UiActiveButtons";
    public const float Spacing = 130f;

    /// <summary>A row holds this many badges; more start a new row under it.</summary>
    public const int RowLength = 5;
    public const string MysteriousKey = "MysteriousBox";

    /// <summary>A column holds this many badges; more start a new column to its left.</summary>
    public const int ColumnLength = 4;
    public const float RowStep = 112f;
    public const float ColumnStep = 106f;

    private readonly List<UiActiveEntry> m_ActiveList = [];
    private UserModel? m_UserMod;

    /// <summary>Lays the icons out downwards (a column) instead of leftwards (a row).</summary>
    public bool Vertical;

    /// <summary>The entries on the strip with their icons, in the order they were added.</summary>
    public IReadOnlyList<UiActiveEntry> ActiveList => m_ActiveList;

    protected override void onCtor()
    {
        base.onCtor();
        m_UserMod = LDataManager.Instance.HasModels ? LDataManager.Instance.UserMod : null;
    }

    protected override void onStart()
    {
        base.onStart();
        RefreshActive();
    }

    /// <summary>Adds icons for the offers that show now and are not on the strip yet; removes nothing.</summary>
    public void RefreshActive()
    {
        if (m_UserMod == null)
        {
            return;
        }
        foreach (ActiveObj record in m_UserMod.CurrentUser.ActiveList)
        {
            if (record is not { IsShow: true } || m_UserMod.RunningActive.GetVar(record.Id) is not UiActiveEntry entry || m_ActiveList.Contains(entry))
            {
                continue;
            }
            if (LDataManager.Instance.GetRow<LCfgActiveData>(record.Id) is { IsMainShow: 1 })
            {
                AddActive(entry);
            }
        }
    }

    public void AddActive(UiActiveEntry entry)
    {
        if (LAssetManager.Instance?.LoadElement(UiActiveItem.TemplateName)?.GetComponent<UiActiveItem>() is not { } icon)
        {
            return;
        }
        icon.Transform.SetParent(Transform, false);
        icon.Transform.LocalScale = Vector3.One;
        int at = m_ActiveList.Count;
        ((RectTransform)icon.Transform).AnchoredPosition = Vertical
            ? new Vector2(-ColumnStep * (at / ColumnLength), -RowStep * (at % ColumnLength))
            : new Vector2(-Spacing * (at % RowLength), -RowStep * (at / RowLength));
        entry.SetItem(icon);
        m_ActiveList.Add(entry);
    }

    public void RefreshActiveItem()
    {
        foreach (UiActiveEntry entry in m_ActiveList)
        {
            entry.Refresh();
        }
    }

    /// <summary>The first entry on the strip with the condition key, as <typeparamref name="T"/>; null when none is or it is another kind.</summary>
    public T? GetActiveByKey<T>(string key)
        where T : class
    {
        foreach (UiActiveEntry entry in m_ActiveList)
        {
            if (LDataManager.Instance.GetRow<LCfgActiveData>(entry.Id)?.ConditionKey == key)
            {
                return entry as T;
            }
        }
        return null;
    }

    /// <summary>The mysterious shop opens by itself the first time the fishing view asks while its icon is here.</summary>
    public void CheckMysticalActive() => GetActiveByKey<UiMysticalAcitve>(MysteriousKey)?.AutoShow();

    public override void Hide(bool action) => base.Hide(false);

    protected override void onFixedUpdate()
    {
        // At most one icon leaves per step, as its offer stops showing; the entries behind it wait a step.
        for (int i = 0; i < m_ActiveList.Count; i++)
        {
            UiActiveEntry entry = m_ActiveList[i];
            entry.onUpdate();
            if (entry.BindObj is { isActive: true, IsShow: true })
            {
                continue;
            }
            entry.onRemoved();
            m_ActiveList.RemoveAt(i);
            return;
        }
    }

    /// <summary>A strip anchored at its right end (a row) or its top (a column).</summary>
    public static GameObject BuildTemplate()
    {
        GameObject root = UiTemplateKit.BeginRoot(TemplateName, new Vector2(Spacing, 110f), out _);
        root.AddComponent<UiActiveButtons>();
        return UiTemplateKit.Finish(root);
    }
}
