namespace FireCrew.Engine.Interface;

/// <summary>A graphic placed on screen for this frame: its box in window pixels, its faded alpha and whether pointers stop on it.</summary>
internal readonly record struct LaidOutGraphic(Graphic Graphic, ScreenRect Rect, float Alpha, bool TakesPointer, float PixelsPerUnit);
