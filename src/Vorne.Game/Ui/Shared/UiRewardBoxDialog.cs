namespace Vorne.Game.Ui.Shared;

/// <summary>Reward popup: item icons of a box's contents or of added lines, one OK button.
/// (Outline: the shared-popups module fills it in.)</summary>
public class UiRewardBoxDialog : LUIDialog
{
    public const string TemplateName = "UiRewardBoxDialog";

    public UiRewardBoxDialog SetParam(int id) => this;

    public UiRewardBoxDialog AddReward(int id, int count) => this;

    public UiRewardBoxDialog SetParam(string title) => this;

    public void SetButton(string name, LUIButton.LEventDelegate? onClick)
    {
    }
}
