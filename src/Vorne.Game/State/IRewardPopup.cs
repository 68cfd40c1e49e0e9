namespace Vorne.Game.State;

/// <summary>An open reward popup as the models fill it: the items, the title and the one button.</summary>
public interface IRewardPopup
{
    void AddReward(int id, int count);

    void SetTitle(string title);

    /// <summary>The button closes the popup and then runs <paramref name="then"/> (nothing when null).</summary>
    void SetButton(string text, Action? then);
}
