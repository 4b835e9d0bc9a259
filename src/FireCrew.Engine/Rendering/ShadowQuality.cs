/*
 * The shadow settings that Quality.Shadows can hold; it starts at Hard.
 */
namespace FireCrew.Engine.Rendering;

public enum ShadowQuality
{
    Off,
    Hard,
}
