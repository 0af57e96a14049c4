/*
 * SceneManager.Open throws this before storing the name, so an earlier request stands.
 */
namespace Larkmoor.Engine.Scenes;

public sealed class UnknownSceneException(string name)
    : Exception($"There is no scene \"{name}\"; a builder must be registered under that name.")
{
    public string SceneName { get; } = name;
}
