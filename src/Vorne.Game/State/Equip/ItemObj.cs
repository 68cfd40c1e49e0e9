using MessagePack;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Save;

namespace Vorne.Game.State.Equip;

/// <summary>One owned item. (Outline: the equipment module fills it in.)</summary>
[MessagePackObject(true)]
public class ItemObj : LDataObj
{
    public LLimitIntValue Number { get; set; } = new();

    public int StrengthenLevel { get; set; }

    public EItemType ItemType { get; set; }

    public bool IsOnBody { get; set; }

    public LAttributeList AttributeList { get; set; } = new();

    public int StrengthenRate { get; set; }

    public int CurrentAtk { get; set; }

    public float CurrentCrit { get; set; }
}
