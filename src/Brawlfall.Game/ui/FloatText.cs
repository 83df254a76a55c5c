using System.Globalization;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.UI;

namespace Brawlfall.Game;

/// <summary>The floating points text ("+5E") of the template "Prefabs/Float Text Pivot"; its animation carries it.</summary>
public sealed class FloatText : Behaviour
{
    public const string TemplatePath = "Prefabs/Float Text Pivot";

    public Text? text;

    /// <summary>Moves to <paramref name="t"/> and shows the points.</summary>
    public void Set(SceneObject t, int points)
    {
        if (t is not { IsAlive: true })
        {
            return;
        }
        Transform.Position = t.Transform.Position;
        if (text is not null)
        {
            text.Value = string.Create(CultureInfo.InvariantCulture, $"+{points}E");
        }
    }

    protected override void Awake() => text = GetComponentInChildren<Text>(includeInactive: true);
}
