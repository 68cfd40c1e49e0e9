namespace Vorne.Game.Ui.Widgets;

/// <summary>
/// A fish of the sea in front of the main view leaps out of the water now and then: every 15 to 19 seconds one of
/// <see cref="RandomIds"/>, at a random place along the water, heading left or right, with a splash where it leaves
/// the water and another where it falls back in.
/// </summary>
public sealed class UiLeapingFish : Component
{
    /// <summary>Seconds a leap takes from the water back to it.</summary>
    public const float LeapSeconds = 1.3f;

    private const float Rise = 70f, Run = 110f, SplashSeconds = 0.6f;

    /// <summary>Fish (table ids) that may leap.</summary>
    public int[] RandomIds = [];

    /// <summary>Design units along the water per unit of the random place (−3 to 2), from this node's centre.</summary>
    public float Spread = 70f;

    private RectTransform? m_Fish;
    private Image? m_FishImage;
    private readonly Image?[] m_Splashes = new Image?[2];
    private readonly float[] m_SplashAge = [SplashSeconds, SplashSeconds];
    private float m_Wait;
    private float m_Leap = -1f;
    private Vector2 m_From;
    private float m_Heading = 1f;
    private int m_LastId;

    /// <summary>0 under water, 1 in the air (the first splash made), 2 back in the water (the second made).</summary>
    public int State { get; private set; }

    /// <summary>The splashes made so far.</summary>
    public int Splashes { get; private set; }

    /// <summary>The fish that leaps (or last leapt); 0 before the first.</summary>
    public int FishId => m_LastId;

    protected override void Start()
    {
        var rt = (RectTransform)Transform;
        m_Fish = UiTemplateKit.Node("Fish", rt, Vector2.Zero, new Vector2(96f, 48f));
        m_FishImage = UiTemplateKit.Picture(m_Fish, Color.White);
        m_FishImage.PreserveAspect = true;
        m_FishImage.RaycastTarget = false;
        m_Fish.GameObject.SetActive(false);
        for (int i = 0; i < m_Splashes.Length; i++)
        {
            RectTransform splash = UiTemplateKit.Node("Splash", rt, Vector2.Zero, new Vector2(70f, 22f));
            Image image = UiTemplateKit.Picture(splash, Color.White, UiSprites.Glow);
            image.RaycastTarget = false;
            splash.GameObject.SetActive(false);
            m_Splashes[i] = image;
        }
        NextWait();
    }

    /// <summary>Starts a leap at once (what the wait ends in).</summary>
    public void Leap()
    {
        if (RandomIds.Length == 0 || m_Fish == null || m_FishImage == null)
        {
            NextWait();
            return;
        }
        if (State == 2)
        {
            State = 0;
        }
        int id = RandomIds[Random.Shared.Next(RandomIds.Length)];
        if (id != m_LastId)
        {
            m_LastId = id;
            string? icon = LDataManager.Instance.GetRow<LCfgFishData>(id)?.FishIcon;
            m_FishImage.Sprite = LAssetManager.Instance?.GetSprite(icon, null);
        }
        if (m_FishImage.Sprite == null)
        {
            // Nothing to show: no leap, and so no splash.
            NextWait();
            return;
        }
        // A random place along the water and a random way to swim.
        float x = -3f + (Random.Shared.NextSingle() * 5f);
        m_Heading = Random.Shared.Next(1, 100) < 50 ? 1f : -1f;
        m_From = new Vector2(x * Spread, 0f);
        // The pictures face left.
        m_Fish.LocalScale = new Vector3(-m_Heading, 1f, 1f);
        m_Leap = 0f;
        NextWait();
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (m_Leap < 0f)
        {
            m_Wait -= dt;
            if (m_Wait <= 0f)
            {
                Leap();
            }
        }
        else
        {
            Fly(dt);
        }
        for (int i = 0; i < m_Splashes.Length; i++)
        {
            if (m_Splashes[i] is not { } splash || m_SplashAge[i] >= SplashSeconds)
            {
                continue;
            }
            m_SplashAge[i] += dt;
            float k = Math.Clamp(m_SplashAge[i] / SplashSeconds, 0f, 1f);
            var rt = (RectTransform)splash.Transform;
            rt.LocalScale = new Vector3(0.6f + k, 0.6f + (k * 0.6f), 1f);
            splash.Color = Color.White.WithAlpha(0.8f * (1f - k));
            if (k >= 1f)
            {
                splash.GameObject.SetActive(false);
            }
        }
    }

    /// <summary>Moves a leap on by this many seconds (a picture holds it mid-air, the component then disabled).</summary>
    public void Advance(float seconds)
    {
        if (m_Leap >= 0f)
        {
            Fly(seconds);
        }
    }

    /// <summary>The fish is in the air and shown.</summary>
    public bool InAir => m_Fish != null && m_Fish.GameObject.ActiveSelf;

    // The fish follows a parabola from the water up and back; the splashes come as it crosses the surface.
    private void Fly(float dt)
    {
        m_Leap += dt;
        float t = Math.Clamp(m_Leap / LeapSeconds, 0f, 1f);
        float height = Rise * 4f * t * (1f - t);
        var at = new Vector2(m_From.X + (m_Heading * Run * t), m_From.Y + height);
        if (State == 0 && t > 0f)
        {
            State = 1;
            Splash(0, m_From);
        }
        if (State == 1 && t >= 1f)
        {
            State = 2;
            Splash(1, new Vector2(m_From.X + (m_Heading * Run), m_From.Y));
        }
        bool inAir = t > 0f && t < 1f;
        m_Fish!.GameObject.SetActive(inAir);
        m_Fish.AnchoredPosition = at;
        // Nose up as it leaves, nose down as it falls.
        float slope = Rise * 4f * (1f - (2f * t)) / Run;
        m_Fish.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan(slope) * m_Heading * 0.6f);
        if (t >= 1f)
        {
            m_Leap = -1f;
        }
    }

    private void Splash(int which, Vector2 at)
    {
        Splashes++;
        if (m_Splashes[which] is not { } splash)
        {
            return;
        }
        ((RectTransform)splash.Transform).AnchoredPosition = at;
        splash.GameObject.SetActive(true);
        m_SplashAge[which] = 0f;
    }

    // A whole number of seconds from 15 to 19.
    private void NextWait() => m_Wait = Random.Shared.Next(15, 20);
}
