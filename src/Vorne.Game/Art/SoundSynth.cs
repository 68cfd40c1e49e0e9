using Vorne.Engine.Audio;

namespace Vorne.Game.Art;

/// <summary>
/// The game's sounds, made by code from their names and registered in the resource store under
/// "Audios/" + name. They are generated on worker threads from the moment they are registered (pure
/// arithmetic, no engine calls), once per process; loading one waits for it only if it is not done yet.
/// </summary>
public static class SoundSynth
{
    public const string Folder = "Audios/";

    private static readonly Dictionary<string, Func<string, AudioClip>> Recipes = new(StringComparer.Ordinal)
    {
        ["BG_sevacation"] = MusicLoops.Vacation,
        ["BG_Fishing"] = MusicLoops.Fishing,
        ["BG_aquarium"] = MusicLoops.Aquarium,
        ["ui_button_03"] = SoundEffects.ButtonClick,
        ["ClickBuy"] = SoundEffects.ClickBuy,
        ["Item_Buy"] = SoundEffects.ItemBuy,
        ["ui_oppen_02"] = SoundEffects.PanelOpen,
        ["ui_Close_01"] = SoundEffects.PanelClose,
        ["ui_BoxMove"] = SoundEffects.BoxMove,
        ["ui_addGold"] = SoundEffects.AddGold,
        ["com_LevelUP"] = SoundEffects.LevelFanfare,
        ["LevelUp"] = SoundEffects.LevelChime,
        ["random_shuxing"] = SoundEffects.RandomRoll,
        ["golden_chest_land_01"] = SoundEffects.ChestLand,
        ["combat_casting"] = SoundEffects.Cast,
        ["combat_casting_01"] = SoundEffects.ReelRatchet,
        ["combat_surface_02"] = SoundEffects.SurfaceSplash,
        ["combat_gauge_lianji"] = SoundEffects.GaugeCombo,
        ["combat_fish_jump01_01"] = SoundEffects.FishLeap,
        ["combat_fish_jump01_03"] = SoundEffects.FishPlunge,
        ["final_fish_ui"] = SoundEffects.CatchJingle,
        ["final_fish_landing"] = SoundEffects.FishLanding,
        ["final_break_record"] = SoundEffects.RecordFanfare,
        ["Win_fish_touch"] = SoundEffects.FishTouch,
        ["pass_Aquarium_touch1"] = SoundEffects.AquariumTouch,
        ["combat_vit_use"] = FightCues.StrengthUse,
        ["combat_reel_01"] = n => FightCues.Reel(n, 1f),
        ["combat_reel_02"] = n => FightCues.Reel(n, 0.85f),
        ["combat_snatch"] = FightCues.Snatch,
        ["combat_warning"] = FightCues.Warning,
        ["combat_nice"] = n => FightCues.Praise(n, 2),
        ["combat_perfect"] = n => FightCues.Praise(n, 3),
        ["combat_excellent_04"] = n => FightCues.Praise(n, 4),
        ["combat_gauge_select"] = FightCues.GaugeSelect,
        ["combat_fishing_rod01"] = FightCues.RodCreak,
        ["final_fish"] = SoundEffects.CatchJingle,
        ["finish_fish_1"] = SoundEffects.FishLanding,
        ["conduct_lose"] = FightCues.Lose,
    };

    /// <summary>Every sound name there is a recipe for.</summary>
    public static IReadOnlyCollection<string> Names => Recipes.Keys;

    private static readonly Dictionary<string, Task<AudioClip>> Made = new(StringComparer.Ordinal);

    /// <summary>Registers every sound under "Audios/" + name and starts making the ones not made yet.</summary>
    public static void RegisterAll(ResourceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        lock (Made)
        {
            foreach (KeyValuePair<string, Func<string, AudioClip>> recipe in Recipes)
            {
                string name = recipe.Key;
                if (!Made.TryGetValue(name, out Task<AudioClip>? job))
                {
                    Func<string, AudioClip> make = recipe.Value;
                    job = Task.Run(() => make(name));
                    Made.Add(name, job);
                }
                store.RegisterFactory(Folder + name, () => job.GetAwaiter().GetResult());
            }
        }
    }

    /// <summary>Makes every clip afresh on worker threads, the way <see cref="RegisterAll"/> does.</summary>
    internal static Task<AudioClip[]> GenerateAll()
    {
        var jobs = new List<Task<AudioClip>>();
        foreach (KeyValuePair<string, Func<string, AudioClip>> recipe in Recipes)
        {
            string name = recipe.Key;
            Func<string, AudioClip> make = recipe.Value;
            jobs.Add(Task.Run(() => make(name)));
        }
        return Task.WhenAll(jobs);
    }

    /// <summary>Makes the clip of a sound now; null for a name without a recipe.</summary>
    public static AudioClip? Generate(string name) =>
        name != null && Recipes.TryGetValue(name, out Func<string, AudioClip>? make) ? make(name) : null;
}
