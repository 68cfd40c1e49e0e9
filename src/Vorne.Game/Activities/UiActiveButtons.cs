using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Resources;
using Vorne.Game.Hud;
using Vorne.Game.State;
using Vorne.Game.State.User;
using Vorne.Game.State.Equip;
using Vorne.Game.State.Progress;
using Vorne.Game.State.Setting;
using Vorne.Game.State.Activity;
using Vorne.Game.Ui;

namespace Vorne.Game.Activities;

/// <summary>
/// The row of offer icons on the fishing view: one icon for each running offer that shows on the strip, in the
/// order of the user's activity list; a press opens the offer's box. An icon goes when its offer stops showing.
/// </summary>
public class UiActiveButtons : LUIContent, IActiveStrip
{
    public const string TemplateName = "UiActiveButtons";
    public const float Spacing = 120f;

    private readonly List<(IUIActive Entry, UiActiveItem Icon)> m_ActiveList = [];
    private UserModel? m_UserMod;

    public IReadOnlyList<(IUIActive Entry, UiActiveItem Icon)> Entries => m_ActiveList;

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

    public void RefreshActive()
    {
        if (m_UserMod == null)
        {
            return;
        }
        foreach (ActiveObj record in m_UserMod.CurrentUser.ActiveList)
        {
            if (record is not { IsShow: true } || m_UserMod.RunningActive.GetVar(record.Id) is not { } entry || m_ActiveList.Exists(e => e.Entry == entry))
            {
                continue;
            }
            if (LDataManager.Instance.GetCfgDataElement<LCfgActiveData>(UserModel.ActiveTable, record.Id) is { IsMainShow: 1 })
            {
                AddActive(entry, record.Id);
            }
        }
    }

    public void AddActive(IUIActive entry, int id)
    {
        if (LAssetManager.Instance?.LoadElement(UiActiveItem.TemplateName)?.GetComponent<UiActiveItem>() is not { } icon)
        {
            return;
        }
        icon.Transform.SetParent(Transform, false);
        icon.Transform.LocalScale = Vector3.One;
        ((RectTransform)icon.Transform).AnchoredPosition = new Vector2(-Spacing * m_ActiveList.Count, 0f);
        icon.SetItem(id, LEViewType.eConst);
        icon.OnClick = onItemClick;
        m_ActiveList.Add((entry, icon));
    }

    private static void onItemClick(int id) =>
        LUiManager.Instance.ShowDialog<UiActiveBoxView>(UiActiveBoxView.TemplateName, true)?.SetParam(id, false);

    public void RefreshActiveItem()
    {
        foreach ((IUIActive entry, UiActiveItem icon) in m_ActiveList)
        {
            entry.Refresh();
            icon.SetItem(icon.m_Id, LEViewType.eConst);
        }
    }

    /// <summary>The mysterious shop's entry opens its shop by itself once that shop is part of the game.</summary>
    public void CheckMysticalActive()
    {
    }

    public override void Hide(bool action) => base.Hide(false);

    protected override void onFixedUpdate()
    {
        // At most one icon leaves per step, as its offer stops showing.
        for (int i = 0; i < m_ActiveList.Count; i++)
        {
            IUIActive entry = m_ActiveList[i].Entry;
            entry.onUpdate();
            if (entry.BindObj is { isActive: true, IsShow: true })
            {
                continue;
            }
            Destroy(m_ActiveList[i].Icon.GameObject);
            m_ActiveList.RemoveAt(i);
            return;
        }
    }

    /// <summary>A strip anchored at its right end; icons line up leftwards.</summary>
    public static GameObject BuildTemplate()
    {
        GameObject root = UiTemplateKit.BeginRoot(TemplateName);
        ((RectTransform)root.Transform).SizeDelta = new Vector2(Spacing, 110f);
        root.AddComponent<UiActiveButtons>();
        return UiTemplateKit.Finish(root);
    }
}
