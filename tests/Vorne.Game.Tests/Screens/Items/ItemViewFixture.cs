using Vorne.Engine.Ui;
using Vorne.Game.Framework.Config;
using Vorne.Game.Screens;
using Vorne.Game.Screens.Items;
using Vorne.Game.State;
using Vorne.Game.State.Equip;
using Vorne.Game.State.User;
using Vorne.Game.Tests.Ui.Shared;
using Vorne.Game.Ui;

namespace Vorne.Game.Tests.Screens.Items;

/// <summary>The whole game at its main view, with helpers to open the item view and play it with the mouse.</summary>
public abstract class ItemViewFixture : PopupFixture
{
    protected static EquipModel Equip => Data.EquipMod;

    protected static UserModel User => Data.UserMod;

    protected static LCfgItemData Row(int id) => Data.GetRow<LCfgItemData>(id)!;

    protected static LCfgStrengthenAttributeData Str(int id) => Data.GetRow<LCfgStrengthenAttributeData>(id)!;

    protected static void Purse(int gold, int diamond, int conch = 0, int coral = 0)
    {
        User.SendGoldChange(gold - User.Gold, true);
        User.SendDiamondChange(diamond - User.Diamond, true);
        User.SendConchChange(conch - User.Conch, true);
        User.SendCoralChange(coral - User.Coral, true);
    }

    protected UiItemView Open(EItemType type, int uid, bool isBag)
    {
        UiItemView view = Ui.ShowItemView()!;
        view.SetParam(type, uid, isBag);
        Host.StepSeconds(0.5);
        return view;
    }

    /// <summary>The list's shown rows, in list order.</summary>
    protected static List<UiEquipItem> Rows(UiItemView view) =>
        Enumerable.Range(0, view.ListView.nMax).Select(i => view.ListView.GetItem(i)).OfType<UiEquipItem>().Where(r => r.GameObject.ActiveInHierarchy).ToList();

    protected void ClickRow(UiEquipItem row) => Host.Click(((RectTransform)row.Transform).ScreenCenter());

    /// <summary>The top dialog of type T after a few frames, or a failure.</summary>
    protected T Top<T>()
        where T : LUIDialog
    {
        Host.StepFrames(3);
        return OnDialogLayer<T>().LastOrDefault(d => !d.IsClosing) ?? throw new Xunit.Sdk.XunitException("no " + typeof(T).Name + " open");
    }

    /// <summary>Presses button <paramref name="index"/> of the message on top.</summary>
    protected void Answer(int index)
    {
        UiMessageDialog message = Top<UiMessageDialog>();
        Click(message.GetButton(index));
        Host.StepSeconds(0.6);
    }
}
