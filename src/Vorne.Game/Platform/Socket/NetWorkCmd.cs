/*
 * Numbers commands with distinct constants, 100 to 104; LSocketClient.RegisterHandle would chain
 * the handlers of two ids sharing one value.
 */
namespace Vorne.Game.Platform.Socket;

/// <summary>The game server's command ids.</summary>
public static class NetWorkCmd
{
    public const int CMD_GET_USER_INFO = 100;
    public const int CMD_USER_INFO_LEVEL_UP = 101;
    public const int CMD_USER_INFO_GOLD_CHANGE = 102;
    public const int CMD_USER_INFO_EXP_CHANGE = 103;
    public const int CMD_USER_INFO_STRENGTH_CHANGE = 104;
}
