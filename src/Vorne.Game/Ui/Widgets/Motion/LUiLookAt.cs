namespace Vorne.Game.Ui.Widgets.Motion;

/// <summary>Keeps its forward axis on a target.</summary>
public class LUiLookAt : Component
{
    public Transform? m_Target;

    protected override void Update()
    {
        if (m_Target != null && m_Target.IsAlive)
        {
            Transform.LookAt(m_Target);
        }
    }
}
