namespace Vorne.Game.Framework.Core;

/// <summary>Framework-wide names that sit outside the key catalogue.</summary>
public static class LCommon
{
    /// <summary>Raised by a language switch; panels and labels read their texts again.</summary>
    public const string System_Event_UI_LanguageChange = "Sys_LanguageChange";

    public const string System_Event_UI_ForceRefreshUI = "Sys_ForceRefreshUI";

    public const string Debug_Event = "Debug_DebugEvent";
}
