namespace Vorne.Game.Art.Models;

/// <summary>
/// The particle effects of the fishing scene, by the names the scene asks for: the five water effects of the
/// lure and the fish, the sparks that run down the line, the glow of a special fish, the boat's ripples.
/// </summary>
public static class Effects
{
    public const string FallInWater = "FallInWater";
    public const string Circlewise = "Circlewise";
    public const string MoveHorizontal = "MoveHorizontal";
    public const string Rewind = "Rewind";
    public const string Splash = "Splash";
    public const string PowerLight = "EffPowerLight";
    public const string SpecialGlow = "guangdian_01";

    /// <summary>The soft glow round an offer's icon; sized in UI units, as it hangs under the icon.</summary>
    public const string OfferGlow = "Effect_Glow";

    /// <summary>The five scene effects in the order of their kinds.</summary>
    public static readonly string[] SceneEffects = [FallInWater, Circlewise, MoveHorizontal, Rewind, Splash];

    private static readonly Color Foam = new(0.94f, 0.98f, 1f, 0.9f);
    private static readonly Color Spray = new(0.85f, 0.95f, 1f, 0.75f);

    /// <summary>The emitters of an effect by name; an unknown name has none.</summary>
    public static IReadOnlyList<EffectPlan> Layers(string name) => name switch
    {
        // The lure hitting the water: a crown of drops and a puff of foam.
        FallInWater =>
        [
            new EffectPlan("drops") { StartColor = Spray, StartSize = 0.09f, Lifetime = 0.7f, SpeedMin = 1.6f, SpeedMax = 3f, Gravity = 0.8f, Burst = 24, Spread = 0.45f, MaxParticles = 32 },
            new EffectPlan("foam") { StartColor = Foam, StartSize = 0.35f, EndSizeFactor = 2.2f, Lifetime = 0.9f, SpeedMin = 0.1f, SpeedMax = 0.4f, Burst = 6, Spread = 1f, Radius = 0.1f, MaxParticles = 8 },
        ],
        // Rings spreading from the lure while it rests.
        Circlewise =>
        [
            new EffectPlan("rings") { StartColor = Foam.WithAlpha(0.55f), StartSize = 0.2f, EndSizeFactor = 6f, Lifetime = 1.6f, SpeedMin = 0f, SpeedMax = 0f, Rate = 1.5f, Loop = true, Duration = 2f, Spread = 0f, MaxParticles = 6 },
        ],
        // Spray thrown off while the fish runs sideways.
        MoveHorizontal =>
        [
            new EffectPlan("spray") { StartColor = Spray, StartSize = 0.12f, Lifetime = 0.5f, SpeedMin = 1f, SpeedMax = 2.2f, Gravity = 0.7f, Rate = 30f, Loop = true, Duration = 1f, Spread = 0.6f, MaxParticles = 24 },
        ],
        // The fish thrashing at the surface: foam boiling round and drops thrown up.
        Rewind =>
        [
            new EffectPlan("boil") { StartColor = Foam, StartSize = 0.4f, EndSizeFactor = 1.8f, Lifetime = 0.8f, SpeedMin = 0.2f, SpeedMax = 0.6f, Rate = 14f, Loop = true, Duration = 1f, Spread = 1f, Radius = 0.3f, MaxParticles = 16 },
            new EffectPlan("drops") { StartColor = Spray, StartSize = 0.08f, Lifetime = 0.6f, SpeedMin = 1.5f, SpeedMax = 3f, Gravity = 0.9f, Rate = 24f, Loop = true, Duration = 1f, Spread = 0.5f, MaxParticles = 20 },
        ],
        // A leaping fish leaving or entering the water: a tall column of spray.
        Splash =>
        [
            new EffectPlan("column") { StartColor = Spray, StartSize = 0.16f, Lifetime = 0.9f, SpeedMin = 2.5f, SpeedMax = 5f, Gravity = 1f, Burst = 40, Spread = 0.35f, Radius = 0.2f, MaxParticles = 48 },
            new EffectPlan("foam") { StartColor = Foam, StartSize = 0.6f, EndSizeFactor = 2.5f, Lifetime = 1.1f, SpeedMin = 0.2f, SpeedMax = 0.6f, Burst = 8, Spread = 1f, Radius = 0.3f, MaxParticles = 10 },
        ],
        // A spark of light that runs down the line.
        PowerLight =>
        [
            new EffectPlan("core") { StartColor = new Color(1f, 0.95f, 0.7f, 1f), StartSize = 0.14f, Lifetime = 0.25f, SpeedMin = 0f, SpeedMax = 0.1f, Rate = 30f, Loop = true, Duration = 1f, Spread = 1f, Kind = SurfaceKind.Additive, PlayOnAwake = true, MaxParticles = 10 },
            new EffectPlan("rays") { StartColor = UiStyle.Sun.WithAlpha(0.8f), StartSize = 0.05f, Lifetime = 0.35f, SpeedMin = 0.4f, SpeedMax = 0.9f, Rate = 40f, Loop = true, Duration = 1f, Spread = 1f, Kind = SurfaceKind.Additive, PlayOnAwake = true, MaxParticles = 16 },
        ],
        // Golden motes round a special fish.
        SpecialGlow =>
        [
            new EffectPlan("motes") { StartColor = UiStyle.SandLight.WithAlpha(0.9f), StartSize = 0.07f, Lifetime = 1.2f, SpeedMin = 0.1f, SpeedMax = 0.35f, Gravity = -0.02f, Rate = 18f, Loop = true, Duration = 1f, Spread = 1f, Radius = 0.35f, Kind = SurfaceKind.Additive, PlayOnAwake = true, MaxParticles = 24 },
        ],
        // A slow halo breathing round an offer's badge and a few golden motes rising off it.
        OfferGlow =>
        [
            new EffectPlan("halo") { StartColor = UiStyle.SandLight.WithAlpha(0.55f), StartSize = 90f, EndSizeFactor = 1.4f, Lifetime = 1.6f, SpeedMin = 0f, SpeedMax = 0f, Rate = 1.5f, Loop = true, Duration = 2f, Spread = 0f, Kind = SurfaceKind.Additive, PlayOnAwake = true, MaxParticles = 4 },
            new EffectPlan("motes") { StartColor = UiStyle.SandLight.WithAlpha(0.95f), StartSize = 9f, EndSizeFactor = 0.4f, Lifetime = 1.3f, SpeedMin = 12f, SpeedMax = 26f, Rate = 5f, Loop = true, Duration = 1f, Spread = 0.5f, Radius = 30f, Kind = SurfaceKind.Additive, PlayOnAwake = true, MaxParticles = 8 },
        ],
        "BowRipple" => [BowRipple],
        _ => [],
    };

    /// <summary>Ripples that run off the boat's bow when it plays.</summary>
    public static readonly EffectPlan BowRipple = new("BowRipple")
    {
        StartColor = Foam.WithAlpha(0.5f), StartSize = 0.3f, EndSizeFactor = 4f, Lifetime = 1.5f, SpeedMin = 0.3f, SpeedMax = 0.6f,
        Burst = 5, Spread = 0.8f, Direction = Vector3.UnitZ, Radius = 0.2f, MaxParticles = 10,
    };
}
