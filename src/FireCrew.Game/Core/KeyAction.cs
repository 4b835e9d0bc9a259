namespace FireCrew.Core;

/// <summary>
/// One thing the player does with a key, as the controls screen lists it: <see cref="id"/> names it in the save,
/// <see cref="name"/> is its text row. The first of <see cref="defaults"/> is the key the player may rebind; the rest
/// stay. <see cref="pad"/> and <see cref="padStick"/> (a text row, or -1) name its fixed gamepad controls.
/// </summary>
public sealed record KeyAction(string id, int name, KeyContext contexts, Key[] defaults, string pad, int padStick = -1);
