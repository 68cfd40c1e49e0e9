namespace Vorne.Game.State.User;

/// <summary>
/// A live gift-pack activity entry, bound to its saved state. The user model makes one per saved state from the
/// row's condition key and runs the condition passes; the entries themselves live with the activities.
/// </summary>
public interface IUIActive
{
    ActiveObj? BindObj { get; set; }

    void onUpdate();

    /// <summary>Called once, right after <see cref="BindObj"/> is set.</summary>
    void onInit();

    void onRemoved();

    /// <summary>Whether the offer's condition holds now.</summary>
    bool CheckCondition();

    void Refresh();
}
