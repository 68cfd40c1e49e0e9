/*
 * Drives the audio manager singleton on the headless host and checks the playing state, position
 * and loop flag of its sources. The constructor runs on top of the fixture's, bringing up the
 * platform and the tables and emptying the sound table. A test then fills the resource store and
 * the table before it calls Init and LoadAudioRes, in that order, because the sources are built
 * from both. Playback moves on as the host is stepped. The sound and music switches are plain
 * settings, and a change reaches sources that are already playing when the matching event is
 * notified.
 */
using Vorne.Engine.Audio;
using Vorne.Engine.Core;
using Vorne.Game.Art;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Resources;
using Vorne.Game.Platform;
using Vorne.Game.State;
using Vorne.Game.State.Setting;
using Vorne.Game.Tests.Config;

namespace Vorne.Game.Tests.Resources;

/// <summary>The audio manager on the headless host (silent), with sounds and a "Sound" table of each test's own.</summary>
public class AudioManagerTests : AssetManagerFixture, IDisposable
{
    /// <summary>
    /// A derived class's field initialisers run before the base constructor, so the capture already
    /// exists when the fixture builds the host.
    /// </summary>
    private readonly LogCapture Logs = new();

    public AudioManagerTests()
    {
        PlatformManager.Instance.Init();
        PlatformManager.Instance.Register();
        // The player models start from the real tables; the sound table is each test's own.
        PackagedData.LoadTables();
        LDataManager.Instance.GetCfgData("Sound").DataList.Clear();
        LDataManager.Instance.InitLocalData();
    }

    /// <summary>
    /// The base Dispose is not virtual, so this one hides it. Naming IDisposable again on the class
    /// makes a call through the interface land here; without that it would run the base version and
    /// leave the log capture open.
    /// </summary>
    public new void Dispose()
    {
        Logs.Dispose();
        base.Dispose();
    }

    private static LAudioManager Am => LAudioManager.Instance;

    private static SettingDataInfo Settings => LDataManager.Instance.SettingMod!.CurrentSet;

    private AudioSource Source(string name) => Am.mAudioList[name];

    /// <summary>Sounds "fx" (1 s), "fx2" (1 s), "bgm1" and "bgm2" (2 s), and the table listing them.</summary>
    private void StartWithTestSounds(params string[] tableNames)
    {
        // Length is samples over rate: 22050 / 22050 is 1 s, and 44100 / 22050 is 2 s for the
        // music.
        Register("Audios/fx", AudioClip.Create("fx", 22050, 1, 22050));
        Register("Audios/fx2", AudioClip.Create("fx2", 22050, 1, 22050));
        Register("Audios/bgm1", AudioClip.Create("bgm1", 44100, 1, 22050));
        Register("Audios/bgm2", AudioClip.Create("bgm2", 44100, 1, 22050));
        // A row is an int id, the name and an int 0, in the order LCfgSound reads them. Ids count
        // up from 1 whatever the name, so "fx", "missing", "fx" become rows 1, 2 and 3 and a
        // repeated name is still a row of its own.
        var table = new LByteArray(4096);
        int id = 1;
        foreach (string name in tableNames.Length > 0 ? tableNames : new[] { "fx", "fx2", "bgm1", "bgm2" })
        {
            table.WriteInt(id++);
            table.WriteString(name);
            table.WriteInt(0);
        }
        LDataManager.Instance.GetCfgData("Sound").Load<LCfgSound>(table.ToWrittenArray());
        Am.Init();
        Am.LoadAudioRes();
    }

