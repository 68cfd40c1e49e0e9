/*
 * Ids to pass to StringUtil.GetString, which finds the text in the loaded table, so each value has
 * to match a row's Id there; one without a row shows as empty text.
 */
namespace Vorne.Game.Framework.Core;

/// <summary>String ids of common words, so screens need no bare numbers.</summary>
public static class StringKey
{
    /// <summary>
    /// Constants are compiled into the code using them, so other assemblies need rebuilding after a
    /// change.
    /// </summary>
    public const int SID_Task = 20;
    public const int SID_GetReward = 22;
    public const int SID_Exchange = 37;
    public const int SID_Equiped = 1013;
    public const int SID_Cancel = 1127;
    public const int SID_Number = 1212;
    public const int SID_Diamond = 1227;
    public const int SID_Gold = 1228;
    public const int SID_OK = 1235;
    public const int SID_Zhou = 1290;
    public const int SID_Language = 81094;
    public const int SID_Aquarium = 53;
    public const int SID_Back = 187;
    public const int SID_GameTitle = 90001;
    public const int SID_GoFishing = 90002;
    public const int SID_Notice = 1237;
    public const int SID_QuitAsk = 1621;
}
