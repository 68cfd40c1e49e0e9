using Vorne.Game.Framework.Core;

namespace Vorne.Game.Fishing;

/// <summary>The fishing scene's particle effects; its effects come with the scene's effects.</summary>
public class ParticleEffManager : LUObject
{
}
