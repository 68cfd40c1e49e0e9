namespace Vorne.Engine.Core;

// Public surface of components. The core fills it in.
public abstract class Component
{
    public GameObject GameObject { get; internal set; } = null!;

    protected virtual void Awake()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }
}
