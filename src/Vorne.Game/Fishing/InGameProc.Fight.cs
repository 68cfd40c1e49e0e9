namespace Vorne.Game.Fishing;

public partial class InGameProc
{
    /// <summary>The casting gauge is counting down a retried cast; the camera then keeps the flow in Casting.</summary>
    public bool m_bCastingRetry;
}
