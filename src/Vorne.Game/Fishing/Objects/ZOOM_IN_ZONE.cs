namespace Vorne.Game.Fishing.Objects;

/// <summary>Where the fish is relative to the side band of the close-up jump.</summary>
public enum ZOOM_IN_ZONE
{
    Inside = 0,
    Outside = 1,
    EnterInto = 2,
}
