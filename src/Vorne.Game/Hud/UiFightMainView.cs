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
        // In a fishing attempt the back key is the HUD's pause.
        if (GameInput.BackPressed && LUiManager.Instance.DialogCount == 0 && UI_InGame.Instance is not { IsFishingFace: true })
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
        HudLayout.BuildHud(root.Transform);
        UiFightMainView view = root.AddComponent<UiFightMainView>();
        view.BtnBack = back;
        return UiTemplateKit.Finish(root);
    }
}
