namespace Vorne.Game.Fishing;

/// <summary>Flags of the running fight shared by the rod, the reel button, the stun gauge, the camera and the fish.</summary>
public sealed class InGameInfo
{
    public bool IsDefaultMode => m_ePlayMode == INGAME_MODE.Normal;

    public bool IsLessonMode => false;

    public bool IsBattleMode => false;

    /// <summary>Every fishing visit plays in Normal.</summary>
    public INGAME_MODE m_ePlayMode { get; set; } = INGAME_MODE.Normal;

    /// <summary>The player's input is locked (a dialog over the fight).</summary>
    public bool bInputLock { get; set; }

    /// <summary>The scene is paused.</summary>
    public bool m_bGamePause { get; set; }

    /// <summary>A stun hit is active on the fish.</summary>
    public bool m_bStunDamaged { get; set; }

    /// <summary>The rod-drag window is open.</summary>
    public bool m_bRodDragTime { get; set; }

    /// <summary>The player dragged the rod in time.</summary>
    public bool m_bRodDargOk { get; set; }
}
