namespace Vorne.Game.Framework.Save;

/// <summary>One store of save files: how a record is written and read, and the file chores around it.</summary>
public abstract class LDataCachObj
{
    public const string BackupSuffix = ".bk";

    public abstract string FileSuffix { get; }

    /// <summary>Reads a record of class T from the file; throws when it cannot.</summary>
    public abstract T? Load<T>(string fullPath)
        where T : class;

    /// <summary>Writes <paramref name="t"/> under the save name <paramref name="fileName"/>.</summary>
    public abstract void Save<T>(string fileName, T t)
        where T : class;

    public string FullPath(string fileName) => Path.Combine(DataCachesHelper.DataFullPath, fileName + FileSuffix);

    public virtual bool checkFile(string fullPath) => File.Exists(fullPath);

    public virtual void backupFile(string fullPath)
    {
        removeFile(fullPath + BackupSuffix);
        File.Copy(fullPath, fullPath + BackupSuffix);
    }

    /// <summary>Puts the backup in place of the file.</summary>
    public virtual void resetFile(string fullPath)
    {
        removeFile(fullPath);
        File.Copy(fullPath + BackupSuffix, fullPath);
    }

    public virtual void removeFile(string fullPath)
    {
        if (File.Exists(fullPath))
        {
            File.Delete(fullPath);
        }
    }
}
