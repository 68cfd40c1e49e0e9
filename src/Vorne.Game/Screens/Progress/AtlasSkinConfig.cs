namespace Vorne.Game.Screens.Progress;

/// <summary>The atlas's background: one look for a scene's page, another for a zone's.</summary>
public class AtlasSkinConfig : Component
{
    public Image BgImage = null!;
    public Color[] BgSkin = [];

    public void ChangeSkin(bool isWild) => BgImage.Color = BgSkin[isWild ? 1 : 0];
}
