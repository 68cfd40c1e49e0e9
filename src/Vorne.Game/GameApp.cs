using Vorne.Game.Activities;
using Vorne.Game.App;
using Vorne.Game.Art.Painters;
using Vorne.Game.Platform;
using Vorne.Game.Screens;
using Vorne.Game.Screens.Decoration;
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
        engine.Scenes.Register(WorldScene, "WorldScene", BuildWorldScene);
        engine.Scenes.Register(FishingScene, "Fishing", Fishing.Procedure.FishingSceneBuilder.Build);
        engine.Scenes.Register(AquariumScene, "Aquarium", Aquarium.AquaStage.Build);
    }

    /// <summary>Forgets the game's process-wide state, so a new game in the same process starts from nothing.</summary>
    public static void ResetStatics()
    {
        SingletonRegistry.ResetAll();
        TempCacheData.Reset();
        Ui.UGuideAvoid.Reset();
        LDebug.IsPrintLog = true;
        ConstSwitch.Reset();
        Common.Reset();
        LPlatDesktop.CustomDataOverridePath = null;
        LPlatDesktop.PicturesFolderOverride = null;
        BackendSettings.CommandLineFile = null;
        LocalBackendClient.ResetOrders();
        PayInfo.ResetOrderIds();
        LPlatDesktop.HostDialogs = null;
        FontLibrary.Reset();
        Font.ResetMissingGlyphs();
        Fishing.CastingResultData.Reset();
        Fishing.Ambience.DayNightSystem.ResetClock();
        Art.Models.ModelLibrary.ClearCache();
    }

    /// <summary>The bundles of the world map's pieces.</summary>
    public const string MapWater = "map/map_water";
    public const string MapSky = "map/map_sky";
    public const string MapBackground = "map/map_bg";

    private static void RegisterTemplates()
    {
        ResourceStore store = ResourceStore.Shared;
        // Sounds are made on worker threads while the loading screen runs.
        SoundSynth.RegisterAll(store);
        LoadingBackdrops.Register(store);
        WorldMapPages.Register(store);
        Art.Shaders.FishLineMaterial.Register(store);
        RegisterPanels(store);
    }

    /// <summary>Every panel template: each floor registers its own.</summary>
    public static void RegisterPanels(ResourceStore store)
    {
        UiTemplates.Register(store);
        store.RegisterTemplate(LAssetManager.WidgetsFolder + App.LUIDebug.TemplateName, App.LUIDebug.BuildTemplate);
        Ui.Shared.SharedTemplates.Register(store);
        ScreenTemplates.Register(store);
        ActivityTemplates.Register(store);
        Hud.HudTemplates.Register(store);
        Results.ResultTemplates.Register(store);
        store.RegisterTemplate(LAssetManager.DialogsFolder + Guide.UiGuideDialog.TemplateName, Guide.UiGuideDialog.BuildTemplate);
        store.RegisterTemplate(LAssetManager.ElementsFolder + Guide.UiGuideDialogItem.TemplateName, Guide.UiGuideDialogItem.BuildTemplate);
        Aquarium.UiBuyAquaDialog.Register(store);
        Aquarium.UiAquaView.Register(store);
    }

    // The first scene: the main component with the asset manager and the timers, and the UI root.
    private static void BuildLoadingScene(Scene scene)
    {
        GameComposition.Compose();
        var main = new GameObject("FrameWorkMain");
        EngineObject.DontDestroyOnLoad(main);
        main.AddComponent<LAssetManager>();
        main.AddComponent<UTimerManager>();
        main.AddComponent<LUFrameWorkMain>();
        LAssetManager.Instance.LoadUiTemplate(LUiNodeMain.TemplateName);
    }

    // The world: the map's pieces under "SceneMain" and the root that shows the main view once they are in.
    private static void BuildWorldScene(Scene scene)
    {
        var sceneMain = new GameObject("SceneMain");
        var bg = new GameObject("BgTrans");
        bg.Transform.SetParent(sceneMain.Transform, false);
        sceneMain.SetActive(false);
        UMapLoad map = sceneMain.AddComponent<UMapLoad>();
        map.Water = MapWater;
        map.Sky = MapSky;
        map.Background = MapBackground;
        map.BgTrans = bg.Transform;
        sceneMain.SetActive(true);
        new GameObject("WorldScene").AddComponent<UWorldScene>();
        WorldDecoration.Build();
    }
}
