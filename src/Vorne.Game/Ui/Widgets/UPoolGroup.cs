namespace Vorne.Game.Ui.Widgets;

/// <summary>A fixed set of reusable objects; the first idle one is lent out.</summary>
public class UPoolGroup : Component
{
    public UPoolObject[] Objects = Array.Empty<UPoolObject>();

    /// <summary>The first idle member in array order, or null when all are busy.</summary>
    public UPoolObject? GetPoolObject()
    {
        foreach (UPoolObject o in Objects)
        {
            if (o != null && o.IsIdle)
            {
                return o;
            }
        }
        return null;
    }
}