    [Fact]
    public void Every_sound_of_the_game_gets_a_generated_clip_and_a_source_under_the_lasting_game_sound_object()
    {
        LDataManager.Instance.GetCfgData("Sound").Load<LCfgSound>(File.ReadAllBytes(Path.Combine(RepoPaths.PackagedCfgFiles, "Sound.bytes")));
        SoundSynth.RegisterAll(Store);
        // These clips go into the shared store without the fixture's Register, so its Dispose does
        // not know them. The finally block takes them out even when an assertion fails, or later
        // tests would find them.
        try
        {
            Am.Init();
            Am.LoadAudioRes();

            // The floor keeps the next check from passing on an empty table, where 0 would equal
            // 0.
            Assert.True(Am.mAudioList.Count >= 24);
            Assert.Equal(LDataManager.Instance.GetCfgData("Sound").DataList.Count, Am.mAudioList.Count);
            Assert.All(Am.mAudioList, pair =>
            {
                Assert.Equal(pair.Key, pair.Value.GameObject.Name);
                Assert.Same(Am.mSoundParent!.Transform, pair.Value.Transform.Parent);
                Assert.Equal(pair.Key, pair.Value.Clip?.Name);
            });
            // The prefix covers both "sound is null" and "sound is loaded", so no row lacked its
            // clip and no name came twice.
            Assert.DoesNotContain(Logs.Entries, e => e.Message.StartsWith("sound is", StringComparison.Ordinal));

            // A scene change destroys ordinary objects; the sound parent has to outlive it, and a
            // source under it must still play.
            Host.Engine.Scenes.LoadScene(GameApp.WorldScene);
            Host.StepFrames(3);
            Assert.True(Am.mSoundParent!.IsAlive);
            Am.PlayBGM("BG_sevacation", true);
            Assert.True(Source("BG_sevacation").IsPlaying);
        }
        finally
        {
            foreach (string name in SoundSynth.Names)
            {
                Store.Unregister(SoundSynth.Folder + name);
            }
        }
    }

