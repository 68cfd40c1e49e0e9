namespace Vorne.ContentBuilder;

/// <summary>Turns the authored content folder into the packaged data folder the game reads.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 2)
        {
            Console.Error.WriteLine("usage: Vorne.ContentBuilder <content-dir> <packaged-data-dir>");
            return 2;
        }
        string src = Path.GetFullPath(args[0]);
        string dst = Path.GetFullPath(args[1]);
        if (!Directory.Exists(src))
        {
            Console.Error.WriteLine($"content folder not found: {src}");
            return 1;
        }
        Directory.CreateDirectory(dst);
        foreach (string file in Directory.EnumerateFiles(src, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(dst, Path.GetRelativePath(src, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
        return 0;
    }
}
