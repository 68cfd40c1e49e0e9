using Vorne.Engine.Backends.Raylib;
using Vorne.Engine.Core;
using Vorne.Engine.Platform;
using Vorne.Engine.Render;
using Vorne.Engine.Ui;
using Vorne.Game;
using Vorne.Game.Framework.Core;
using Vorne.Game.Platform;
using Vorne.Game.Screens;
using Vorne.Game.Ui;

namespace Vorne.Game.WindowShots;

/// <summary>
/// Runs the game in a real window, as a process of its own, up to the bare main view in one language, then
/// opens each named popup through the player models' own operations and writes a picture of each. A window
/// that cannot open ends this process, never the test run that started it.
/// Usage: Vorne.WindowShots LANGUAGE CODE DATA-DIR OUT-DIR SHOT...; exit code 0 when every picture was written
/// without an error, a missing glyph or a popup that failed to open.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length < 5)
        {
            Console.Error.WriteLine("usage: Vorne.WindowShots LANGUAGE CODE DATA-DIR OUT-DIR SHOT...");
            return 2;
        }
        (string language, string code, string data, string outDir) = (args[0], args[1], args[2], args[3]);
        Directory.CreateDirectory(data);
        Directory.CreateDirectory(outDir);
        DataFolders.Configure(data);
        string custom = Path.Combine(data, "custom-" + code + ".json");
        File.WriteAllText(custom, "{\"IsDebug\": false, \"Language\": \"" + language + "\"}");
        LPlatDesktop.CustomDataOverridePath = custom;

        var errors = new List<string>();
        Log.MessageReceived += e =>
        {
            if (e.Kind >= LogKind.Error || e.Message.Contains(Font.MissingGlyphMessage, StringComparison.Ordinal))
            {
                lock (errors)
                {
                    errors.Add(e.Message);
                }
            }
        };
        using var backend = new RaylibBackend(1280, 720, "Vorne window shots");
        using (var engine = new GameEngine(backend))
        {
            GameApp.RegisterScenes(engine);
            engine.Scenes.LoadScene(GameApp.LoadingScene);
            for (int i = 0; i < 1200 && LUiManager.Instance.SeekView<UiMainView>() == null; i++)
            {
                engine.RunFrame();
            }
            if (LUiManager.Instance.SeekView<UiMainView>() == null)
            {
                Console.Error.WriteLine("the main view never showed");
                return 1;
            }
            VorneManager.Instance.ChangeLanguage(code);
            engine.Run(10);
            foreach (string shot in args.Skip(4))
            {
                closeDialogs(engine);
                int before = LUiManager.Instance.DialogCount;
                OfferShots.Open(shot);
                engine.Run(40);
                if (LUiManager.Instance.DialogCount <= before)
                {
                    errors.Add(shot + " opened no popup");
                }
                string file = Path.Combine(outDir, "offer-" + shot + "-" + code + ".png");
                if (!backend.SaveScreenshot(file))
                {
                    errors.Add(shot + ": no screenshot was written");
                }
            }
        }
        if (Font.MissingGlyphCount > 0)
        {
            errors.Add(Font.MissingGlyphCount + " glyphs are missing");
        }
        foreach (string e in errors)
        {
            Console.Error.WriteLine(e);
        }
        return errors.Count == 0 ? 0 : 1;
    }

    // Takes every dialog off the dialog layer, the waiting ones included.
    private static void closeDialogs(GameEngine engine)
    {
        for (int i = 0; i < 20; i++)
        {
            var open = new List<LUIDialog>();
            LUiManager.Instance.GetLayerNode(LEViewType.eDialog)?.GameObject.GetComponentsInChildren(open, includeInactive: true);
            open.RemoveAll(d => !d.IsAlive || d.IsRemoved);
            if (open.Count == 0)
            {
                return;
            }
            LUiManager.Instance.ClearAllDialog();
            foreach (LUIDialog dialog in open)
            {
                EngineObject.Destroy(dialog.GameObject);
            }
            engine.Run(2);
        }
    }
}
