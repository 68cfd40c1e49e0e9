using Vorne.Engine.Core;
using Vorne.Game.Fishing.Stage;

namespace Vorne.Game.Fishing;

/// <summary>
/// The fishing scene: the stage with the components the procedure finds there by name and tag (the cameras,
/// the line on the object named "SecondCamera", the twinkle effects) and the root that runs the procedure.
/// </summary>
public static class FishingSceneBuilder
{
    public static void Build(Scene scene)
    {
        FishingStage stage = FishingStage.Create();
        if (stage.MainCamera?.GameObject.AddComponent<MainCamObject>() is { } cam)
        {
            // The camera's rotate action, back to its rest angles; nothing plays it.
            cam.RotAnim = cam.GameObject.AddComponent<Ui.Widgets.Actions.LUARotateTo>();
            cam.RotAnim.m_EndV3 = Framework.Core.Common.vMainCamInitRot;
        }
        if (stage.SecondCamera is { } second)
        {
            second.GameObject.AddComponent<SecondCamObject>();
            second.GameObject.AddComponent<FishLineObject>();
        }
        GameObject.Find(FishingStage.TwinkleObjectName)?.AddComponent<TwinkleObject>();
        AmbienceStage.Build(GameObject.Find("Directional Light")?.GetComponent<Engine.Render.Light>());

        var root = new GameObject("SceneRoot");
        root.SetActive(false);
        ParticleEffManager effects = root.AddComponent<ParticleEffManager>();
        if (GameObject.Find(FishingStage.EffectsName) is { } placed)
        {
            for (int i = 0; i < placed.Transform.ChildCount && i < ParticleEffManager.KindCount; i++)
            {
                effects.EffectObjs[i] = placed.Transform.GetChild(i).GameObject;
            }
        }
        root.AddComponent<UMainScene>();
        root.SetActive(true);
    }
}
