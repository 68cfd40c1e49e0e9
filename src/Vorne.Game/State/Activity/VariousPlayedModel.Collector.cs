/*
 * Gives a set of statistics events empty handlers, so raising them changes no activity state and
 * saves nothing; the landed-fish handler, onFishingSuccess, is the one that advances today's
 * seven-day fishing task.
 */
namespace Vorne.Game.State.Activity;

/// <summary>The statistics events this model ignores: only a landed fish counts for it.</summary>
public partial class VariousPlayedModel
{
    public void onFishToAqua(int id)
    {
    }

    public void onBuyInShop(int id)
    {
    }

    public void onBuyAqua(int id)
    {
    }

    public void onExpanAqua(int id)
    {
    }

    public void onChangeEquip(int id)
    {
    }

    public void onStrengthenEquip(int id)
    {
    }

    public void onOpenBox(int id)
    {
    }

    public void onUsingStrength()
    {
    }

    public void onBuyStrength(int num)
    {
    }

    public void onLevelUp()
    {
    }

    public void onAngerSkill(int count)
    {
    }

    public void onDragSkill(int count)
    {
    }

    public void onComboSkill(int cbType, int count)
    {
    }

    public void onChangeScene(int sceneId)
    {
    }

    /// <summary>
    /// The seven-day gift task becomes claimable through onShopItemStateChanged, not through this
    /// count.
    /// </summary>
    public void onShopBuyGold(int count)
    {
    }

    public void onEquipFeed()
    {
    }

    /// <summary>
    /// Trial sub-levels and stage rewards advance in SendNextLevel, so this event leaves them
    /// untouched.
    /// </summary>
    public void onTrialCount()
    {
    }

    public void onGetGold()
    {
    }

    public void onGetDiamond()
    {
    }

    public void onEquipCost()
    {
    }
}
