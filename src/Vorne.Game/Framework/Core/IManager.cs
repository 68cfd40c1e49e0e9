namespace Vorne.Game.Framework.Core;

/// <summary>A process-wide manager with an explicit start.</summary>
public interface IManager
{
    void Init();
}
