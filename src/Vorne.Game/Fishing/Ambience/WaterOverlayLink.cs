namespace Vorne.Game.Fishing.Ambience;

/// <summary>
/// Lays an overlay (the moving crests near the boat) onto the map's sea once the map is there, and again on the
/// sea of a map that replaces it.
/// </summary>
public class WaterOverlayLink : LUObject
{
    public TileOverlay? Overlay;

    /// <summary>The name of the map's piece that carries it.</summary>
    public string Surface = "Water";

    private Renderer? linked;

    protected override void onUpdate()
    {
        if (Overlay == null || (linked != null && linked.IsAlive))
        {
            return;
        }
        linked = null;
        if (GameObject.Find(Surface)?.GetComponent<Renderer>() is { Material: { } sea } renderer)
        {
            sea.Overlay = Overlay;
            linked = renderer;
        }
    }
}
