using System.Numerics;
using Vorne.Engine.Assets;
using Vorne.Engine.Core;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Resources;
using Vorne.Game.Framework.Startup;
using Vorne.Game.Platform;
using Vorne.Game.Ui;

namespace Vorne.Game;

// Entry of the game into the engine; the desktop shell and the test host both start the game through here.
public static class GameApp
{
    public const int LoadingScene = 0;
    public const int WorldScene = 1;
    public const int FishingScene = 2;
    public const int AquariumScene = 3;

    /// <summary>Registers the game's scenes with the engine.</summary>
    public static void RegisterScenes(GameEngine engine)
    {
        RegisterTemplates();
        Art.ArtLibrary.RegisterAll();
        engine.Scenes.Register(LoadingScene, "Loading", BuildLoadingScene);
        engine.Scenes.Register(WorldScene, "WorldScene", BuildPlaceholder);
        engine.Scenes.Register(FishingScene, "Fishing", BuildPlaceholder);
        engine.Scenes.Register(AquariumScene, "Aquarium", BuildPlaceholder);
    }

    /// <summary>Forgets the game's process-wide state, so a new game in the same process starts from nothing.</summary>
    public static void ResetStatics()
    {
        SingletonRegistry.ResetAll();
        TempCacheData.Reset();
        LDebug.IsPrintLog = true;
        ConstSwitch.Reset();
        Common.Reset();
        LPlatDesktop.CustomDataOverridePath = null;
    }

    private static void RegisterTemplates()
    {
        ResourceStore store = ResourceStore.Shared;
        store.RegisterTemplate(LAssetManager.DialogsFolder + "UiLoadingView", () =>
        {
            var go = new GameObject("UiLoadingView");
            go.AddComponent<UiLoadingView>();
            return go;
        });
    }

    // The first scene: the main component with the asset manager and the timers, and the UI root.
    private static void BuildLoadingScene(Scene scene)
    {
        var main = new GameObject("FrameWorkMain");
        EngineObject.DontDestroyOnLoad(main);
        main.AddComponent<LAssetManager>();
        main.AddComponent<UTimerManager>();
        main.AddComponent<LUFrameWorkMain>();
        var uiNode = new GameObject("UiNode");
        uiNode.AddComponent<LUKeepToGlobal>();
        BuildPlaceholder(scene);
    }

    // Until the real scenes exist each one shows its name on the game's background colour.
    private static void BuildPlaceholder(Scene scene)
    {
        var go = new GameObject("Placeholder");
        go.AddComponent<PlaceholderView>().Title = "Vorne - " + scene.Name;
    }

    private sealed class PlaceholderView : Component, IRenderHook
    {
        private static readonly Color DeepNavy = Color.FromBytes(10, 22, 48);

        public string Title { get; set; } = "Vorne";

        public void OnRender(IRenderer renderer)
        {
            IBackend? backend = GameEngine.Current?.Backend;
            float w = backend?.ScreenWidth ?? 1280, h = backend?.ScreenHeight ?? 720;
            renderer.DrawRect(0, 0, w, h, DeepNavy);
            const float size = 32f;
            float tw = renderer.MeasureText(Title, size);
            renderer.DrawText(Title, new Vector2((w - tw) * 0.5f, (h - size) * 0.5f), size, Color.White);
        }
    }
}
