namespace Vorne.Game.State.User;

/// <summary>The user model's scenes, fishing costs, crazy mode, mysterious scenes and free chest.
/// (Outline: the fishing-road module fills it in.)</summary>
public partial class UserModel
{
    public void initMySteriousFish()
    {
    }

    public void checkFreeTreasureBox(bool isCost)
    {
    }

    public void initSceneInfo()
    {
    }
}
