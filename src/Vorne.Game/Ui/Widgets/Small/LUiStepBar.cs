/*
 * Setting Level switches each image by its index: 2 shows images 0 and 1, 0 hides them all, and an
 * unchanged value touches none.
 */
namespace Vorne.Game.Ui.Widgets.Small;

/// <summary>A bar of steps: the first <see cref="Level"/> images show.</summary>
public class LUiStepBar : Component
{
    public Image[] mImages = Array.Empty<Image>();
    public int nlevel;

    public int Level
    {
        get => nlevel;
        set
        {
            if (value == nlevel)
            {
                return;
            }
            nlevel = value;
            for (int i = 0; i < mImages.Length; i++)
            {
                mImages[i].GameObject.SetActive(i < value);
            }
        }
    }
}
