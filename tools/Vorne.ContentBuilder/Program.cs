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
        List<ContentError> errors = ContentBuild.Run(src, dst);
        foreach (ContentError e in errors)
        {
            // The "error" form lets the build show each fault on its own line.
            Console.Error.WriteLine("content: error VCB1: " + e);
        }
        if (errors.Count > 0)
        {
            Console.Error.WriteLine($"content: error VCB0: {errors.Count} fault(s) in {src}; nothing was written");
            return 1;
        }
        return 0;
    }
}
