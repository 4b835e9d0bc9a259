namespace FireCrew.Engine.Raylib.Drawing;

/// <summary>What the last frame drew; <see cref="Vertices"/> counts the lit pass only.</summary>
public readonly record struct DrawStats(int DrawCalls, int ShadowDrawCalls, int StaticBatches, int Renderers, int Particles, int Vertices);
