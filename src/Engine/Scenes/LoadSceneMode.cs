/*
 * A two-way choice for scene loading; Single is the default value.
 */
namespace Engine.Scenes;

public enum LoadSceneMode { Single, Additive }
