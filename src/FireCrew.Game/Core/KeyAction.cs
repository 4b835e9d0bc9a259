namespace FireCrew.Core;

/// <summary>
/// One thing the player does, as the controls screen lists it: <see cref="id"/> names it in the save, <see cref="name"/>
/// is its text row. The first of <see cref="defaults"/> is the key the player may rebind, the first of <see cref="pads"/>
/// the gamepad control; the rest of each stay, as do its <see cref="mouse"/> buttons.
/// </summary>
public sealed record KeyAction(string id, int name, KeyContext contexts, Key[] defaults, PadInput[] pads, MouseButton[]? mouse = null);
