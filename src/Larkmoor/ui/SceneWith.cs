namespace Larkmoor.UI;

/// <summary>
/// A scene that is opened with an input of its own type (the quest scene with the settled quest, the
/// hearth with the confession's result): its name, and the input it has before any open gives one.
/// </summary>
public sealed record SceneWith<TInput>(string Name, TInput Initial);
