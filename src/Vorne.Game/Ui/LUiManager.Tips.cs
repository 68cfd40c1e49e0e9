using Vorne.Game.State.Equip;
using Vorne.Game.Ui.Widgets;

namespace Vorne.Game.Ui;

// The root's effect pieces: the shared item tip and the floating damage texts.
public partial class LUiManager
{
    private ItemInfoTip? m_InstanceTip;

    /// <summary>The shared item tip of the current root, or null before the first long press.</summary>
    public ItemInfoTip? InstanceTip => m_InstanceTip != null && m_InstanceTip.IsAlive ? m_InstanceTip : null;

    /// <summary>Shows the tip of an owned item at <paramref name="trans"/>'s place (rods and reels take the equipment form).</summary>
    public void ShowTip(ItemObj obj, Transform? trans)
    {
        bool equip = obj.ItemType is Framework.Config.EItemType.eRod or Framework.Config.EItemType.eReel;
        ItemInfoTip? tip = TakeTip(equip ? ItemInfoTip.EquipTemplateName : ItemInfoTip.TemplateName);
        if (tip == null)
        {
            return;
        }
        tip.SetItem(obj);
        PlaceTip(tip, trans);
    }

    /// <summary>Shows the tip of the table item <paramref name="id"/>.</summary>
    public void ShowTip(int id, Transform? trans)
    {
        ItemInfoTip? tip = TakeTip(ItemInfoTip.TemplateName);
        if (tip == null)
        {
            return;
        }
        tip.SetItem(id);
        PlaceTip(tip, trans);
    }

    public void HideTip() => InstanceTip?.Hide(true);

    /// <summary>One floating text from the root's pool at a world position; nothing while every text is in the air.</summary>
    public void ShowEfHudText(Vector3 pos, string text, bool isCrit)
    {
        UPoolObject? o = mUiNode != null && mUiNode.HudTextPool != null ? mUiNode.HudTextPool.GetPoolObject() : null;
        if (o == null)
        {
            return;
        }
        o.Transform.Position = pos;
        if (o is LUAHudText hud)
        {
            hud.SetParam(text, isCrit);
        }
    }

    private ItemInfoTip? TakeTip(string template)
    {
        if (InstanceTip != null)
        {
            return m_InstanceTip;
        }
        RectTransform? layer = GetLayerNode(LEViewType.eEffect);
        GameObject? go = LAssetManager.Instance?.LoadUiTemplate(template);
        if (go == null || layer == null)
        {
            return null;
        }
        go.Transform.SetParent(layer, false);
        go.Transform.LocalPosition = Vector3.Zero;
        go.Transform.LocalScale = Vector3.One;
        m_InstanceTip = go.GetComponent<ItemInfoTip>();
        if (m_InstanceTip == null)
        {
            LDebug.LogE("ShowTip", "the template " + template + " has no ItemInfoTip");
        }
        return m_InstanceTip;
    }

    // Beside its anchor and wholly on screen; the right edge is held too, so a tip near it is not cut off.
    private void PlaceTip(ItemInfoTip tip, Transform? trans)
    {
        if (trans != null)
        {
            tip.Transform.Position = trans.Position;
        }
        Vector2 p = GetRealRectTransform(tip.m_RectTransSelf);
        RectTransform? screen = GetLayerNode(LEViewType.eConst);
        float w = screen != null ? screen.Rect.Width : UiNewWidth;
        float half = tip.m_RectTransSelf.Rect.Width / 2f;
        if (p.X + half > w / 2f)
        {
            tip.m_RectTransSelf.AnchoredPosition = new Vector2((w / 2f) - half, p.Y);
        }
        tip.Show(true);
    }
}
