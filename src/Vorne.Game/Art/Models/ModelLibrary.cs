namespace Vorne.Game.Art.Models;

/// <summary>
/// Hooks the generated models into the game: bundle models are built by their names, the fishing maps are
/// scene templates ("SceneObjs/" + template name), the particle effects are effect templates
/// ("ParticleEffect/" + name), and a model that cannot be had becomes a visible placeholder.
/// </summary>
public static class ModelLibrary
{
    private static readonly object Lock = new();
    private static readonly Dictionary<string, ModelPlan?> Plans = new(StringComparer.Ordinal);

    public static void RegisterAll(ResourceStore store)
    {
        ModelDescription.Builder = Build;
        LAssetManager.PlaceholderModel = Placeholder;
        foreach (MapLook look in MapLooks.All)
        {
            string name = look.Name;
            store.RegisterTemplate(LAssetManager.SceneObjsFolder + name, () => Make(name) ?? ModelBinder.Bind(MapModel.Build(name, look)));
        }
        foreach (int box in AquaSetModel.BoxIds)
        {
            int id = box;
            store.RegisterTemplate(LAssetManager.SceneObjsFolder + AquaSetModel.NameOf(id), () => ModelBinder.Bind(AquaSetModel.Build(id)));
        }
        foreach (string effect in Effects.SceneEffects.Append(Effects.PowerLight).Append(Effects.SpecialGlow).Append(Effects.OfferGlow))
        {
            string name = effect;
            store.RegisterTemplate(LAssetManager.EffectsFolder + name, () => ModelBinder.Effect(name)!);
        }
    }

    /// <summary>The generated model of a name as a new object tree, or null when no table names it.</summary>
    public static GameObject? Make(string name)
    {
        ModelPlan? plan = Plan(name);
        return plan == null ? null : ModelBinder.Bind(plan);
    }

    /// <summary>The generated model of a name, made once a process (its tables must be loaded by then).</summary>
    public static ModelPlan? Plan(string name)
    {
        lock (Lock)
        {
            if (Plans.TryGetValue(name, out ModelPlan? known))
            {
                return known;
            }
        }
        ModelPlan? plan = ModelCatalog.Find(name);
        if (plan != null)
        {
            lock (Lock)
            {
                Plans[name] = plan;
            }
        }
        return plan;
    }

    /// <summary>Forgets the models made so far (a new game in the same process may bring other tables).</summary>
    public static void ClearCache()
    {
        lock (Lock)
        {
            Plans.Clear();
        }
        ModelBinder.ClearCache();
    }

    // A bundle's model: generated when the tables know its name, the authored node tree when the bundle
    // describes one, else a placeholder.
    private static GameObject Build(ModelDescription description)
    {
        GameObject? made = Make(description.Name);
        if (made != null)
        {
            return made;
        }
        if (description.Nodes.Count > 1)
        {
            return ModelDescription.BuildNodeTree(description);
        }
        Log.Error("art: no model is made for '" + description.Name + "', a placeholder stands in");
        return Placeholder(description.Name);
    }

    /// <summary>A plain pebble of the name, so a missing model shows where it should be.</summary>
    public static GameObject Placeholder(string name)
    {
        var plan = new ModelPlan(name);
        var mesh = new MeshData("placeholder");
        Shapes.Ellipsoid(mesh, Vector3.Zero, new Vector3(0.3f, 0.2f, 0.4f), 12, 8, h => ArtColor.Mix(UiStyle.DisabledDark, UiStyle.Disabled, (h + 1f) / 2f));
        plan.Root.Mesh = mesh;
        return ModelBinder.Bind(plan);
    }
}
