/*
 * Connects the PlatformManager singleton to recording doubles, so that a derived test calls Start
 * with a settings text, acts through Pm and reads what reached the host, the three callbacks and
 * the pay orders.
 */
using Vorne.Game.Platform;
using Vorne.Game.Tests.Framework;

namespace Vorne.Game.Tests.Platform;

/// <summary>The platform facade over a recording host, registered with the given custom data.</summary>
public abstract class PlatformTestBase : FrameworkTestBase
{
    protected RecordingPlatUtils Host { get; } = new();

    protected PlatformManager Pm => PlatformManager.Instance;

    protected List<string?> LoginCalls { get; } = new();

    protected List<string?> PayCalls { get; } = new();

    protected List<string?> ExitCalls { get; } = new();

    protected RecordingPayOrders PayOrders { get; } = new();

    protected void Start(string? customData)
    {
        // Must be set before Register, which copies switches from these settings.
        Host.CustomData = customData;
        Pm.Init(Host);
        Pm.Register();
        Pm.OnLoginCall = LoginCalls.Add;
        Pm.OnPayCall = PayCalls.Add;
        Pm.OnExitCall = ExitCalls.Add;
        Pm.PayOrders = PayOrders;
        // Drops the calls made during setup, so a test can compare the whole list.
        Host.Calls.Clear();
    }
}
