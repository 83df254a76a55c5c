/*
 * Pins down the layer names and indices, the bit masks built from them, and the table of which
 * layers touch. Names and indices are checked in both directions, and masks are compared with
 * hand-made bits. The collision tests each make their own default matrix, so a change made by one
 * cannot reach another.
 */
using Brawlfall.Engine.Physics;

namespace Brawlfall.Engine.Tests.Physics;

public sealed class LayerTests
{
    [Theory]
    [InlineData("Default", Layers.Default)]
    [InlineData("Hero On Ground", Layers.HeroOnGround)]
    [InlineData("Hero On Fly", Layers.HeroOnFly)]
    [InlineData("Enemies", Layers.Enemies)]
    [InlineData("Enemy On Fly", Layers.EnemyOnFly)]
    [InlineData("Bosses", Layers.Bosses)]
    [InlineData("No Colliding", Layers.NoColliding)]
    [InlineData("HeroWeapons", Layers.HeroWeapons)]
    [InlineData("EnemyWeapons", Layers.EnemyWeapons)]
    [InlineData("Bonuses", Layers.Bonuses)]
    [InlineData("Water Detector", Layers.WaterDetector)]
    public void EachLayerHasItsFixedIndexAndName(string name, int index)
    {
        Assert.Equal(index, Layers.NameToLayer(name));
        Assert.Equal(name, Layers.LayerToName(index));
    }

    [Fact]
    public void UnknownNamesAndIndicesHaveNoLayer()
    {
        // Lookup is case-sensitive and wants the whole name: "Water" does not match "Water
        // Detector". A failed lookup gives -1 for a name and an empty string for an index, without
        // throwing.
        Assert.Equal(-1, Layers.NameToLayer("enemies"));
        Assert.Equal(-1, Layers.NameToLayer("Water"));
        Assert.Equal("", Layers.LayerToName(11));
        Assert.Equal("", Layers.LayerToName(-1));
    }

    [Fact]
    public void MaskSelectsTheNamedLayersAndRejectsTypos()
    {
        // The three names stand for bits 3, 4 and 5, so the mask is 8 + 16 + 32 = 56.
        Assert.Equal((1 << 3) | (1 << 4) | (1 << 5), Layers.Mask("Enemies", "Enemy On Fly", "Bosses"));
        Assert.Equal(Layers.Mask("Default", "Bonuses"), Layers.Mask(Layers.Default, Layers.Bonuses));
        // The typed empty array picks the overload that takes names, as Mask also accepts indices.
        // No names select no layers.
        Assert.Equal(0, Layers.Mask(Array.Empty<string>()));
        // One unknown name rejects the whole call even beside a valid one, and the message must
        // quote the name that failed.
        var error = Assert.Throws<ArgumentException>(() => Layers.Mask("Enemies", "Enemys"));
        Assert.Contains("'Enemys'", error.Message);
    }

    [Theory]
    [InlineData(Layers.HeroWeapons, Layers.Enemies, true)]
    [InlineData(Layers.HeroWeapons, Layers.EnemyOnFly, true)]
    [InlineData(Layers.HeroWeapons, Layers.Bosses, true)]
    [InlineData(Layers.HeroWeapons, Layers.Default, true)]
    [InlineData(Layers.HeroWeapons, Layers.EnemyWeapons, false)]
    [InlineData(Layers.HeroWeapons, Layers.HeroWeapons, false)]
    [InlineData(Layers.HeroWeapons, Layers.Bonuses, false)]
    [InlineData(Layers.HeroWeapons, Layers.HeroOnGround, false)]
    [InlineData(Layers.EnemyWeapons, Layers.HeroOnGround, true)]
    [InlineData(Layers.EnemyWeapons, Layers.HeroOnFly, true)]
    [InlineData(Layers.EnemyWeapons, Layers.Default, true)]
    [InlineData(Layers.EnemyWeapons, Layers.Enemies, false)]
    [InlineData(Layers.HeroOnGround, Layers.Enemies, false)]
    [InlineData(Layers.HeroOnFly, Layers.EnemyOnFly, false)]
    [InlineData(Layers.Enemies, Layers.Enemies, false)]
    [InlineData(Layers.Bosses, Layers.HeroOnGround, false)]
    [InlineData(Layers.Default, Layers.Default, true)]
    [InlineData(Layers.Default, Layers.HeroOnFly, true)]
    [InlineData(Layers.Bonuses, Layers.Default, true)]
    [InlineData(Layers.Bonuses, Layers.HeroOnGround, true)]
    [InlineData(Layers.Bonuses, Layers.Enemies, false)]
    [InlineData(Layers.WaterDetector, Layers.HeroOnGround, true)]
    [InlineData(Layers.WaterDetector, Layers.EnemyOnFly, true)]
    [InlineData(Layers.WaterDetector, Layers.Bosses, true)]
    [InlineData(Layers.WaterDetector, Layers.Bonuses, true)]
    [InlineData(Layers.WaterDetector, Layers.Default, false)]
    [InlineData(Layers.WaterDetector, Layers.HeroWeapons, false)]
    [InlineData(Layers.NoColliding, Layers.Default, false)]
    [InlineData(Layers.NoColliding, Layers.NoColliding, false)]
    [InlineData(Layers.Default, 20, false)]
    [InlineData(Layers.Default, 40, false)]
    public void TheGamesTableDecidesWhichLayersTouch(int a, int b, bool touch)
    {
        var matrix = CollisionMatrix.CreateDefault();

        Assert.Equal(touch, matrix.ShouldCollide(a, b));
        Assert.Equal(touch, matrix.ShouldCollide(b, a));
    }

    [Fact]
    public void SetChangesBothDirectionsAndRejectsUnknownLayers()
    {
        var matrix = CollisionMatrix.CreateDefault();
        var version = matrix.Version;

        matrix.Set(Layers.NoColliding, Layers.Default, true);

        Assert.True(matrix.ShouldCollide(Layers.Default, Layers.NoColliding));
        // An exact match, so Default is the only layer that NoColliding touches after the call.
        Assert.Equal(1 << Layers.Default, matrix.CollisionMask(Layers.NoColliding));
        Assert.NotEqual(version, matrix.Version);
        // MaxLayers is the first index past the end. The two calls put the bad index in different
        // arguments, so both must be checked.
        Assert.Throws<ArgumentOutOfRangeException>(() => matrix.Set(CollisionMatrix.MaxLayers, 0, true));
        Assert.Throws<ArgumentOutOfRangeException>(() => matrix.Set(0, -1, true));
    }
}
