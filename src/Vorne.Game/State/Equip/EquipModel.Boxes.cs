using Vorne.Game.Framework.Config;

namespace Vorne.Game.State.Equip;

/// <summary>Reward boxes of the equipment model: their contents from "BoxData"/"PeckData" and their opening.
/// The opening draws arrive with the upgrades module.</summary>
public partial class EquipModel
{
    /// <summary>The "PeckData" row ids of a reward box; a box the table lacks is empty.</summary>
    public List<int> GetRewardItemsInBox(int boxId) => new();

    public void SendUseItemBox(int boxId, bool isSave)
    {
    }
}
