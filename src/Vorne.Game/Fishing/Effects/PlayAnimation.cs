namespace Vorne.Game.Fishing.Effects;

/// <summary>Plays the reel's handle turn on its first frame.</summary>
public class PlayAnimation : LUObject
{
    public const string ReelDragClip = "reelDragAnim";

    public Animation? anim;

    protected override void onStart() => anim?.Play(ReelDragClip);
}
