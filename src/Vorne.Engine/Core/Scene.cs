namespace Vorne.Engine.Core;

// Public surface of a loaded scene. The core fills it in.
public sealed class Scene
{
    public Scene(int index, string name)
    {
        Index = index;
        Name = name;
    }

    public int Index { get; }

    public string Name { get; }
}
