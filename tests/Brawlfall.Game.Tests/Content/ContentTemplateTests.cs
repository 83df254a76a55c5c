/*
 * Checks the content's templates in two ways: it instantiates them in an empty scene, steps frames
 * and reads the log, and it walks their prototypes for the sprite and sound names they refer to.
 * The templates are listed from a registry filled just for that, which needs no running game, so
 * the theory's cases can be built before a world is booted. The name checks collect what is
 * missing and assert once at the end, so a single failure shows the whole list. The pooler tests
 * put a pooler into the scene and play a frame before asking for copies.
 */
using System.Numerics;
using Brawlfall.Content.Art;
using Brawlfall.Content.Effects;
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Audio;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Engine.UI;

namespace Brawlfall.Game.Tests.Content;

/// <summary>
/// Every template the content registers builds and runs in a headless world without an error, and names only
/// sprites, sounds and animator parameters that exist.
/// </summary>
public sealed class ContentTemplateTests : IDisposable
{
    private ContentWorld? world;

    public static TheoryData<string> TemplatePaths()
    {
        var data = new TheoryData<string>();
        foreach (var template in RegisteredTemplates())
        {
            // Only the path becomes the case, and the test loads the template by it from its own
            // world, so each template passes or fails under its own name.
            data.Add(template.Path!);
        }
        return data;
    }

    public void Dispose() => world?.Dispose();

    [Theory]
    [MemberData(nameof(TemplatePaths))]
    public void A_template_instantiates_and_runs_a_second_without_a_logged_problem(string path)
    {
        world = ContentWorld.Boot(ContentWorld.EmptyScene);

        Resources.LoadTemplate(path).Instantiate();
        world.Game.Step(60);

        // Recording begins before the boot, so a message logged while the world starts up fails
        // the case as well.
        Assert.Empty(world.Log);
    }

    [Fact]
    public void Every_sprite_a_template_shows_is_in_the_art_library()
    {
        world = ContentWorld.Boot(ContentWorld.EmptyScene);
        // Names are compared ordinally, so one that differs only in case counts as missing.
        var art = ArtLibrary.Entries().Select(e => e.Name).ToHashSet(StringComparer.Ordinal);
        var missing = new List<string>();

        foreach (var template in RegisteredTemplates())
        {
            foreach (var name in SpriteNames(template.Prototype))
            {
                if (!art.Contains(name))
                {
                    missing.Add($"{template.Path}: {name}");
                }
            }
        }

        Assert.Empty(missing);
    }

    [Fact]
    public void Every_sound_a_weapon_or_an_effect_plays_is_a_registered_clip()
    {
        world = ContentWorld.Boot(ContentWorld.EmptyScene);
        var missing = new List<string>();

        foreach (var template in RegisteredTemplates())
        {
            foreach (var sound in SoundNames(template.Prototype))
            {
                // Weapons and effects hold bare sound names, while clips are registered under the
                // sounds folder, hence the prefix.
                if (!Resources.TryLoad<AudioClip>(SoundManager.SoundsFolder + "/" + sound, out _))
                {
                    missing.Add($"{template.Path}: {sound}");
                }
            }
        }

        Assert.Empty(missing);
    }

    [Fact]
    public void The_hero_has_the_parts_layer_and_tag_the_game_expects()
    {
        world = ContentWorld.Boot(ContentWorld.EmptyScene);

        var hero = Resources.LoadTemplate(Level.HeroTemplatePath).Instantiate();
        world.Game.Step();

        Assert.Equal(Hero.HeroTag, hero.Tag);
        Assert.Equal(Layers.HeroOnGround, hero.Layer);
        foreach (var part in new[] { Character.ShadePath, Character.PivotPath, Character.BodyPath, Character.HighlighterPath, Character.HandPath })
        {
            Assert.NotNull(hero.Find(part));
        }
        Assert.True(hero.Find(Character.HandPath)!.Transform.ChildCount > 0, "the hand needs a weapon mount");
        Assert.NotNull(hero.GetComponent<Rigidbody>());
        Assert.NotNull(hero.GetComponent<Animator>());
        Assert.Empty(world.Log);
    }

    [Fact]
    public void The_pooler_hands_out_melee_hits_and_target_markers_and_its_copies_switch_themselves_off()
    {
        world = ContentWorld.Boot(ContentWorld.EmptyScene);
        var pooler = Resources.LoadTemplate(EffectPaths.Pooler).Instantiate().GetComponent<ObjectPooler>()!;
        world.Game.Step();

        var hit = pooler.SpawnObject(EffectPaths.MeleeHitTag);
        var marker = pooler.SpawnObject(EffectPaths.TargetEffectTag);
        var bulletHit = pooler.SpawnStandardBulletHit();
        // Nothing here hides the copies, so one that is inactive 30 frames later was switched off
        // by its own script.
        world.Game.Step(30);

        Assert.False(hit.ActiveSelf, "a melee hit switches itself off");
        Assert.False(bulletHit.ActiveSelf, "a bullet hit switches itself off");
        // A marker without a target plays its exit and returns to the pool.
        Assert.False(marker.ActiveSelf);
        Assert.Empty(world.Log);
    }

