/*
 * Brings up the fishing scene one table step at a time, then hands over to StepFight for the rest
 * of the visit. Execute runs the entry at m_eLoadingState, and a step moves on by setting the next
 * state, at once or when its model arrives. Objects found or built by early steps are parents and
 * inputs of later ones: the reel hangs on the rod, the line needs rod and lure, the fish sits on
 * the boat. After loading, the same arrival methods swap single models when the worn tackle
 * changes.
 */
using Vorne.Game.Fishing.Cameras;
using Vorne.Game.Fishing.Effects;
using Vorne.Game.Fishing.Objects;
using Vorne.Game.Fishing.States;
using Vorne.Game.State.Equip;

namespace Vorne.Game.Fishing.Procedure;

// The loading table, the tackle's models and their reload when the worn tackle changes.
public partial class InGameProc
{
    /// <summary>The render layer of the reel, drawn over the scene.</summary>
    public const int ReelLayer = 9;

    public const int RodRenderQueue = 3100;

    /// <summary>
    /// Indexed by the number of LOADING_STATE, so entries must stay in the enum's order; inserting
    /// one without the other shifts each later step. An empty entry sets no next state, and
    /// StepFight, the last, sets none either, so it repeats on each Execute.
    /// </summary>
    private Action[] buildSteps() =>
    [
        () => next(LOADING_STATE.LoadInGameCamera),
        loadingInGameCamera,
        () => next(LOADING_STATE.LoadWaterReq),
        loadingWaterReq,
        () => { },
        loadingMap,
        () => loadingModel(EItemType.eRod, LOADING_STATE.LoadReel),
        () => loadingModel(EItemType.eReel, LOADING_STATE.LoadCastingBar),
        loadingCastingBar,
        () => loadingModel(EItemType.eBait, LOADING_STATE.LoadEffect),
        loadingEffect,
        loadingLine,
        loadingFishReq,
        () => { },
        loadingEtc,
        loadingMissionData,
        StepFight,
    ];

    private void next(LOADING_STATE state) => m_eLoadingState = state;

    private void loadingInGameCamera()
    {
        // The main camera falls back to a search by type when the tag finds nothing; the second
        // camera has no fallback and may stay null.
        m_MainCamObject = GameObject.FindWithTag(MainCamObject.CameraTag)?.GetComponent<MainCamObject>() ?? GameObject.FindObjectOfType<MainCamObject>();
        m_MainCamObject?.SetState(MainCamObject.Idle);
        m_2ndCamObject = GameObject.FindWithTag(SecondCamObject.CameraTag)?.GetComponent<SecondCamObject>();
        next(LOADING_STATE.LoadSound);
    }

    private void loadingWaterReq()
    {
        // Enter clears this flag, so the map object is replaced once per visit.
        if (!m_bLoadMap)
        {
            m_bLoadMap = true;
            if (m_objMap != null && m_objMap.IsAlive)
            {
                EngineObject.Destroy(m_objMap);
            }
            m_objMap = m_bMapCreateSelf ? GameObject.Find("MapObject") : null;
        }
        next(LOADING_STATE.LoadMap);
    }

    private void loadingMap()
    {
        if (!m_bLoadBoat)
        {
            m_bLoadBoat = true;
            if (m_objBoat != null && m_objBoat.IsAlive)
            {
                EngineObject.Destroy(m_objBoat);
            }
            // The boat is a bare object that later carries the FishObject, so it must exist before
            // loadingFishReq; without it m_FishObject becomes null.
            m_objBoat = new GameObject("boat");
            m_bLoadEndBoad = true;
            UMainScene.Instance?.LoadMap();
        }
        next(LOADING_STATE.LoadRod);
    }

    private void loadingModel(EItemType type, LOADING_STATE then)
    {
        // Execute calls this again on each step while the model is on its way; the flag keeps that
        // from asking for a second copy.
        if (m_bLoading)
        {
            return;
        }
        // Raised before the request because the arrival may run inside loadModel, as it does for a
        // placeholder. The arrival method lowers the flag; raising it afterwards would leave it up
        // and block the next model step.
        m_bLoading = true;
        loadModel(type, go =>
        {
            arrive(type, go);
            next(then);
        });
    }

    private void loadingCastingBar()
    {
        FishingHud.Current?.InitCasting();
        next(LOADING_STATE.LoadLure);
    }

    private void loadingEffect()
    {
        m_TwinkleObject = GameObject.Find("TwinkleObject")?.GetComponent<TwinkleObject>();
        if (m_TwinkleObject != null)
        {
            m_TwinkleObject.Transform.SetParent(m_tmParentForInGame, false);
            m_TwinkleObject.Init();
        }
        next(LOADING_STATE.LoadLine);
    }

    private void loadingLine()
    {
        m_FishLineObject = GameObject.Find(SecondCamObject.CameraTag)?.GetComponent<FishLineObject>();
        // Binds the line to the rod's guides and the lure, which is why this step follows the rod
        // and bait steps.
        ChangeFishLine();
        next(LOADING_STATE.LoadFishReq);
    }

    private void loadingFishReq()
    {
        m_FishObject = m_objBoat?.AddComponent<FishObject>();
        next(LOADING_STATE.LoadEtc);
    }

    private void loadingEtc()
    {
        m_FightingMessage = GameObject.FindObjectOfType<FightingMessage>();
        // Init first, so the request below is never taken for a repeat of the state kept from the last visit.
        m_eFishingState = FISHING_STATE.Init;
        // Runs the chosen state's Enter right here, so the objects it may use have to be in place
        // by this step.
        ChangeFishingState(FishingGuide.IsGuiding ? FISHING_STATE.TutReady : FISHING_STATE.Ready);
        OnPostEffectChanged(false);
        next(LOADING_STATE.LoadMissionData);
    }

