namespace Vorne.Game.Framework.Config;

/// <summary>A whole table file as records by key, in file order.</summary>
public class LCfgDataReader
{
    /// <summary>A file holds at most this many records; the rest is ignored with an error.</summary>
    public const int MaxRecords = 2000;

    private readonly OrderedDictionary<int, LCfgData> mDataList = new();

    public LCfgDataReader(string fileName)
    {
        CfgFileName = fileName;
    }

    public string CfgFileName { get; }

    /// <summary>The records by key, enumerated in file order.</summary>
    public OrderedDictionary<int, LCfgData> DataList => mDataList;

    public IEnumerable<int> GetKeys() => mDataList.Keys;

    public bool Load<T>(byte[] bs)
        where T : LCfgData, new() => Load<T>(new LByteArray(bs));

    /// <summary>Reads records until the data ends. The first record of a key wins; a later one with the same
    /// key is read (its bytes consumed) and dropped. A damaged array count throws
    /// <see cref="InvalidDataException"/> naming the table, row and field.</summary>
    public bool Load<T>(LByteArray? arr)
        where T : LCfgData, new()
    {
        if (arr == null)
        {
            return false;
        }
        var reader = new LCfgFieldReader(arr, CfgFileName);
        int count = 0;
        while (!arr.IsReadDone)
        {
            if (count >= MaxRecords)
            {
                LDebug.LogE("LCfgDataReader", CfgFileName + "Read error" + arr.Cursor + " -- " + arr.ByteArraySize);
                break;
            }
            var record = new T();
            reader.RowIndex = count;
            record.ResolveData(reader);
            count++;
            mDataList.TryAdd(record.Id, record);
        }
        return true;
    }

    public LCfgData? GetCfgDataById(int id) => mDataList.TryGetValue(id, out LCfgData? r) ? r : null;

    public T? GetCfgDataById<T>(int id)
        where T : LCfgData => GetCfgDataById(id) as T;
}
