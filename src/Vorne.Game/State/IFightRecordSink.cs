namespace Vorne.Game.State;

/// <summary>
/// The fight's records that the models keep up to date. The fight sits above the models, so it installs its
/// records here at start-up; until then the values go nowhere.
/// </summary>
public interface IFightRecordSink
{
    /// <summary>Whether a crazy run is going, as the user model last found.</summary>
    void SetCrazy(bool running);
}

/// <summary>Holds the fight's records for the models.</summary>
public sealed class FightRecords : LSingleton<FightRecords>
{
    public IFightRecordSink Current { get; set; } = Nowhere.Shared;

    private sealed class Nowhere : IFightRecordSink
    {
        public static readonly Nowhere Shared = new();

        public void SetCrazy(bool running)
        {
        }
    }
}
