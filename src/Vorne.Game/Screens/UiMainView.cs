using Vorne.Engine.Core;
using Vorne.Engine.Input;
using Vorne.Engine.Ui;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.State;
using Vorne.Game.Ui;

namespace Vorne.Game.Screens;

/// <summary>
/// The world scene's main view in its first form: the game's title over the backdrop and the ways out of the
/// world (the fishing scene, the aquarium, back).
/// </summary>
public partial class UiMainView : LUIView
{
    public Text? LbGameTitle;
    public LUIButton? BtnFishing;
    public LUIButton? BtnAquarium;
    public LUIButton? BtnBack;
    public LUIButton? BtnBag;
    public LUIButton? BtnShop;

    protected override void onCtor()
    {
        base.onCtor();
        if (BtnFishing != null)
        {
            BtnFishing.OnClick = _ => UiLoadingView.SwitchTo(ESceneType.eFishing);
        }
        if (BtnAquarium != null)
        {
            BtnAquarium.OnClick = _ => UiLoadingView.SwitchTo(ESceneType.eAquarium);
        }
        if (BtnBack != null)
        {
            BtnBack.OnClick = _ => GoBack();
        }
        BtnBag?.OnClick = _ => LUiManager.Instance.ShowItemView()?.SetParam(EItemType.eRod, 0, true);
        BtnShop?.OnClick = _ => LUiManager.Instance.ShowItemView()?.SetParam(EItemType.eRod, 0, false);
        RefreshTexts();
    }

    /// <summary>The dialogs of a start of play (announcement, rewards, sign-in, offers) once per run.</summary>
    protected override void onStart()
    {
        base.onStart();
        if (LDataManager.Instance.HasModels)
        {
            LDataManager.Instance.SettingMod.SendLoginCheck();
        }
    }

    protected override void onUpdate()
    {
        if (LUiManager.Instance.TakeBackKey())
        {
            GoBack();
        }
    }

    public override void onShow()
    {
        base.onShow();
        RefreshTexts();
    }

    /// <summary>Back to the scene the player came from; from start-up there is none, so it asks to quit.</summary>
    public static void GoBack()
    {
        ESceneType last = TempCacheData.LastScene;
        if (last is ESceneType.eFishing or ESceneType.eAquarium)
        {
            UiLoadingView.SwitchTo(last);
        }
        else if (VorneManager.Instance.MainObj is IGameExit main)
        {
            main.OnExitGame(null);
        }
    }

    private void RefreshTexts()
    {
        StringUtil su = StringUtil.Instance;
        if (LbGameTitle != null)
        {
            LbGameTitle.Value = su.GetString(StringKey.SID_GameTitle);
        }
        BtnFishing?.LabelText = su.GetString(StringKey.SID_GoFishing);
        BtnAquarium?.LabelText = su.GetString(StringKey.SID_Aquarium);
        BtnBack?.LabelText = su.GetString(StringKey.SID_Back);
        BtnBag?.LabelText = su.GetString(1008);
        BtnShop?.LabelText = su.GetString(1009);
    }
}
