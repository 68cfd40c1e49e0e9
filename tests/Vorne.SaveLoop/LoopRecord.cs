using MessagePack;
using Vorne.Game.Framework.Save;

namespace Vorne.SaveLoop;

/// <summary>A record whose every value repeats its counter, so a torn or mixed save shows at once.</summary>
[MessagePackObject(true)]
public class LoopRecord : LDataInfo
{
    public const int Copies = 2000;

    public int Counter;
    public List<int> Values = new();
    public string Text = string.Empty;

    public void Set(int counter)
    {
        Counter = counter;
        Values.Clear();
        for (int i = 0; i < Copies; i++)
        {
            Values.Add(counter);
        }
        Text = "v" + counter;
    }

    /// <summary>Throws when a value disagrees with the counter: the record cannot start its "model".</summary>
    public void Check()
    {
        if (Values.Count != Copies || Values.Exists(v => v != Counter) || Text != "v" + Counter)
        {
            throw new InvalidOperationException("torn record at counter " + Counter);
        }
    }

    public override void DataUpdate()
    {
    }

    public override void InitData() => Set(0);

    public override void onDayReset()
    {
    }
}
