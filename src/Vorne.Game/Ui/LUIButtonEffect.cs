namespace Vorne.Game.Ui;

/// <summary>Base of the press effects a button drives while the pointer holds it.</summary>
public abstract class LUIButtonEffect : Component
{
    /// <summary>The pointer holds the button now.</summary>
    public bool isPress;

    /// <summary>An effect step is pending; the kinds clear it when their step is done.</summary>
    public bool IsPlayEffect { get; set; }

    public bool IsPressOn
    {
        get => isPress;
        set
        {
            if (value == isPress)
            {
                return;
            }
            isPress = value;
            onPress(value);
            IsPlayEffect = true;
        }
    }

    public virtual void onPress(bool press)
    {
    }
}
