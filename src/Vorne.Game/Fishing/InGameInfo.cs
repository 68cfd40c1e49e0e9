namespace Vorne.Game.Fishing;

/// <summary>Flags of the running fight shared by the rod, the reel button, the stun gauge, the camera and the fish.</summary>
public static class InGameInfo
{
    // Every value lives in one object, so a new game starts over with one assignment.
    private sealed class Values
    {
        public INGAME_MODE m_ePlayMode = INGAME_MODE.Normal;
        public bool m_bGamePause;
        public bool m_bStunDamaged;
        public bool m_bRodDragTime;
        public bool m_bRodDargOk;
    }

    private static Values v = new();

    public static bool IsDefaultMode => m_ePlayMode == INGAME_MODE.Normal;

    public static bool IsLessonMode => false;

    public static bool IsBattleMode => false;

    /// <summary>Every fishing visit plays in Normal.</summary>
    public static INGAME_MODE m_ePlayMode { get => v.m_ePlayMode; set => v.m_ePlayMode = value; }

    /// <summary>The scene is paused.</summary>
    public static bool m_bGamePause { get => v.m_bGamePause; set => v.m_bGamePause = value; }

    /// <summary>A stun hit is active on the fish.</summary>
    public static bool m_bStunDamaged { get => v.m_bStunDamaged; set => v.m_bStunDamaged = value; }

    /// <summary>The rod-drag window is open.</summary>
    public static bool m_bRodDragTime { get => v.m_bRodDragTime; set => v.m_bRodDragTime = value; }

    /// <summary>The player dragged the rod in time.</summary>
    public static bool m_bRodDargOk { get => v.m_bRodDargOk; set => v.m_bRodDargOk = value; }

    /// <summary>Every member back to its start-up value (a new game in the same process, and tests).</summary>
    internal static void ResetStatics() => v = new();
}
