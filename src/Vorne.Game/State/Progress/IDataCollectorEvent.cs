namespace Vorne.Game.State.Progress;

/// <summary>A listener of the statistics collector: one call per counted event, in the order listeners were added.
/// Each event does nothing unless the listener counts it.</summary>
public interface IDataCollectorEvent
{
    void onFishingSuccess(int id, float len, float time, int difc)
    {
    }

    void onFishToAqua(int id)
    {
    }

    void onBuyInShop(int id)
    {
    }

    void onBuyAqua(int id)
    {
    }

    void onExpanAqua(int id)
    {
    }

    void onChangeEquip(int id)
    {
    }

    void onStrengthenEquip(int id)
    {
    }

    void onOpenBox(int id)
    {
    }

    void onUsingStrength()
    {
    }

    void onBuyStrength(int num)
    {
    }

    void onLevelUp()
    {
    }

    void onAngerSkill(int count)
    {
    }

    void onDragSkill(int count)
    {
    }

    void onComboSkill(int cbType, int count)
    {
    }

    void onChangeScene(int sceneId)
    {
    }

    void onShopBuyGold(int count)
    {
    }

    void onEquipFeed()
    {
    }

    void onTrialCount()
    {
    }

    void onGetGold()
    {
    }

    void onGetDiamond()
    {
    }

    void onEquipCost()
    {
    }
}
