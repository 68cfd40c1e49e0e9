using Vorne.Engine.Platform;

namespace Vorne.Game.Framework.Save;

/// <summary>One store of save files: how a record is written and read, and the file chores around it.</summary>
public abstract class LDataCachObj
{
    public const string BackupSuffix = ".bk";

    public abstract string FileSuffix { get; }

    /// <summary>Decodes a record of class T from a file's bytes; throws when it cannot.</summary>
    public abstract T? Decode<T>(byte[] bytes)
        where T : class;

    /// <summary>Reads a record of class T from the file; throws when it cannot.</summary>
    public T? Load<T>(string fullPath)
        where T : class => Decode<T>(File.ReadAllBytes(fullPath));

    /// <summary>Writes <paramref name="t"/> under the save name <paramref name="fileName"/>.</summary>
    public abstract void Save<T>(string fileName, T t)
        where T : class;

    public string FullPath(string fileName) => Path.Combine(DataCachesHelper.DataFullPath, fileName + FileSuffix);

    public virtual bool checkFile(string fullPath) => File.Exists(fullPath);

    /// <summary>The backup becomes a copy of the file; a crash meanwhile keeps the older backup whole.</summary>
    public virtual void backupFile(string fullPath) => AtomicFile.Copy(fullPath, fullPath + BackupSuffix);

    /// <summary>Puts a copy of the backup in place of the file, never leaving the file's name empty.</summary>
    public virtual void resetFile(string fullPath) => AtomicFile.Copy(fullPath + BackupSuffix, fullPath);

    public virtual void removeFile(string fullPath)
    {
        if (File.Exists(fullPath))
        {
            File.Delete(fullPath);
        }
    }
}
