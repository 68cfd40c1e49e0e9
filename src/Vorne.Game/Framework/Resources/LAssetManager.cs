using Vorne.Engine.Platform;

namespace Vorne.Game.Framework.Resources;

/// <summary>
/// The one way to the game's resources: templates and atlases in the resource store, the models in the bundles
/// of the packaged "Files" folder, and the text and table files of the writable table folder. A component of
/// the first scene that stays for the whole run; it is <see cref="Instance"/> from its creation on.
/// This file: creation, templates, pictures and sprites. File reads and bundles are in the other parts.
/// </summary>
public sealed partial class LAssetManager : Component
{
    public const string Title = "LAssetManager";

    /// <summary>Templates and atlases sit at the top of the resource store.</summary>
    public const string TemplatesRoot = "";
    public const string ViewsFolder = "Ui/Views/";
    public const string DialogsFolder = "Ui/Dialogs/";
    public const string ElementsFolder = "Ui/Elements/";
    public const string WidgetsFolder = "Ui/";
    public const string EffectsFolder = "ParticleEffect/";
    public const string SceneObjsFolder = "SceneObjs/";
    public const string AtlasFolder = "Atlas/";
    public const string SingleImageFolder = "SingleImage/";
    public const string UiImagesFolder = "Export/UiImages/";

    /// <summary>The manager of the running game; null before the first scene has made it.</summary>
    public static LAssetManager Instance { get; private set; } = null!;

    /// <summary>Sprites loaded one by one (<see cref="LoadImage"/>), by their own names.</summary>
    public LVarDic<string, Sprite> DicSpriteCaches = new();

    /// <summary>Templates by full resource path, each loaded once.</summary>
    public LVarDic<string, Template> TemplateCaches = new();

    /// <summary>Loaded bundles by bundle name.</summary>
    internal LVarDic<string, AssetBundle> m_SceneObjCaches = new();

    /// <summary>The loaded atlases in load order; sprite lookup goes through them in this order.</summary>
    internal List<SpriteAtlas>? m_AtlasList;

    /// <summary>Absent until the start-up step that reads the bundle manifest.</summary>
    internal AssetBundleManifest? m_Manifest;

    /// <summary>The tables as shipped: the packaged data folder's "CfgFiles".</summary>
    public string CfgFilesOldPath { get; private set; } = string.Empty;

    /// <summary>The tables and the string file in use: the writable data folder's "CfgFiles".</summary>
    public string CfgFilesPath { get; private set; } = string.Empty;

    private static ResourceStore Store => ResourceStore.Shared;

    protected override void Awake()
    {
        Instance = this;
        CfgFilesOldPath = Path.Combine(DataFolders.Packaged, CfgFolderSource.FolderName);
        CfgFilesPath = Path.Combine(DataFolders.Writable, CfgFolderSource.FolderName);
        LDebug.Log(Title, "CfgFilesOldPath", CfgFilesOldPath);
        LDebug.Log(Title, "CfgFilesPath", CfgFilesPath);
        // The atlases and the manifest are loaded once at start-up and serve every scene.
        DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        m_AtlasList ??= new List<SpriteAtlas>();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null!;
        }
    }

    /// <summary>A new copy of the view template, named <paramref name="name"/>; null (and an error) when the store lacks it.</summary>
    public GameObject? LoadView(string name) => createCached(ViewsFolder, name);

    public GameObject? LoadDialog(string name) => createCached(DialogsFolder, name);

    public GameObject? LoadElement(string name) => createCached(ElementsFolder, name);

    /// <summary>
    /// A copy of the element template of that name, or null without a word when none is registered: a view of a
    /// lower floor places panels of a floor above this way, and goes without them where that floor is left out.
    /// </summary>
    public GameObject? LoadElementIfAny(string name) =>
        Store.Contains(TemplatesRoot + ElementsFolder + name) ? LoadElement(name) : null;

    public GameObject? LoadUiTemplate(string name) => createCached(WidgetsFolder, name);

    public GameObject? LoadEffect(string name) => createCached(EffectsFolder, name);

    /// <summary>A new copy of the scene-object template, taken from the store each time.</summary>
    public GameObject? LoadSceneTemplate(string name)
    {
        string path = TemplatesRoot + SceneObjsFolder + name;
        Template? template = Store.Load<Template>(path);
        if (template == null)
        {
            LDebug.LogE(Title, "template not found", path);
            return null;
        }
        return create(template, name);
    }

    /// <summary>A sprite over the whole picture at "SingleImage/" + path, pivot at its centre; null when missing.</summary>
    public Sprite? LoadSingleImage(string path)
    {
        Texture2D? texture = Store.Load<Texture2D>(SingleImageFolder + path);
        return texture == null ? null : Sprite.FromTexture(texture);
    }

    /// <summary>The resource of kind T at the path unchanged, or null.</summary>
    public T? LoadObject<T>(string path)
        where T : class => Store.Load<T>(path);

    /// <summary>Puts every sprite under "Export/UiImages/" + name into <see cref="DicSpriteCaches"/>, replacing equal names.</summary>
    public void LoadImage(string name)
    {
        var sprites = new List<Sprite>();
        Store.LoadAll(UiImagesFolder + name, sprites);
        foreach (Sprite sprite in sprites)
        {
            DicSpriteCaches.SetVar(sprite.Name, sprite);
        }
    }

    /// <summary>Appends the atlas to the lookup list (again if it is there already); a missing atlas adds nothing.</summary>
    public void LoadAtlas(string name)
    {
        string path = TemplatesRoot + AtlasFolder + name;
        SpriteAtlas? atlas = Store.Load<SpriteAtlas>(path);
        if (atlas == null)
        {
            LDebug.LogW(Title, "atlas not found", path);
            return;
        }
        (m_AtlasList ??= new List<SpriteAtlas>()).Add(atlas);
    }

    /// <summary>The sprite called name from the first atlas, in load order, that has one; else the same for defaultName; else null.</summary>
    public Sprite? GetSprite(string? name, string? defaultName) => findSprite(name) ?? findSprite(defaultName);

    private Sprite? findSprite(string? name)
    {
        if (string.IsNullOrEmpty(name) || m_AtlasList == null)
        {
            return null;
        }
        for (int i = 0; i < m_AtlasList.Count; i++)
        {
            Sprite? sprite = m_AtlasList[i].GetSprite(name);
            if (sprite != null)
            {
                return sprite;
            }
        }
        return null;
    }

    private GameObject? createCached(string folder, string name)
    {
        string path = TemplatesRoot + folder + name;
        Template? template = TemplateCaches.GetVar(path);
        if (template == null)
        {
            template = Store.Load<Template>(path);
            if (template == null)
            {
                LDebug.LogE(Title, "template not found", path);
                return null;
            }
            TemplateCaches.SetVar(path, template);
        }
        return create(template, name);
    }

    private static GameObject create(Template template, string name)
    {
        GameObject go = template.Instantiate();
        go.Name = name;
        return go;
    }
}
