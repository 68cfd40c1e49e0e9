namespace Vorne.Engine.Core;

// Public surface of scene objects. The core fills it in.
public sealed class GameObject
{
    public GameObject(string name = "GameObject") => Name = name;

    public string Name { get; set; }

    public T AddComponent<T>()
        where T : Component, new()
    {
        return new T { GameObject = this };
    }
}
