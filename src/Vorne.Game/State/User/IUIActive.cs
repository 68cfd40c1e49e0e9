using Vorne.Game.State.User;

namespace Vorne.Game.State.User;

/// <summary>A live gift-pack activity entry, bound to its saved state.</summary>
public interface IUIActive
{
    ActiveObj? BindObj { get; set; }

    void onUpdate();

    void onInit();

    void onRemoved();

    bool CheckCondition();

    void Refresh();
}
