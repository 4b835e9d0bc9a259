/*
 * Lists the hosts told apart; an unset value reads as Desktop.
 */
namespace FireCrew.Engine.Platform;

public enum RuntimePlatform
{
    Desktop,
    Android,
    Editor,
}