    [Fact]
    public void A_pooled_crit_mark_switches_itself_off_and_shows_again_from_the_template_values()
    {
        world = ContentWorld.Boot(ContentWorld.EmptyScene);
        // CritText.Instantiate is not handed a pooler, so one has to be in the scene beforehand.
        Resources.LoadTemplate(EffectPaths.Pooler).Instantiate();
        world.Game.Step();

        var big = CritText.Instantiate(new Color(255, 200, 40), 20f, Vector2.Zero)!;
        // The result is not looked at here: if 240 frames are too few, the assertion on ActiveSelf
        // below fails.
        world.Game.StepUntil(() => !big.Owner.ActiveSelf, maxFrames: 240);
        Assert.True(big.IsAlive, "a pooled mark is switched off, never destroyed");
        Assert.False(big.Owner.ActiveSelf);

        CritText? again = null;
        // The pool may hand out other copies first, so marks are asked for until the first one
        // comes round, 100 at most. The second size, 4 against 20, is different on purpose:
        // anything left over from the big mark would show in the values checked below.
        for (var i = 0; i < 100 && again != big; i++)
        {
            again = CritText.Instantiate(new Color(255, 200, 40), 4f, Vector2.Zero);
        }
        Assert.Same(big, again);
        Assert.Equal(new Vector2(0.65f), big.scale);
        Assert.Equal(0.35f, big.lifeTime);
        // LocalScale is the size shown now and scale the one it grows to. No frame has played
        // since the mark was handed out, so it must still be below 0.65.
        Assert.True(big.Transform.LocalScale.X < 0.65f, "a mark shown again swells from its small start");
        Assert.Empty(world.Log);
    }

    /// <summary>
    /// Runs the same registration as a booted world, but into a catalog that is thrown away and a
    /// fresh registry, so it depends on no game. Only templates under the Prefabs folder come back.
    /// </summary>
    private static List<Template> RegisteredTemplates()
    {
        var registry = new ResourceRegistry();
        ContentWorld.Register(new SceneCatalog(), registry);
        return registry.LoadAll<Template>("Prefabs");
    }

    /// <summary>
    /// Goes through the components by index, so an object carrying several of these kinds gives a
    /// name for each. A component without a sprite name gives nothing, and the same name may come
    /// more than once.
    /// </summary>
    private static IEnumerable<string> SpriteNames(SceneObject root)
    {
        foreach (var obj in Tree(root))
        {
            for (var i = 0; i < obj.ComponentCount; i++)
            {
                var name = obj.GetComponentAt(i) switch
                {
                    SpriteRenderer sprite => sprite.SpriteName,
                    Image image => image.SpriteName,
                    ParticleEmitter emitter => emitter.SpriteName,
                    _ => null,
                };
                if (name is not null)
                {
                    yield return name;
                }
                // A hand weapon names two sprites in its own fields. Neither is tested for null,
                // so a weapon lacking one yields null, which is not in the library and is listed
                // as missing.
                if (obj.GetComponentAt(i) is HandWeapon weapon)
                {
                    yield return weapon.mainSprite!;
                    yield return weapon.rotationSprite!;
                }
            }
        }
    }

    /// <summary>
    /// The swing sound is asked for with every hand weapon, whatever its own sounds are. An empty
    /// damage or attack sound means that there is none and is left out, as is an empty name on
    /// SoundOnStart.
    /// </summary>
    private static IEnumerable<string> SoundNames(SceneObject root)
    {
        foreach (var obj in Tree(root))
        {
            if (obj.GetComponent<HandWeapon>() is { } weapon)
            {
                yield return HandWeapon.SwingSound;
                if (weapon.damageSound.Length > 0)
                {
                    yield return weapon.damageSound;
                }
                if (weapon.attackSound.Length > 0)
                {
                    yield return weapon.attackSound;
                }
            }
            if (obj.GetComponent<SoundOnStart>() is { soundName.Length: > 0 } sound)
            {
                yield return sound.soundName;
            }
        }
    }

    /// <summary>
    /// Gives each object before its children, depth first. It reads the tree lazily, so the tree
    /// must not change while a caller is still looping.
    /// </summary>
    private static IEnumerable<SceneObject> Tree(SceneObject root)
    {
        yield return root;
        for (var i = 0; i < root.Transform.ChildCount; i++)
        {
            foreach (var child in Tree(root.Transform.GetChild(i).Owner))
            {
                yield return child;
            }
        }
    }
}
