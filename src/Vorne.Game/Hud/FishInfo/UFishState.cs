namespace Vorne.Game.Hud.FishInfo;

/// <summary>The fish panel's state ball: its colour tells the fish's fight cycle.</summary>
public class UFishState : LUObject
{
    public Image ImgState = null!;

    public Color StateColor
    {
        set
        {
            if (ImgState != null)
            {
                ImgState.Color = value;
            }
        }
    }
}
