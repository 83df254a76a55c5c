using Brawlfall.Engine.Art;

namespace Brawlfall.Content.Art;

/// <summary>
/// Every sprite of the game, named "Group/Name", for the atlas builder. Art here is 100 SVG units to the
/// metre (UI art: one unit to a screen pixel at 720p); docs/art.md is the style guide.
/// </summary>
public static class ArtLibrary
{
    /// <summary>Soft, large backdrops are rasterised at half resolution: they look the same and cost a quarter.</summary>
    private static readonly SpriteOptions Backdrop = SpriteOptions.Tile with { ResolutionScale = 0.5f };

    private static readonly SpriteSource[] Sprites =
    [
        new("Ground/Grass", GroundArt.GrassTile, SpriteOptions.Tile),
        new("Ground/Dirt", GroundArt.DirtTile, SpriteOptions.Tile),

        new("Props/Crate", PropArt.Crate),
        new("Props/Ball", PropArt.Ball),
        new("Props/Metal Plate", PropArt.MetalPlate),
        new("Props/Hinge", PropArt.Hinge),
        new("Props/Chain Link", PropArt.ChainLink),
        new("Props/Trigger Zone", PropArt.TriggerZone),

        new("Backdrop/Sky", BackdropArt.Sky, SpriteOptions.Tile),
        new("Backdrop/Cloud Large", BackdropArt.CloudLarge),
        new("Backdrop/Cloud Small", BackdropArt.CloudSmall),
        new("Backdrop/Hills", BackdropArt.Hills, Backdrop),
        new("Backdrop/Mountains", BackdropArt.Mountains, Backdrop),

        new("UI/Joystick Ring", UiArt.JoystickRing),
        new("UI/Joystick Handle", UiArt.JoystickHandle),
        new("UI/Button", UiArt.Button),
        new("UI/Pause Icon", UiArt.PauseIcon),
        new("UI/Jetpack Icon", UiArt.JetpackIcon),
        new("UI/Heart", UiArt.Heart),
        new("UI/Panel", UiArt.Panel),

        new("Characters/Hero Body", CharacterArt.HeroBody),
        new("Characters/Hand", CharacterArt.Hand),
        new("Characters/Enemy Body Red", CharacterArt.EnemyBodyRed),
        new("Characters/Enemy Body Purple", CharacterArt.EnemyBodyPurple),
        new("Characters/Shade", CharacterArt.Shade),

        new("Weapons/Sword", WeaponArt.Sword),
    ];

    public static IReadOnlyList<SpriteSource> Entries() => Sprites;
}
