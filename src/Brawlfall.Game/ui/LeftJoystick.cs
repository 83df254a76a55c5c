using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.UI;

namespace Brawlfall.Game;

/// <summary>The movement stick: the hero walks where it points.</summary>
public sealed class LeftJoystick : Joystick
{
    /// <summary>The scene's stick, set before its first frame; cleared when a new world starts.</summary>
    public static LeftJoystick? instance;

    static LeftJoystick() => RunStatics.Register(static () => instance = null);

    /// <summary>Releases the stick: no direction, handle centred.</summary>
    public void RefreshState() => ResetInput();

    protected override void Start() => instance = this;
}
