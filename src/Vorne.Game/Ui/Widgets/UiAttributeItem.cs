/*
 * Writes the texts and one shared colour into an attribute line's labels, passing over a label
 * that is not set.
 */
namespace Vorne.Game.Ui.Widgets;

/// <summary>One attribute line: its name, its value and what an upgrade adds.</summary>
public partial class UiAttributeItem : Component
{
    public Text LbName = null!;
    public Text LbValue = null!;
    public Text? LbAdd;
    public GameObject ExNode = null!;

    public void SetAttribute(string name, string val, string add)
    {
        if (LbName != null)
        {
            LbName.Value = name;
        }
        if (LbValue != null)
        {
            LbValue.Value = val;
        }
        if (LbAdd != null)
        {
            LbAdd.Value = add;
        }
    }

    /// <summary>
    /// Paints the three labels alike, so the soft name and green addition given by Build are
    /// replaced too.
    /// </summary>
    public void SetColor(Color color)
    {
        foreach (Text? t in new[] { LbName, LbValue, LbAdd })
        {
            if (t != null)
            {
                t.Color = color;
            }
        }
    }
}
