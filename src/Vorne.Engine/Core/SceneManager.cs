namespace Vorne.Engine.Core;

// Public surface of the scene registry. The core fills it in.
public sealed class SceneManager
{
    /// <summary>Registers the builder that makes scene <paramref name="index"/>'s objects when it loads.</summary>
    public void Register(int index, string name, Action<Scene> build)
    {
    }

    /// <summary>Loads a scene synchronously (used for the first scene).</summary>
    public void LoadScene(int index)
    {
    }
}
