using Vorne.Engine.Core;

namespace Vorne.Game.Ui.Widgets.Small;

/// <summary>The sparkle on a quality frame: its particles start in the frame's quality colour.</summary>
public class ItemQualityParticle : LUIParticle
{
    public Color QualityColor = Color.White;

    public override void SetParams()
    {
        if (m_System != null)
        {
            m_System.StartColor = QualityColor;
        }
    }
}
