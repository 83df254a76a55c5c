namespace Brawlfall.Game;

/// <summary>
/// The hero under outside control (the run in and out of a level, a dialogue, the grappling hook): it does
/// nothing by itself, and whoever put it here hands it back with <see cref="Hero.SetCorrectState"/>.
/// </summary>
public sealed class HeroNullState : State<Hero>
{
    private static HeroNullState? _instance;

    private HeroNullState() => SingleInstance.Claim(ref _instance, this, static () => _instance = null);

    public static HeroNullState Instance => SingleInstance.Get(ref _instance, static () => new HeroNullState());

    public override void CheckingForCorrectState(Hero owner)
    {
    }

    public override void EnterState(Hero owner)
    {
    }

    public override void ExitState(Hero owner)
    {
    }

    public override void UpdateState(Hero owner)
    {
    }
}
