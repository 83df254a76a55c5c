using Brawlfall.Engine.Input;

namespace Brawlfall.Game;

/// <summary>The keys, gamepad buttons, gamepad stick and mouse button that perform one action; any of them will do.</summary>
public sealed record ControlBinding(
    ControlAction Action,
    IReadOnlyList<Key> Keys,
    IReadOnlyList<PadButton> PadButtons,
    StickSide? PadStick = null,
    MouseButton? Mouse = null);
