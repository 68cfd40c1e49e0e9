using System.Collections;
using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Objects;
using Vorne.Game.Fishing.Procedure;

namespace Vorne.Game.Hud.Effects;

/// <summary>
/// The fight's short-lived effects: the hook-up banner with its boss badge and scene-kind tag, the prompts of the two
/// fight skills and their counts, the blur flash, and the white flash whose peak hangs the landed fish.
/// </summary>
public class UI_InGame_SomeEffectCtrl : LUObject
{
    public const float BannerSeconds = 2f;

    /// <summary>Real seconds of the white flash's rise and of its fall.</summary>
    public const float WhiteOutHalf = 0.3f;

    public const float BlurSeconds = 0.35f;

    public static UI_InGame_SomeEffectCtrl? Instance { get; private set; }

    public Image m_e_WhiteBlur = null!;
    public Image m_e_TwinkleWhiteScreen = null!;
    public Image WildTag = null!;
    public GameObject m_popupX_FishStrike = null!;
    public GameObject m_popup_SkillPower_Can = null!;
    public GameObject m_popup2X_SkillDrag_Can = null!;
    public bool m_bInitWhiteBlur;

    private Routine? banner, blur;

    protected override void onCtor() => Instance = this;

    protected override void onDestructor()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void onStart()
    {
        Action_SkillPowerOpen();
        Action_SkillPowerClose();
        Action_SkillDragOpen(false);
        Action_SkillDragClose();
        m_e_TwinkleWhiteScreen.GameObject.SetActive(false);
        m_e_WhiteBlur.GameObject.SetActive(false);
        m_popupX_FishStrike.SetActive(false);
    }

    /// <summary>The white flash's cover, 0 when clear.</summary>
    public float WhiteAlpha => m_e_TwinkleWhiteScreen is { } w && w.GameObject.ActiveSelf ? w.Color.A : 0f;

    /// <summary>The bite: the banner for 2 s, the boss badge and a blur flash for a boss, and the scene-kind tag.</summary>
    public void Action_Popup_FishStrike()
    {
        if (m_popupX_FishStrike == null)
        {
            return;
        }
        m_popupX_FishStrike.SetActive(true);
        bool boss = FightState.Current.TargetFishInfo.m_bBossHit;
        m_popupX_FishStrike.Transform.Find("boss")?.GameObject.SetActive(boss);
        if (boss)
        {
            PlayBlur();
        }
        if (WildTag != null)
        {
            WildTag.Sprite = LAssetManager.Instance.GetSprite(TagOf(FightState.Current.TargetFishInfo.currentFish?.FishType ?? 0, FightState.Current.FightingInfo.CurrentWildZhou), null);
            WildTag.SetNativeSize();
        }
        if (banner != null)
        {
            StopRoutine(banner);
        }
        banner = StartRoutine(HideBanner());
    }

    /// <summary>The tag of the banner: a key fish's, a wild zone's, or the plain scene's.</summary>
    public static string TagOf(int fishType, int wildZhou) => fishType == 5 ? "crazykey" : wildZhou > 0 ? "yesheng" : "zhongyule";

    private IEnumerator HideBanner()
    {
        yield return new WaitForSeconds(BannerSeconds);
        m_popupX_FishStrike.SetActive(false);
        banner = null;
    }

    public void Action_SkillPowerOpen() => m_popup_SkillPower_Can.SetActive(true);

    public void Action_SkillPowerClose() => m_popup_SkillPower_Can.SetActive(false);

    /// <summary>Shows the drag prompt afresh, so its animation starts over.</summary>
    public void Action_SkillDragOpen(bool isLeft)
    {
        m_popup2X_SkillDrag_Can.SetActive(false);
        m_popup2X_SkillDrag_Can.SetActive(true);
        if (m_popup2X_SkillDrag_Can.GetComponent<SwipePrompt>() is { } prompt)
        {
            prompt.Direction = isLeft ? -1 : 1;
        }
    }

    public void Action_SkillDragClose() => m_popup2X_SkillDrag_Can.SetActive(false);

    public void Action_SkillPowerOK()
    {
        InGameProc.Instance.CountAngerSkill();
        Action_SkillPowerClose();
        PlayBlur();
    }

    public void Action_SkillDragOK() => InGameProc.Instance.CountDragSkill();

    /// <summary>A white screen rises and falls on the real clock; at full white the fish hangs.</summary>
    public void Action_E_TwinkleWhiteScreen()
    {
        StartRoutine(WhiteOut());
    }

    private IEnumerator WhiteOut()
    {
        Image? white = m_e_TwinkleWhiteScreen;
        if (white == null)
        {
            InGameProc.Instance.m_FishObject?.SetFishState(FISH_STATE.Hanging);
            yield break;
        }
        white.GameObject.SetActive(true);
        for (float t = 0f; t < WhiteOutHalf; t += Time.UnscaledDeltaTime)
        {
            white.Color = Color.White.WithAlpha(t / WhiteOutHalf);
            yield return null;
        }
        white.Color = Color.White;
        InGameProc.Instance.m_FishObject?.SetFishState(FISH_STATE.Hanging);
        yield return null;
        for (float t = 0f; t < WhiteOutHalf; t += Time.UnscaledDeltaTime)
        {
            white.Color = Color.White.WithAlpha(1f - (t / WhiteOutHalf));
            yield return null;
        }
        white.Color = Color.White.WithAlpha(0f);
        white.GameObject.SetActive(false);
    }

    private void PlayBlur()
    {
        if (m_e_WhiteBlur == null)
        {
            return;
        }
        if (blur != null)
        {
            StopRoutine(blur);
        }
        blur = StartRoutine(Blur(m_e_WhiteBlur));
    }

    private IEnumerator Blur(Image image)
    {
        image.GameObject.SetActive(true);
        for (float t = 0f; t < BlurSeconds; t += Time.UnscaledDeltaTime)
        {
            image.Color = Color.White.WithAlpha(0.55f * (1f - (t / BlurSeconds)));
            yield return null;
        }
        image.GameObject.SetActive(false);
        blur = null;
    }

    /// <summary>Back to rest for a new attempt: flashes stopped, prompts hidden.</summary>
    public void Idle()
    {
        m_bInitWhiteBlur = true;
        if (blur != null)
        {
            StopRoutine(blur);
            blur = null;
        }
        m_e_WhiteBlur.GameObject.SetActive(false);
        m_e_TwinkleWhiteScreen.GameObject.SetActive(false);
        Action_SkillPowerClose();
        Action_SkillDragClose();
    }
}
