/*
 * Chooses whether a rotation or move uses world axes or the object's own.
 */
namespace FireCrew.Engine.SceneGraph;

public enum Space { World, Self }
