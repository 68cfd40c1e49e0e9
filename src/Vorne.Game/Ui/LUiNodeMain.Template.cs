using Vorne.Game.Ui.Widgets;

namespace Vorne.Game.Ui;

public partial class LUiNodeMain
{
    /// <summary>The root's template name; it is registered under the widgets folder and with the root manager under this key.</summary>
    public const string TemplateName = "UiNode";

    /// <summary>Sorting orders of the root's own pieces: above every view and dialog the manager opens.</summary>
    public const int EffectOrder = 400;
    public const int GuideOrder = 380;

    /// <summary>Builds the guide's overlay under a new root; the guide installs it at start-up.</summary>
    public static Func<RectTransform, IGuideLayer>? GuideLayerFactory;
    public const int WaitingOrder = 900;
    public const int LockOrder = 1000;

    /// <summary>How many floating texts can be on screen at once.</summary>
    public const int HudTextCount = 8;

    private static readonly string[] LayerNames = ["Const", "View", "Dialog", "Effect"];

    public static GameObject BuildTemplate()
    {
        GameObject root = UiTemplateKit.BeginRoot(TemplateName);
        Canvas canvas = root.AddComponent<Canvas>();
        CanvasScaler scaler = root.AddComponent<CanvasScaler>();
        var layers = new RectTransform[LayerNames.Length];
        for (int i = 0; i < layers.Length; i++)
        {
            layers[i] = UiTemplateKit.Stretch(LayerNames[i], root.Transform);
        }
        Canvas effect = layers[(int)LEViewType.eEffect].GameObject.AddComponent<Canvas>();
        effect.OverrideSorting = true;
        effect.SortingOrder = EffectOrder;

        Transform effectLayer = layers[(int)LEViewType.eEffect];
        UNotifyContorl banner = UNotifyContorl.Build(effectLayer);
        UPoolGroup hudTexts = LUAHudText.BuildPool(effectLayer, HudTextCount);

        IGuideLayer? guide = GuideLayerFactory?.Invoke((RectTransform)root.Transform);

        UiWaitingDialog waiting = UiWaitingDialog.Build(root.Transform);
        Canvas waitingCanvas = waiting.GameObject.AddComponent<Canvas>();
        waitingCanvas.OverrideSorting = true;
        waitingCanvas.SortingOrder = WaitingOrder;

        RectTransform lockMask = UiTemplateKit.Stretch("LockMask", root.Transform);
        // Wider than any window: the lock covers the whole screen whatever its shape.
        lockMask.SizeDelta = new System.Numerics.Vector2(UiRoot.DesignHeight * 4f, 0f);
        UiTemplateKit.Picture(lockMask, Color.Clear);
        Canvas lockCanvas = lockMask.GameObject.AddComponent<Canvas>();
        lockCanvas.OverrideSorting = true;
        lockCanvas.SortingOrder = LockOrder;

        LUiNodeMain node = root.AddComponent<LUiNodeMain>();
        node.MainCanvas = canvas;
        node.UiScaler = scaler;
        node.UINodeList = layers;
        node.LockMask = lockMask.GameObject;
        node.WaitingDialong = waiting;
        node.NotifyCtrl = banner;
        node.HudTextPool = hudTexts;
        node.GuideLayer = guide;
        root.AddComponent<LUKeepToGlobal>().KeyInGlobal = TemplateName;
        root.AddComponent<LUKeepInScene>();
        UiTemplateKit.Finish(root);
        // Both start off; their creation hooks have run.
        waiting.GameObject.SetActive(false);
        lockMask.GameObject.SetActive(false);
        return root;
    }
}
