/*
 * Keeps a dictionary from effect kind to a StructEffect record, which the play, move, stop and
 * destroy calls look up. onStart fills it from the objects placed in the scene, and ShowEffect
 * fills a missing kind on demand from its template. Both go through add, which hangs the object
 * under one shared parent and prepares its particle systems. For a kind without an entry, the
 * calls other than ShowEffect do nothing or return null or false.
 */
namespace Vorne.Game.Fishing.Effects;

/// <summary>Keeps the scene's five water and lure effects and plays, moves and stops them by kind.</summary>
public class ParticleEffManager : LUObject
{
    public const ParticleEffType FallInWater = ParticleEffType.FallInWater;
    public const ParticleEffType Circlewise = ParticleEffType.Circlewise;
    public const ParticleEffType MoveHor = ParticleEffType.MoveHor;
    public const ParticleEffType Rewind = ParticleEffType.Rewind;
    public const ParticleEffType Jump = ParticleEffType.Jump;
    /// <summary>
    /// Sizes EffectObjs and bounds the loop in onStart, so it has to equal the number of
    /// ParticleEffType values, which run from 0 without gaps.
    /// </summary>
    public const int KindCount = 5;

    /// <summary>
    /// Indexed by the kind's numeric value, so the order must follow ParticleEffType: Jump is 4 and
    /// loads "Splash".
    /// </summary>
    public static readonly string[] TemplateNames = ["FallInWater", "Circlewise", "MoveHorizontal", "Rewind", "Splash"];

    /// <summary>The scene's effects, null while the scene has none.</summary>
    public static ParticleEffManager? Current { get; private set; }

    /// <summary>The effect objects placed in the scene, one per kind in value order.</summary>
    public GameObject?[] EffectObjs = new GameObject?[KindCount];

    private readonly Dictionary<ParticleEffType, StructEffect> m_objEffectDic = new();
    private Transform? tmTemp;

    /// <summary>
    /// Caches the systems and the transform found when the object was added; a system attached to
    /// the object later is not in the array.
    /// </summary>
    public sealed class StructEffect
    {
        public required GameObject obj;
        public required ParticleSystem[] ListParticleSys;
        public required Transform objTrans;
    }

    protected override void onCtor() => Current = this;

    protected override void onStart()
    {
        tmTemp = new GameObject("ParticleEffect").Transform;
        for (int i = 0; i < KindCount; i++)
        {
            // Empty slots and dead objects get no entry; ShowEffect loads such a kind from its
            // template at first use.
            if (EffectObjs[i] is { IsAlive: true } go)
            {
                add((ParticleEffType)i, go);
            }
        }
    }

    protected override void onDestructor()
    {
        // A newer instance may already have put itself in Current, and the old one must not clear
        // that.
        if (Current == this)
        {
            Current = null;
        }
    }

    private StructEffect add(ParticleEffType kind, GameObject go)
    {
        go.Transform.SetParent(tmTemp, true);
        var list = new List<ParticleSystem>();
        go.GetComponentsInChildren(list, true);
        ParticleSystem[] systems = list.ToArray();
        foreach (ParticleSystem ps in systems)
        {
            // Each system gets its own material, as generated effects share theirs.
            ps.Material = new Material(ps.Material ?? ParticleSystem.DefaultMaterial) { RenderQueue = 3000 };
        }
        var fx = new StructEffect { obj = go, ListParticleSys = systems, objTrans = go.Transform };
        m_objEffectDic[kind] = fx;
        return fx;
    }

    /// <summary>Plays the effect, moved first unless the position is the zero vector; true when it had to be created.</summary>
    public bool ShowEffect(ParticleEffType kind, Vector3 position)
    {
        bool created = false;
        if (!m_objEffectDic.TryGetValue(kind, out StructEffect? fx))
        {
            GameObject? go = LAssetManager.Instance?.LoadEffect(TemplateNames[(int)kind]);
            if (go == null)
            {
                LDebug.LogE(null, kind + " listparticlesys null ");
                return true;
            }
            // The parent is still missing when ShowEffect runs before onStart.
            tmTemp ??= new GameObject("ParticleEffect").Transform;
            fx = add(kind, go);
            created = true;
        }
        // An object without particle systems keeps its entry but is neither moved nor activated.
        if (fx.ListParticleSys.Length == 0)
        {
            LDebug.LogE(null, kind + " listparticlesys null ");
            return created;
        }
        // A zero position means "leave it where it is", so this call cannot place an effect at the
        // origin; MoveEffect sets whatever position it gets, zero included.
        if (position.Length() > 1e-6f)
        {
            fx.objTrans.Position = position;
        }
        fx.obj.SetActive(true);
        foreach (ParticleSystem ps in fx.ListParticleSys)
        {
            ps.Play(false);
        }
        return created;
    }

    public void StopEffect(ParticleEffType kind)
    {
        if (m_objEffectDic.TryGetValue(kind, out StructEffect? fx))
        {
            foreach (ParticleSystem ps in fx.ListParticleSys)
            {
                ps.Stop();
            }
        }
    }

    public void MoveEffect(ParticleEffType kind, Vector3 position)
    {
        if (m_objEffectDic.TryGetValue(kind, out StructEffect? fx))
        {
            fx.objTrans.Position = position;
        }
    }

    /// <summary>
    /// Judged by the first system alone, so false does not prove that the effect's other systems
    /// have ended.
    /// </summary>
    public bool IsPlaying(ParticleEffType kind) =>
        m_objEffectDic.TryGetValue(kind, out StructEffect? fx) && fx.ListParticleSys.Length > 0 && fx.ListParticleSys[0].IsPlaying;

    public void SetStartSize(ParticleEffType kind, float size)
    {
        if (m_objEffectDic.TryGetValue(kind, out StructEffect? fx))
        {
            foreach (ParticleSystem ps in fx.ListParticleSys)
            {
                ps.StartSize = size;
            }
        }
    }

    public GameObject? GetEffectObj(ParticleEffType kind) => m_objEffectDic.TryGetValue(kind, out StructEffect? fx) ? fx.obj : null;

    public void DestroyEffect(ParticleEffType kind)
    {
        // The entry goes together with the object, so the next ShowEffect loads a new one instead
        // of using a destroyed one.
        if (m_objEffectDic.Remove(kind, out StructEffect? fx))
        {
            EngineObject.Destroy(fx.obj);
        }
    }

    /// <summary>Destroys every effect but the fish's jump splash.</summary>
    public void DestroyAll()
    {
        // Runs over the values 0 to 3, as Jump is 4. The order of the enum therefore matters: a
        // kind added after Jump would be spared too.
        for (int i = 0; i < (int)ParticleEffType.Jump; i++)
        {
            DestroyEffect((ParticleEffType)i);
        }
    }
}
