using Larkmoor.Engine.Platform;

namespace Larkmoor.Talk;

/// <summary>Loading of a scene's talk resource: never throws, logs what it had to drop.</summary>
internal static class SceneScripts
{
    public static SceneScript Load(ITextResources resources, string path, Func<string, SceneScript> cut)
    {
        var text = resources.Find(path);
        if (text is null)
        {
            Log.Error($"talk: the resource \"{path}\" is missing; a silent line stands in");
            return new SceneScript([[SectionCutter.Silence]], false, [new TalkProblem(path, 0, "the resource is missing")]);
        }
        var script = cut(text);
        foreach (var problem in script.Problems) Log.Warn($"talk: {problem}");
        return script;
    }
}
