using Vorne.Engine.Core;
using Vorne.Game.Fishing;
using Vorne.Game.Framework.Core;
using Vorne.Game.Tests.Config;
using Vorne.Game.Tests.Framework;

namespace Vorne.Game.Tests.Fishing;

/// <summary>
/// The packaged tables, fresh fight records, a guide the test steers, and the code under test running as if
/// inside a fixed step of 0.02 s.
/// </summary>
public abstract class FishingTestBase : FrameworkTestBase, IDisposable
{
    public const float Step = 0.02f;

    protected FishingTestBase()
    {
        FishingManager.Instance.ForgetVisit();
        GuideProgress.Instance.Current = Guide;
        PackagedData.LoadTables();
        Time.FixedDeltaTime = Step;
        Time.InFixedStep = true;
    }

    protected TestGuide Guide { get; } = new();

    public new void Dispose()
    {
        Time.InFixedStep = false;
        FishingManager.Instance.ForgetVisit();
        base.Dispose();
    }

    /// <summary>A guide whose step the test sets; "End" is no guide.</summary>
    public sealed class TestGuide : IGuideProgress
    {
        public string CurrentKey { get; set; } = "End";

        public bool IsGuiding => CurrentKey != "End";

        /// <summary>The steps completed, in order.</summary>
        public List<string> Completed { get; } = [];

        public void StepNext(string key)
        {
            if (key == CurrentKey)
            {
                Completed.Add(key);
            }
        }
    }
}