    private void loadingMissionData()
    {
        Ui.LUiManager.Instance.ClearAllDialog();
        next(LOADING_STATE.PostLoadComplete);
    }

    // The worn item's model through the asset manager; a model that cannot come arrives as a placeholder, with
    // an error naming the item, so loading never waits forever.
    private void loadModel(EItemType type, Action<GameObject> arrived)
    {
        // A missing equip model, an empty slot and an item without a config row all leave row null
        // and end as "nothing worn" with a placeholder.
        ItemObj? item = m_EquipMod?.GetBodyItemByType(type);
        LCfgItemData? row = item == null ? null : LDataManager.Instance.GetRow<LCfgItemData>(item.Id);
        string name = row?.Model ?? string.Empty;
        // Counts each request, including those answered by a placeholder.
        ModelLoadsRequested++;
        void missing(string why)
        {
            LDebug.LogE(Title, "model of " + type + " " + (item?.Id ?? 0) + " (" + name + ") not loaded", why);
            arrived(LAssetManager.PlaceholderModel(name));
        }
        if (row == null)
        {
            missing("nothing worn");
        }
        else if (LAssetManager.Instance is not { IsAlive: true } assets)
        {
            missing("no asset manager");
        }
        else
        {
            assets.LoadAbAsset(name, arrived, missing);
        }
    }

    private void arrive(EItemType type, GameObject go)
    {
        switch (type)
        {
            case EItemType.eRod:
                loadingRodDone(go);
                break;
            case EItemType.eReel:
                loadingReelDone(go);
                break;
            default:
                loadingBaitDone(go);
                break;
        }
    }

    private void loadingRodDone(GameObject go)
    {
        // The old model goes only now that its replacement is here, so a slow load leaves no gap.
        destroy(m_objRod);
        m_objRod = go;
        go.Transform.SetParent(m_tmParentForInGame, false);
        m_RodObject = go.AddComponent<RodObject>();
        m_RodObject.Init();
        // The rod is drawn after the scene's transparent water, on a copy of its material (models share theirs).
        if (go.GetComponentInChildren<Renderer>() is { Material: { } material } renderer)
        {
            renderer.Material = new Material(material) { RenderQueue = RodRenderQueue };
        }
        m_bLoading = false;
    }

    private void loadingReelDone(GameObject go)
    {
        destroy(m_objReel);
        m_objReel = go;
        // Uses the current m_RodObject, so a reel has to arrive after the rod it belongs to; with
        // no rod it gets no parent.
        go.Transform.SetParent(m_RodObject?.GetReelGuide(), false);
        setLayer(go.Transform, ReelLayer);
        // SetParent with false keeps the model's own local values, so they are reset to make the
        // reel sit exactly on the guide.
        go.Transform.LocalScale = System.Numerics.Vector3.One;
        go.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        go.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        // The reel turns its handle once as it comes.
        if (go.GetComponent<Engine.Render.Animation>() is { } turn)
        {
            go.AddComponent<PlayAnimation>().anim = turn;
        }
        m_bLoading = false;
    }

    private void loadingBaitDone(GameObject go)
    {
        destroy(m_objLure);
        m_objLure = go;
        go.Transform.SetParent(m_tmParentForInGame, false);
        m_LureObject = go.AddComponent<LureObject>();
        m_LureObject.Init();
        m_bLoading = false;
    }

    // The worn tackle changed: only in the fishing scene, the changed piece's model comes again.
    private void onBodyItemChanged(string key, LNotifyParam param)
    {
        // The subscription lasts as long as the process, so changes made in other scenes arrive
        // here too. They can be ignored, because the loading steps read the worn items afresh on
        // the next visit.
        if (m_SceneType != EInSceneType.eFightUi || FishingEvents.BodyEquipChange.From(param).Item is not ItemObj item)
        {
            return;
        }
        switch (item.ItemType)
        {
            case EItemType.eRod:
                // The line still refers to the old rod's guides, so it is switched off until
                // resetBait has a new lure and binds it again.
                if (m_FishLineObject != null)
                {
                    m_FishLineObject.Enabled = false;
                }
                loadModel(EItemType.eRod, go =>
                {
                    // The new rod must be set first: the bait's arrival rebinds the line to its
                    // guides, and the reel is loaded again to hang on its reel guide.
                    loadingRodDone(go);
                    resetBait();
                    loadModel(EItemType.eReel, loadingReelDone);
                });
                break;
            case EItemType.eReel:
                loadModel(EItemType.eReel, loadingReelDone);
                break;
            case EItemType.eBait:
                resetBait();
                break;
            case EItemType.eLine:
                ChangeFishLine();
                break;
        }
    }

    /// <summary>
    /// Also serves a rod change, where it ends the time the line is switched off. The line is
    /// rebound last, once m_LureObject is the new lure.
    /// </summary>
    private void resetBait() => loadModel(EItemType.eBait, go =>
    {
        loadingBaitDone(go);
        if (m_FishLineObject != null)
        {
            m_FishLineObject.Enabled = true;
        }
        ChangeFishLine();
    });

    private static void destroy(GameObject? go)
    {
        // Accepts null and objects already destroyed, for instance together with their scene;
        // callers assign the field anew afterwards.
        if (go != null && go.IsAlive)
        {
            EngineObject.Destroy(go);
        }
    }

    private static void setLayer(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        // A layer belongs to a single object and is not inherited, so the whole tree is walked;
        // otherwise child meshes would stay on their old layer.
        for (int i = 0; i < t.ChildCount; i++)
        {
            setLayer(t.GetChild(i), layer);
        }
    }
}
