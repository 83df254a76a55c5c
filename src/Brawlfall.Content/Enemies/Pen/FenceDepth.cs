using Brawlfall.Engine.Scenes;
using Brawlfall.Game;

namespace Brawlfall.Content.Enemies;

/// <summary>
/// Puts the characters behind a fence behind it in the drawing: every character standing behind the fence
/// line, within its width, draws with its hidden sorting orders, and goes back to its normal ones when it
/// comes out. Characters it never hid are left alone.
/// </summary>
public sealed class FenceDepth : Behaviour
{
    /// <summary>The fence's base line; a character whose feet are above it stands behind the fence.</summary>
    public float fenceY;

    public float left;
    public float right;

    private readonly List<Character> characters = [];
    private readonly List<Character> hidden = [];

    protected override void LateUpdate()
    {
        characters.Clear();
        SceneObject.FindAll(characters);
        foreach (var character in characters)
        {
            var behind = IsBehind(character);
            var wasHidden = hidden.Contains(character);
            if (behind && !wasHidden)
            {
                character.hiding = true;
                hidden.Add(character);
            }
            else if (!behind && wasHidden)
            {
                character.hiding = false;
                hidden.Remove(character);
            }
        }
        hidden.RemoveAll(static c => !c.IsAlive);
        characters.Clear();
    }

    private bool IsBehind(Character character)
    {
        var position = character.Transform.Position;
        var feet = position.Y - 0.5f;
        return feet > fenceY && position.X > left && position.X < right;
    }
}
