using Brawlfall.Engine.Input;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.UI;

namespace Brawlfall.Game;

/// <summary>
/// Keyboard and gamepad for a menu of rows: up and down (arrows, W and S, the pad's cross) pick a row, left and
/// right change its value, Enter, Space or the pad's lower face button act on it, Backspace or the pad's right
/// face button go back. The picked row shows its highlight. A menu only answers while its group is usable.
/// </summary>
public sealed class MenuNavigator : Behaviour
{
    public List<MenuRow> rows = [];

    /// <summary>The row the keys act on.</summary>
    public int selected;

    /// <summary>What going back does; nothing when null.</summary>
    public Action? back;

    /// <summary>The group whose visibility tells whether the menu is up; the menu always answers without one.</summary>
    public CanvasGroup? group;

    public bool IsUp => group is null || (group.IsAlive && group.Interactable && group.Owner.ActiveInHierarchy);

    protected override void Start() => ShowHighlight();

    protected override void Update()
    {
        if (!IsUp || rows.Count == 0)
        {
            return;
        }
        var input = World.Current.Input;
        if (Pressed(input, Key.Up, Key.W, PadButton.LeftFaceUp))
        {
            Select(selected - 1);
        }
        else if (Pressed(input, Key.Down, Key.S, PadButton.LeftFaceDown))
        {
            Select(selected + 1);
        }
        else if (Pressed(input, Key.Left, Key.A, PadButton.LeftFaceLeft))
        {
            rows[selected].left?.Invoke();
        }
        else if (Pressed(input, Key.Right, Key.D, PadButton.LeftFaceRight))
        {
            rows[selected].right?.Invoke();
        }
        else if (Pressed(input, Key.Enter, Key.Space, PadButton.RightFaceDown))
        {
            rows[selected].activate?.Invoke();
        }
        else if (Pressed(input, Key.Backspace, Key.Null, PadButton.RightFaceRight))
        {
            back?.Invoke();
        }
    }

    /// <summary>Picks row <paramref name="index"/>, wrapping around the ends.</summary>
    public void Select(int index)
    {
        if (rows.Count == 0)
        {
            return;
        }
        selected = ((index % rows.Count) + rows.Count) % rows.Count;
        ShowHighlight();
    }

    private void ShowHighlight()
    {
        for (var i = 0; i < rows.Count; i++)
        {
            if (SceneObject.Exists(rows[i].highlight))
            {
                rows[i].highlight!.Enabled = i == selected;
            }
        }
    }

    private static bool Pressed(InputState input, Key key, Key otherKey, PadButton pad)
        => input.GetKeyDown(key) || (otherKey != Key.Null && input.GetKeyDown(otherKey)) || input.GetPadButtonDown(pad);
}

/// <summary>One row of a <see cref="MenuNavigator"/>: what its keys do and the graphic that marks it picked.</summary>
public sealed class MenuRow
{
    public Action? activate;
    public Action? left;
    public Action? right;
    public Graphic? highlight;
}
