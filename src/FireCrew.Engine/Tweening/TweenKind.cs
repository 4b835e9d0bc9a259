/*
 * Selects which property a Tweener reads and writes, and how many floats its value uses.
 */
namespace FireCrew.Engine.Tweening;

/// <summary>What a tween drives.</summary>
internal enum TweenKind
{
    Delay,
    Move, MoveLocal, MoveLocalX, MoveLocalY, MoveLocalZ,
    Rotate, RotateAround, Scale,
    GraphicColor, MaterialColor,
    Alpha, MoveAnchored,
    FloatValue, ColorValue, VectorValue,
}
