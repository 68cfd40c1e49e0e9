namespace Vorne.Game.State.User;

/// <summary>Guide progress kept in the user record; any value above <see cref="eStart"/> means the guide is done.</summary>
public enum EGuideType
{
    eStart = 0,
}
