/*
 * Checks the sound manager by reading what reaches a silent audio backend. The constructor hands
 * clips and a later scene to a ControlsScene, and each test places a manager, then asks it for
 * sounds by name. The backend offers two views: a log of plays in order, and the sounds still
 * playing now. Tests use the first for pitch, volume and channel, and the second to see what was
 * cut, faded out or left running.
 */
using Brawlfall.Engine.Core;
using Brawlfall.Content.Controls;
using Brawlfall.Engine.Audio;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using static Brawlfall.Game.SoundManager;

namespace Brawlfall.Game.Tests.Controls;

public sealed class SoundManagerTests : IDisposable
{
    private const string LaterScene = "Later";

    private readonly ControlsScene world;
    private readonly List<AudioPlayRecord> playing = [];

    public SoundManagerTests()
    {
        var scenes = new SceneCatalog();
        // Loading this scene places another manager, which the duplicate test relies on.
        scenes.Register(LaterScene, () => ControlsContent.PlaceSoundManager());
        world = new ControlsScene(RegisterClips, scenes);
    }

    public void Dispose() => world.Dispose();

    private static NullAudioBackend Backend => (NullAudioBackend)AudioSystem.Current.Backend;

    /// <summary>
    /// The last two entries are decoys: a longer clip that is also named hit, and a clip outside
    /// the Sounds folder that must not be loaded.
    /// </summary>
    private static void RegisterClips(ResourceRegistry resources)
    {
        resources.RegisterRecord("Sounds/swoosh", Clip("swoosh", 0.5f));
        resources.RegisterRecord("Sounds/hit", Clip("hit", 0.5f));
        resources.RegisterRecord("Sounds/Music/Menu Loop", Clip("Menu Loop", 4f));
        resources.RegisterRecord("Sounds/Spare/hit", Clip("hit", 2f));
        resources.RegisterRecord("Sprites/swoosh", Clip("elsewhere", 1f));
    }

    /// <summary>
    /// At 1000 samples a second, 0.5 s becomes 500 samples, all zero.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1000);

    /// <summary>
    /// The step is needed before the static instance can be returned.
    /// </summary>
    private SoundManager PlaceManager()
    {
        ControlsContent.PlaceSoundManager();
        world.Step();
        return instance!;
    }

    /// <summary>
    /// Refills and returns one shared list, so a result holds only until the next call.
    /// </summary>
    private List<AudioPlayRecord> Playing()
    {
        playing.Clear();
        Backend.GetPlaying(playing);
        return playing;
    }

    [Fact]
    public void Clips_load_once_by_their_own_names_and_the_first_of_two_namesakes_stays()
    {
        var manager = PlaceManager();

        // The keys are the clips' own names, not their resource paths, and "elsewhere" is missing
        // because its path starts with Sprites.
        Assert.Equal(["swoosh", "hit", "Menu Loop"], manager.sounds.Keys);
        Assert.Equal(0.5f, manager.sounds["hit"].Length, 3);
        Assert.Equal(6, manager.threads.Count);
        for (var thread = 0; thread < ThreadSourceNames.Count; thread++)
        {
            Assert.Equal(ThreadSourceNames[thread], manager.threads[(SoundThread)thread].Name);
        }
    }

    [Fact]
    public void A_new_sound_on_a_channel_cuts_the_one_before_but_not_other_channels()
    {
        var manager = PlaceManager();

        // No frame runs between these calls, so the hero's swoosh cannot have ended by itself; it
        // is gone because hit took over its channel.
        manager.PlaySound("swoosh", SoundThread.EnemyAttackThread);
        manager.PlaySound("swoosh", SoundThread.HeroAttackThread);
        manager.PlaySound("hit", SoundThread.HeroAttackThread);

        Assert.Equal(
            [("swoosh", "Enemy Attack Audio Source"), ("hit", "Hero Attack Audio Source")],
            Playing().Select(p => (p.ClipName, p.SourcePath[(p.SourcePath.LastIndexOf('/') + 1)..])));
    }

    [Fact]
    public void Game_sounds_play_at_a_random_pitch_between_three_and_five_quarters()
    {
        var manager = PlaceManager();

        // Cycles through channels 0 to 4, eighty plays on each.
        for (var i = 0; i < 400; i++)
        {
            manager.PlaySound("hit", (SoundThread)(i % 5));
        }

        // The log keeps plays that a later sound cut off, so all 400 are here.
        var pitches = Backend.Plays.Select(p => p.Pitch).ToList();
        Assert.Equal(400, pitches.Count);
        Assert.All(pitches, p => Assert.InRange(p, MinimumPitch, MaximumPitch));
        Assert.True(pitches.Min() < 0.8f && pitches.Max() > 1.2f, "the pitches should spread over the whole range");
    }

