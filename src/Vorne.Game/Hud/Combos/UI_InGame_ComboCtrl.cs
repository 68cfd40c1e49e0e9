namespace Vorne.Game.Hud.Combos;

/// <summary>The reeling combos' captions: each takes the first free slot; with every slot busy it is not shown.</summary>
public class UI_InGame_ComboCtrl : LUObject
{
    public UiComboItem[] m_ComboItem = [];

    protected override void onStart() => GameObject.SetActive(true);

    /// <summary>Shows a caption; false when every slot is busy.</summary>
    public bool Combo(string text)
    {
        foreach (UiComboItem item in m_ComboItem)
        {
            if (!item.IsPlaying)
            {
                item.Play(text);
                return true;
            }
        }
        return false;
    }

    /// <summary>A new attempt: every slot back at rest and free.</summary>
    public void Idle()
    {
        GameObject.SetActive(true);
        foreach (UiComboItem item in m_ComboItem)
        {
            item.ResetSlot();
        }
    }
}
