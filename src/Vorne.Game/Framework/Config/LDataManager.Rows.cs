namespace Vorne.Game.Framework.Config;

// Lookups by record class: the table name comes from the table registry, so no caller spells it.
public sealed partial class LDataManager
{
    /// <summary>Row <paramref name="id"/> of the table whose records are <typeparamref name="T"/>, or null.</summary>
    public T? GetRow<T>(int id)
        where T : LCfgData => GetCfgDataElement<T>(CfgTables.NameOf<T>(), id);

    /// <summary>The one record of the one-record table of <typeparamref name="T"/>; null before it is loaded.</summary>
    public T? GetConst<T>()
        where T : LCfgData => GetConstData<T>(CfgTables.NameOf<T>());

    /// <summary>The reader of the table of <typeparamref name="T"/>.</summary>
    public LCfgDataReader GetTable<T>()
        where T : LCfgData => GetCfgData(CfgTables.NameOf<T>());
}
