namespace Vorne.Game.Fishing.Objects;

/// <summary>The calls a stand-in scene object has received, in order, so tests can follow the procedure.</summary>
public sealed class RecordedCalls
{
    private readonly List<string> calls = new();

    public IReadOnlyList<string> All => calls;

    public void Add(string call) => calls.Add(call);

    public int Count(string call) => calls.Count(c => c == call);
}
