using Vorne.Engine.Core;

namespace Vorne.Game.Fishing;

/// <summary>What arrives in place of a model that cannot load.</summary>
public static class ModelPlaceholder
{
    public const string Prefix = "Placeholder ";

    public static GameObject Create(string name) => new(Prefix + name);
}
