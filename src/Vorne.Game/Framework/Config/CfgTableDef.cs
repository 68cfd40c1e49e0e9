namespace Vorne.Game.Framework.Config;

/// <summary>One configuration table: its registry name, its record class and how its file is read.</summary>
public abstract class CfgTableDef
{
    protected CfgTableDef(string name, bool isSingle)
    {
        Name = name;
        IsSingle = isSingle;
    }

    /// <summary>The table name, also the registry key and the default file name.</summary>
    public string Name { get; }

    /// <summary>True for the one-record table of constants.</summary>
    public bool IsSingle { get; }

    public abstract Type RecordType { get; }

    /// <summary>A new, empty record of the table's class.</summary>
    public abstract LCfgData CreateRecord();

    /// <summary>Reads a file's bytes into the table registered under <see cref="Name"/>.</summary>
    public abstract void LoadInto(LDataManager data, string fileName, byte[] bytes);

    public static CfgTableDef Of<T>(string name, bool isSingle = false)
        where T : LCfgData, new() => new Typed<T>(name, isSingle);

    private sealed class Typed<T> : CfgTableDef
        where T : LCfgData, new()
    {
        public Typed(string name, bool isSingle)
            : base(name, isSingle)
        {
        }

        public override Type RecordType => typeof(T);

        public override LCfgData CreateRecord() => new T();

        public override void LoadInto(LDataManager data, string fileName, byte[] bytes)
        {
            if (IsSingle)
            {
                data.GetConstCfgData(Name).Load<T>(bytes);
            }
            else
            {
                data.GetCfgData(Name, fileName).Load<T>(bytes);
            }
        }
    }
}
