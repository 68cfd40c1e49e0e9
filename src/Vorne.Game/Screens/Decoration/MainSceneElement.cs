/*
 * Runs the leaping fish as a chain of timed routines: Start prepares the splash and starts
 * jumpCycle, which waits once and calls Jump, and Jump starts the next wait. Jump replays the fish
 * already present or loads another, which arrives in the loaded callback. LateUpdate watches the
 * height of the fish's body node and turns the two crossings of the water line into splashes. The
 * shared nState runs 0 (not yet out), 1 (out of the water), 2 (fallen back), and Jump returns it
 * from 2 to 0.
 */
using System.Collections;
using Vorne.Engine.Mathx;

namespace Vorne.Game.Screens.Decoration;

/// <summary>
/// The world scene's leaping fish: every 15 to 19 seconds one of <see cref="RandomIds"/> jumps out of the water
/// in front of the camera, with a splash where it leaves the water and another where it falls back.
/// </summary>
public class MainSceneElement : Component
{
    /// <summary>Above this height the fish's body is out of the water.</summary>
    public const float WaterLine = 0.1f;

    /// <summary>
    /// The upper bound is exclusive for whole numbers, so waits are 15, 16, 17, 18 or 19 seconds.
    /// </summary>
    public const int MinWait = 15, MaxWaitExcluded = 20, SplashQueue = 3100;
    public const string SplashEffect = "Splash";

    public int[] RandomIds = [];
    public ParticleSystem? JumpWater;

    private Transform? m_FishTrans;
    private Animation? m_FishAnim;
    /// <summary>
    /// The body node inside the model. Its height drives the splashes, because place puts the root
    /// at y = -1 and nothing here raises it during a leap.
    /// </summary>
    private Transform? m_TmFs;
    private int lastId;
    private int nState;

    /// <summary>Splashes played so far.</summary>
    public int Splashes { get; private set; }

    /// <summary>Fish models loaded so far.</summary>
    public int Loads { get; private set; }

    public Transform? Fish => m_FishTrans;

    public int State => nState;

    protected override void Start()
    {
        nState = 0;
        // A JumpWater assigned beforehand is kept; the effect is loaded only when there is none.
        if (JumpWater == null && LAssetManager.Instance?.LoadEffect(SplashEffect) is { } effect)
        {
            effect.Transform.SetParent(Transform, false);
            JumpWater = effect.GetComponentInChildren<ParticleSystem>();
        }
        if (JumpWater != null)
        {
            // An effect without a material gets a copy of the default one, so the queue set below
            // does not change the shared default.
            JumpWater.Material ??= new Material(ParticleSystem.DefaultMaterial);
            JumpWater.Material.RenderQueue = SplashQueue;
        }
        StartRoutine(jumpCycle());
    }

    /// <summary>
    /// Waits for one leap only. Jump starts the next routine itself, so a direct call to Jump from
    /// elsewhere adds a second chain of waits beside the running one.
    /// </summary>
    private IEnumerator jumpCycle()
    {
        yield return new WaitForSeconds(GameRandom.Range(MinWait, MaxWaitExcluded));
        Jump();
    }

    /// <summary>One leap: a fish drawn from the list, loaded unless it is the one already here; the next wait starts.</summary>
    public void Jump()
    {
        if (nState == 2)
        {
            nState = 0;
        }
        if (RandomIds.Length > 0)
        {
            int id = RandomIds[GameRandom.Range(0, RandomIds.Length)];
            // Reuse needs the same id and a model that still lives; a destroyed one is loaded
            // again even when its id is drawn twice in a row.
            if (id == lastId && m_FishTrans != null && m_FishTrans.GameObject.IsAlive)
            {
                place();
                m_FishAnim?.Play(Common.strAni[1]);
            }
            else
            {
                lastId = id;
                string? patch = LDataManager.Instance.GetRow<LCfgFishData>(id)?.FishPatch;
                if (!string.IsNullOrEmpty(patch))
                {
                    LAssetManager.Instance?.LoadAbAsset(patch, loaded, null);
                }
            }
        }
        StartRoutine(jumpCycle());
    }

    private void loaded(GameObject model)
    {
        // The load can finish after this component is gone; the model then has no owner and is
        // destroyed at once.
        if (!IsAlive)
        {
            EngineObject.Destroy(model);
            return;
        }
        // Only one fish exists at a time, and the old one stays until its successor has arrived.
        if (m_FishTrans != null && m_FishTrans.GameObject.IsAlive)
        {
            EngineObject.Destroy(m_FishTrans.GameObject);
        }
        Loads++;
        m_FishTrans = model.Transform;
        m_FishTrans.SetParent(Transform, false);
        m_FishTrans.LocalRotation = Quaternion.Identity;
        m_FishTrans.LocalPosition = Vector3.Zero;
        m_FishTrans.LocalScale = Vector3.One;
        m_FishAnim = model.GetComponentInChildren<Animation>();
        m_TmFs = m_FishTrans.FindDescendant(Art.Models.FishMesh.BodyNode);
        var renderers = new List<Renderer>();
        model.GetComponentsInChildren(renderers);
        foreach (Renderer r in renderers)
        {
            if (r.Material != null)
            {
                // Each renderer gets its own unlit copy, leaving the material it came with
                // unchanged.
                r.Material = new Material(r.Material) { Kind = MaterialKind.Unlit };
            }
        }
        place();
        if (m_FishAnim?[Common.strAni[1]] is { } jump)
        {
            jump.WrapMode = WrapMode.Once;
        }
        m_FishAnim?.Play(Common.strAni[1]);
    }

    private void place()
    {
        if (m_FishTrans == null)
        {
            return;
        }
        float x = GameRandom.Range(-3f, 2f);
        // Yields 1 to 99: 1 to 49 turn the fish by 90 degrees, 50 to 99 by -90, so it leaps in
        // either direction at nearly even odds.
        int n = GameRandom.Range(1, 100);
        m_FishTrans.Position = new Vector3(x, -1f, 15f);
        m_FishTrans.Rotation = MathEx.Euler(0f, n < 50 ? 90f : -90f, 0f);
    }

    protected override void LateUpdate()
    {
        if (m_TmFs == null || !m_TmFs.GameObject.IsAlive)
        {
            return;
        }
        float h = m_TmFs.Position.Y;
        // A body rising from -1 to 0.5 splashes once on the way up (0 to 1) and once when it is
        // below 0.1 again (1 to 2). State 2 then blocks further splashes until the next Jump.
        if (h < WaterLine && nState == 1)
        {
            splash();
            nState = 2;
        }
        else if (h > WaterLine && nState == 0)
        {
            nState = 1;
            splash();
        }
    }

    private void splash()
    {
        // Counted even when there is no particle system to play.
        Splashes++;
        if (JumpWater != null && m_TmFs != null)
        {
            JumpWater.Transform.Position = m_TmFs.Position;
            JumpWater.Play();
        }
    }
}
