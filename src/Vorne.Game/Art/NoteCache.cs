namespace Vorne.Game.Art;

/// <summary>
/// Notes of one instrument drawn once per pitch and then mixed in wherever they recur, since a loop plays the
/// same few pitches over and over; this keeps making the music cheap.
/// </summary>
internal sealed class NoteCache
{
    private readonly Dictionary<int, float[]> _notes = new();
    private readonly int _rate;
    private readonly float _seconds;
    private readonly Action<SynthBuffer, float> _draw;

    /// <param name="draw">Draws one note at time 0 of the buffer it gets, at the frequency it gets.</param>
    public NoteCache(int rate, float seconds, Action<SynthBuffer, float> draw)
    {
        _rate = rate;
        _seconds = seconds;
        _draw = draw;
    }

    public void Play(SynthBuffer into, float at, int note, float gain = 1f)
    {
        if (!_notes.TryGetValue(note, out float[]? samples))
        {
            var one = new SynthBuffer(into.Name + "/" + note, _rate, _seconds, false);
            _draw(one, SynthBuffer.Midi(note));
            samples = one.Data;
            _notes.Add(note, samples);
        }
        into.Mix(at, samples, gain);
    }
}
