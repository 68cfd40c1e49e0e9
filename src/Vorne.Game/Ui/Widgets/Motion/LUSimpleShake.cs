/*
 * Shakes an object around its rest position on physics steps. Start records that position, Play
 * loads the working intensity and decay from the public settings, and FixedUpdate places the
 * object and lowers the intensity until it runs out. Stop ends the shake early and puts the object
 * back.
 */
namespace Vorne.Game.Ui.Widgets.Motion;

/// <summary>A positional shake that dies away step by step (or, with a decay of −1, lasts until stopped).</summary>
public class LUSimpleShake : Component
{
    public enum EShakeType
    {
        e2d = 0,
        e3d = 1,
    }

    public float ShakeIntensityValue = 10f;
    public float ShakeDecayValue = 0.05f;
    public EShakeType m_ShakeType;
    public float fShakeIntensity;
    public float fShakeDecay;
    public Transform? mShakeObj;
    public Vector3 mStartPosition;
    public bool isPlayingEffect;
    public bool IsPlayOnStart;

    protected override void Start()
    {
        // Taken once: later shakes centre on this position even if the object has been moved
        // since.
        mStartPosition = Transform.LocalPosition;
        mShakeObj = Transform;
        if (IsPlayOnStart)
        {
            Play();
        }
    }

    public void Play()
    {
        // A running shake is not restarted, and a call before Start does nothing because there is
        // no object yet.
        if (isPlayingEffect || mShakeObj == null)
        {
            return;
        }
        fShakeIntensity = ShakeIntensityValue;
        fShakeDecay = ShakeDecayValue;
        isPlayingEffect = true;
    }

    public void Stop()
    {
        fShakeIntensity = 0f;
        if (mShakeObj != null)
        {
            mShakeObj.LocalPosition = mStartPosition;
        }
        isPlayingEffect = false;
    }

    protected override void FixedUpdate()
    {
        if (!isPlayingEffect || mShakeObj == null)
        {
            return;
        }
        // The defaults, 10 falling by 0.05, last about 200 physics steps.
        if (fShakeIntensity <= 0f && fShakeDecay != -1f)
        {
            isPlayingEffect = false;
            return;
        }
        // Both kinds stay in the plane; e3d drops the depth of a point in a sphere, so its offsets
        // gather nearer the centre.
        Vector2 r = m_ShakeType == EShakeType.e2d ? GameRandom.InsideUnitCircle() : ToXY(GameRandom.InsideUnitSphere());
        mShakeObj.LocalPosition = mStartPosition + (new Vector3(r.X, r.Y, 0f) * fShakeIntensity);
        if (fShakeDecay != -1f)
        {
            fShakeIntensity -= fShakeDecay;
        }
    }

    private static Vector2 ToXY(Vector3 v) => new(v.X, v.Y);
}
