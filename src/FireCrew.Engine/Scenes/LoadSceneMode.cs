/*
 * Decides whether a scene load first unloads the scenes already loaded.
 */
namespace FireCrew.Engine.Scenes;

public enum LoadSceneMode { Single, Additive }
