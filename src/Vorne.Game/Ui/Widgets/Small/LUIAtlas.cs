namespace Vorne.Game.Ui.Widgets.Small;

/// <summary>Sprites a template keeps together.</summary>
public class LUIAtlas : Component
{
    public List<Sprite> Sprites = new();
}
