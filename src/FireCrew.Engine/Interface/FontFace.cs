namespace FireCrew.Engine.Interface;

/// <summary>
/// A typeface the game brings for its interface: TrueType data of the regular and bold weights and the characters
/// (Unicode code points) to prepare; a character outside them draws as the font's stand-in.
/// </summary>
public sealed record FontFace(string Name, byte[] Regular, byte[] Bold, int[] Codepoints);