    [Fact]
    public void Game_sounds_take_their_pitch_without_touching_the_gameplay_randomness()
    {
        var manager = PlaceManager();
        world.World.Random.Reseed(5);

        for (var i = 0; i < 10; i++)
        {
            manager.PlaySound("hit", SoundThread.EnemyHitThread);
        }

        // Had the pitches been drawn from the world's source, it would have moved past the first
        // number that a fresh source with seed 5 gives.
        Assert.Equal(new RandomSource(5).NextUInt(), world.World.Random.NextUInt());
        Assert.True(Backend.Plays.Select(p => p.Pitch).Distinct().Count() > 1, "the pitch still varies");
    }

    [Fact]
    public void Interface_sounds_play_on_channel_4_at_the_pitch_it_last_had()
    {
        var manager = PlaceManager();

        manager.PlaySound("hit", SoundThread.OtherImpactThread);
        manager.PlayUISound("swoosh");

        var (game, ui) = (Backend.Plays[0], Backend.Plays[1]);
        Assert.Equal("swoosh", ui.ClipName);
        Assert.EndsWith("/" + ThreadSourceNames[4], ui.SourcePath);
        Assert.Equal(game.Pitch, ui.Pitch);
        // OtherImpactThread is channel 4 as well, so the interface sound cuts the hit that was
        // playing there.
        Assert.Equal("swoosh", Assert.Single(Playing()).ClipName);
    }

    [Fact]
    public void The_music_loops_on_the_music_bus_and_fades_out_in_two_seconds_at_half_speed()
    {
        var manager = PlaceManager();
        var music = manager.threads[SoundThread.BackgroundMusic];

        manager.PlayBackgroundMusic("Menu Loop");
        var started = Backend.Plays[^1];
        Assert.True(started.Loop);
        Assert.Equal(AudioChannel.Music, started.Channel);
        Assert.Equal(1f, started.Volume);

        // The argument is volume lost per second: from 1, one second leaves about 0.5, 1.95 s
        // leaves about 0.025, still playing, and 2.05 s is past the end, where the source stops.
        manager.TurnOffBGMusic(0.5f);
        world.StepSeconds(1f);
        Assert.InRange(music.Volume, 0.48f, 0.51f);
        world.StepSeconds(0.95f);
        Assert.True(manager.IsBGMusicPlaying());
        Assert.True(music.Volume > 0f);

        world.StepSeconds(0.1f);
        Assert.Equal(0f, music.Volume);
        Assert.False(manager.IsBGMusicPlaying());
        Assert.Empty(Playing());
    }

    [Fact]
    public void Fading_in_stops_just_above_a_twentieth()
    {
        var manager = PlaceManager();
        manager.PlayBackgroundMusic("Menu Loop");
        var music = manager.threads[SoundThread.BackgroundMusic];
        music.Volume = 0f;

        manager.TurnOnBGMusic(0.5f);
        world.StepSeconds(1f);

        // A frame adds 0.5 / 60, about 0.0083, so the volume can pass the limit by at most one
        // such step; the 1e-4 allows for float error. Without the limit, a second would have
        // brought it to about 0.5.
        Assert.InRange(music.Volume, FadeInVolume, FadeInVolume + (0.5f / 60f) + 1e-4f);
    }

    [Fact]
    public void A_second_manager_in_a_later_scene_removes_itself_and_the_first_ones_music_plays_on()
    {
        var first = PlaceManager();
        first.PlayBackgroundMusic("Menu Loop");

        world.World.Scenes.LoadScene(LaterScene);
        world.Step(2);

        Assert.Same(first, instance);
        Assert.True(SceneObject.Exists(first));
        // Counts living managers across the whole world, so a duplicate left in the new scene
        // would show up as a second match.
        Assert.Single(world.World.Lifecycle.Objects, o => o.IsAlive && o.GetComponent<SoundManager>() is not null);
        Assert.Equal("Menu Loop", Assert.Single(Playing()).ClipName);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void An_unknown_name_plays_nothing_cuts_nothing_and_is_reported_once_to_developers(bool developerMode, int reports)
    {
        var log = new List<string>();
        EngineLog.Sink = log.Add;
        world.World.DeveloperMode = developerMode;
        var manager = PlaceManager();
        manager.PlaySound("hit", SoundThread.OtherImpactThread);

        // Aimed at the channel where hit is playing, as is the interface sound below, so its
        // survival shows that a failed lookup leaves the channel alone.
        manager.PlaySound("thunder", SoundThread.OtherImpactThread);
        manager.PlayUISound("thunder");
        manager.PlayBackgroundMusic("thunder");

        Assert.Equal("hit", Assert.Single(Playing()).ClipName);
        Assert.False(manager.IsBGMusicPlaying());
        // Three failed requests for the same name give a single report in developer mode and none
        // outside it.
        Assert.Equal(reports, log.Count(line => line.Contains("'thunder'", StringComparison.Ordinal)));
    }
}
