using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Input;
using Vorne.Game.Fishing;
using Vorne.Game.Framework.Core;
using Vorne.Game.Art;
using Vorne.Game.Ui;

namespace Vorne.Game.Hud;

/// <summary>The fishing scene's main view; for now the HUD and a way back to the world (its button or the back key).</summary>
public class UiFightMainView : LUIView
{
    public LUIButton BtnBack = null!;

    protected override void onCtor()
    {
        base.onCtor();
        BtnBack.OnClick = _ => GoBack();
        BtnBack.LabelText = StringUtil.Instance.GetString(StringKey.SID_Back);
    }

    protected override void onUpdate()
    {
        if (GameInput.BackPressed && LUiManager.Instance.DialogCount == 0)
        {
            GoBack();
        }
    }

    /// <summary>To the world; a scene left while paused or in slow motion must not hold the switch or the next scene.</summary>
    public static void GoBack()
    {
        Time.TimeScale = 1f;
        UiLoadingView.SwitchTo(ESceneType.eWorldScene);
    }

    /// <summary>The view with the HUD root and its controllers; the reel button takes the finger.</summary>
    public static GameObject BuildTemplate()
    {
        GameObject root = UiTemplateKit.BeginRoot(UMainScene.FightViewName);
        LUIButton back = UiTemplateKit.Button("BtnBack", root.Transform, Vector2.Zero, new Vector2(160f, 64f), UiStyle.Green, UiTemplateKit.ButtonGreenSprite, string.Empty);
        var rt = (Engine.Ui.RectTransform)back.Transform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 1f);
        rt.AnchoredPosition = new Vector2(100f, -50f);
        GameObject hud = UiTemplateKit.Stretch("UI_InGame", root.Transform).GameObject;
        UI_InGame inGame = hud.AddComponent<UI_InGame>();
        inGame.m_mainCtrl = hud.AddComponent<ViewInGame_MainCtrl>();
        inGame.m_castingCtrl = hud.AddComponent<ViewInGame_Casting>();
        inGame.m_fishInfoCtrl = hud.AddComponent<ViewInGame_FishingInfoCtrl>();
        hud.AddComponent<FightingMessage>();
        inGame.m_tensionCtrl = hud.AddComponent<ViewInGame_TensionCtrl>();
        inGame.m_tensionWarningCtrl = hud.AddComponent<ViewInGame_BeCareful>();
        inGame.m_miscCtrl = hud.AddComponent<ViewInGame_Glitter>();
        HudLayout.Build((Engine.Ui.RectTransform)hud.Transform, inGame);
        UiFightMainView view = root.AddComponent<UiFightMainView>();
        view.BtnBack = back;
        return UiTemplateKit.Finish(root);
    }
}
