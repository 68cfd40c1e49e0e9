using Vorne.Game.Fishing.Ambience;
using Vorne.Game.Fishing.Cameras;
using Vorne.Game.Fishing.Effects;
using Vorne.Game.Fishing.Objects;
using Vorne.Game.Fishing.Stage;

namespace Vorne.Game.Fishing.Procedure;

/// <summary>
/// The fishing scene: the stage with the components the procedure finds there by name and tag (the cameras,
/// the line on the object named "SecondCamera", the twinkle effects) and the root that runs the procedure.
/// </summary>
public static class FishingSceneBuilder
{
    private const float ArrivalPullBack = 0.6f, ArrivalLift = 4f, ArrivalSwingSeconds = 0.6f;

    public static void Build(Scene scene)
    {
        FishingStage stage = FishingStage.Create();
        if (stage.MainCamera?.GameObject.AddComponent<MainCamObject>() is { } cam)
        {
            // The camera's rotate action, back to its rest angles; nothing plays it.
            cam.RotAnim = cam.GameObject.AddComponent<Ui.Widgets.Actions.LUARotateTo>();
            cam.RotAnim.m_EndV3 = Framework.Core.Common.vMainCamInitRot;
            cam.GameObject.AddComponent<RadialBlur>();
            // The arrival: the camera swings back and up a little and settles on its rest pose.
            FishCmaThrowAction swing = cam.GameObject.AddComponent<FishCmaThrowAction>();
            swing.m_StartZ = Framework.Core.Common.vMainCamInitPos.Z;
            swing.m_EndZ = swing.m_StartZ - ArrivalPullBack;
            swing.m_StartRot = Framework.Core.Common.vMainCamInitRot;
            swing.m_EndRot = Framework.Core.Common.vMainCamInitRot - new System.Numerics.Vector3(ArrivalLift, 0f, 0f);
            swing.fDTime = ArrivalSwingSeconds;
            swing.m_EsayType = Engine.Tween.Ease.InOutSine;
            swing.IsPlayOnStart = true;
        }
        if (stage.SecondCamera is { } second)
        {
            second.GameObject.AddComponent<SecondCamObject>();
            FishLineObject line = second.GameObject.AddComponent<FishLineObject>();
            // The blur centres on the landing point, where the lifted fish hangs from the line.
            line.m_tmLineParticle = new GameObject("LineParticle").Transform;
            if (stage.MainCamera?.GetComponent<RadialBlur>() is { } blur)
            {
                Engine.Render.Camera view = stage.MainCamera;
                blur.CentreSource = () =>
                {
                    System.Numerics.Vector3 v = view.WorldToViewportPoint(line.GetLineParticlePos());
                    return new System.Numerics.Vector2(v.X, v.Y);
                };
            }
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