    [Fact]
    public void A_missing_file_gives_a_silent_source_and_a_repeated_name_one_source_and_one_line()
    {
        StartWithTestSounds("fx", "missing", "fx");

        Assert.Equal(new[] { "fx", "missing" }, Am.mAudioList.Keys);
        Assert.Null(Source("missing").Clip);
        Assert.Single(Logs.Of(LogKind.Warning), m => m == "sound is null . named = missing");
        Assert.Single(Logs.Of(LogKind.Warning), m => m == "sound is loaded . named = fx");

        // A source without a clip does not start, and names outside the table are ignored without
        // an error.
        Am.PlayEffect("missing", false, 0f);
        Am.PlayEffect("not in the table", false, 0f);
        Am.Stop("not in the table", false);
        Assert.False(Source("missing").IsPlaying);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void An_effect_restarts_when_played_again_waits_out_its_delay_and_follows_the_sound_switch()
    {
        StartWithTestSounds();
        Am.PlayEffect("fx", false, 0f);
        Host.StepSeconds(0.5);
        // Half a second was stepped; the bound of 0.4 leaves room for the frame step.
        Assert.True(Source("fx").Time > 0.4f);

        Am.PlayEffect("fx", false, 0f);
        Assert.Equal(0f, Source("fx").Time);
        Assert.True(Source("fx").IsPlaying);

        Am.PlayEffect("fx2", false, 0.3f);
        Host.StepSeconds(0.2);
        // A source waiting out its delay already counts as playing, but its position stays at 0.
        // At 0.2 s of the 0.3 s delay it is still waiting; at 0.4 s it is about 0.1 s into the
        // clip.
        Assert.True(Source("fx2").IsPlaying);
        Assert.Equal(0f, Source("fx2").Time);
        Host.StepSeconds(0.2);
        Assert.True(Source("fx2").Time > 0f);

        // "fx" is only about 0.4 s into its 1 s clip here, so it must be stopped first, or it
        // would still be playing whatever the switch does.
        Am.Stop("fx", false);
        Settings.IsSound = false;
        Am.PlayEffect("fx", false, 0f);
        Assert.False(Source("fx").IsPlaying);
    }

    [Fact]
    public void Music_asked_for_while_switched_off_is_remembered_and_started_by_the_music_handler()
    {
        StartWithTestSounds();
        Settings.IsMusic = false;
        Am.PlayBGM("bgm1", true);
        Assert.False(Source("bgm1").IsPlaying);
        Assert.Equal("bgm1", Am.lastBgm);

        Settings.IsMusic = true;
        // The handler reads the setting when it is notified, so the flag has to change first. It
        // then starts the name kept in lastBgm.
        LNotifyManager.Instance.Notify(EventKey.Event_Setting_Music, LNotifyParam.None);

        Assert.Same(Source("bgm1"), Am.mBGM);
        Assert.True(Source("bgm1").IsPlaying && Source("bgm1").Loop);
        // Three seconds is longer than the 2 s clip, so it can still be playing only because it
        // loops.
        Host.StepSeconds(3);
        Assert.True(Source("bgm1").IsPlaying);

        Settings.IsMusic = false;
        LNotifyManager.Instance.Notify(EventKey.Event_Setting_Music, LNotifyParam.None);
        Assert.False(Source("bgm1").IsPlaying);
    }

    [Fact]
    public void The_music_handler_before_any_music_plays_nothing()
    {
        StartWithTestSounds();
        LNotifyManager.Instance.Notify(EventKey.Event_Setting_Music, LNotifyParam.None);
        Assert.Null(Am.mBGM);
        Assert.DoesNotContain(Am.mAudioList.Values, s => s.IsPlaying);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void Switching_music_stops_the_one_before_and_an_unknown_name_leaves_none()
    {
        StartWithTestSounds();
        Am.PlayBGM("bgm1", true);
        Host.StepSeconds(0.5);
        Am.PlayBGM("bgm1", true);
        // Asking for the music that is already playing starts it over: from about 0.5 s back to 0.
        Assert.Equal(0f, Source("bgm1").Time);

        Am.PlayBGM("bgm2", false);
        Assert.False(Source("bgm1").IsPlaying);
        Assert.True(Source("bgm2").IsPlaying);
        Assert.False(Source("bgm2").Loop);

        Am.StopBGM();
        Assert.False(Source("bgm2").IsPlaying);
        // StopBGM silences the source but leaves mBGM pointing at it.
        Assert.Same(Source("bgm2"), Am.mBGM);

        Am.PlayBGM("bgm1", true);
        Am.PlayBGM("no such music", true);
        // The old music is stopped even though the new name has no source. mBGM is then null, and
        // the StopBGM that follows must cope with that.
        Assert.False(Source("bgm1").IsPlaying);
        Assert.Null(Am.mBGM);
        Am.StopBGM();
    }

    [Fact]
    public void The_sound_handler_stops_every_source_only_while_music_is_off()
    {
        StartWithTestSounds();
        Am.PlayBGM("bgm1", true);
        Am.PlayEffect("fx", false, 0f);

        Settings.IsSound = false;
        LNotifyManager.Instance.Notify(EventKey.Event_Setting_Sound, LNotifyParam.None);
        // With music still on, the handler leaves the effect running as well, though sound is now
        // off.
        Assert.True(Source("bgm1").IsPlaying && Source("fx").IsPlaying);

        Settings.IsMusic = false;
        LNotifyManager.Instance.Notify(EventKey.Event_Setting_Sound, LNotifyParam.None);
        Assert.DoesNotContain(Am.mAudioList.Values, s => s.IsPlaying);
    }

    [Fact]
    public void Stop_pauses_or_stops_the_source_of_the_key()
    {
        StartWithTestSounds();
        Am.PlayEffect("fx", false, 0f);
        Host.StepSeconds(0.3);

        // True pauses and keeps the position; false, further down, stops and rewinds to 0.
        Am.Stop("fx", true);
        float at = Source("fx").Time;
        Host.StepSeconds(0.3);
        Assert.False(Source("fx").IsPlaying);
        Assert.Equal(at, Source("fx").Time);
        // Without this, a pause that rewound to 0 would also pass the equality above.
        Assert.True(at > 0f);

        Am.Stop("fx", false);
        Assert.Equal(0f, Source("fx").Time);
    }
}
